/*
 * Claims the reward of one mission, named by its tag, and records an analytics event when the
 * reply has no error.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class RewardMissionRequest : IClientRequest
{
    public readonly string? missionTag;

    public RewardMissionRequest(string? missionTag)
    {
        this.missionTag = missionTag;
    }

    public string Command => "reward/mission";

    /// <summary>
    /// The key is present even when the tag is null.
    /// </summary>
    public Dictionary<string, object?> Create() => new() { ["missionTag"] = missionTag };

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            RequestAnalytics.Design("reward:mission");
    }
}
