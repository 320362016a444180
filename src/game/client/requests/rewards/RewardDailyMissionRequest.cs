/*
 * Claims the daily mission reward with an empty payload; the reply's data is not read, and success
 * is reported to analytics.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class RewardDailyMissionRequest : IClientRequest
{
    public string Command => "reward/missiondaily";

    public Dictionary<string, object?> Create() => [];

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            RequestAnalytics.Design("reward:missiondaily");
    }
}
