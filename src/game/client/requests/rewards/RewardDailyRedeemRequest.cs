/*
 * Claims the daily reward with a command that carries no parameters, and records one analytics
 * event when the reply has no error.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class RewardDailyRedeemRequest : IClientRequest
{
    public string Command => "reward/daily";

    public Dictionary<string, object?> Create() => [];

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            RequestAnalytics.Design("reward:daily");
    }
}
