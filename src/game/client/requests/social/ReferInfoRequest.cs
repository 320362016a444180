/*
 * Fetches the referral state with no parameters; info stays null until a reply without an error,
 * which is expected to carry referralInfo, has been read.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests.Social;

public sealed class ReferInfoRequest : IClientRequest
{
    public ReferralInfo? info { get; private set; }

    public string Command => "social/refer/get";

    public Dictionary<string, object?> Create() => [];

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            info = new ReferralInfo(data.GetDictionary("referralInfo"));
    }
}
