/*
 * Submits a referral code and holds the referral state the server answers with.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests.Social;

public sealed class ReferAddRequest : IClientRequest
{
    public readonly string? referCode;
    /// <summary>
    /// Stays null until a reply without an error has been read.
    /// </summary>
    public ReferralInfo? info { get; private set; }

    public ReferAddRequest(string? referCode)
    {
        this.referCode = referCode;
    }

    public string Command => "social/refer/add";

    public Dictionary<string, object?> Create() => new() { ["referCode"] = referCode };

    public void HandleResult(JsonData data, RequestError? error)
    {
        // The key is read without a check, so a reply without an error is expected to carry it.
        if (error is null)
            info = new ReferralInfo(data.GetDictionary("referralInfo"));
    }
}
