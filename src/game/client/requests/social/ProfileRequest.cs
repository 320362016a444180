/*
 * Fetches one stronghold by id and exposes it once parsed; VelkarnClient.GetStronghold sends this
 * when its cache has no profile.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests;

/// <summary>Another player's public profile; the key says name but carries the stronghold's id.</summary>
public sealed class ProfileRequest : IClientRequest
{
    public readonly string? _id;
    public StrongholdInfo? stronghold { get; private set; }

    public ProfileRequest(string? _id)
    {
        this._id = _id;
    }

    public string Command => "stronghold/get";

    public Dictionary<string, object?> Create() => new() { ["strongholdName"] = _id };

    public void HandleResult(JsonData data, RequestError? error)
    {
        // Goes by the key and not by the error, so a profile sent along with an error is still
        // read; without the key the property stays null.
        if (data.Contains("strongholdResult"))
            stronghold = new StrongholdInfo(data.GetDictionary("strongholdResult"));
    }
}
