using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests;

/// <summary>Logs in with the account session token.</summary>
public sealed class AuthRequest : IClientRequest
{
    public readonly string? session_id;

    /// <summary>The account's ban, when the reply names one; null means not banned.</summary>
    public BanInfo? ban { get; private set; }

    public AuthRequest(string? session_id)
    {
        this.session_id = session_id;
    }

    public string Command => "auth";

    public Dictionary<string, object?> Create() => new() { ["session_id"] = session_id };

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (data.Contains("ban"))
            ban = new BanInfo(data.GetDictionary("ban"));
    }
}
