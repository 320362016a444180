/*
 * Sends a scout to a target on a chosen mission, and on success reports the mission to analytics
 * as both a design event and a custom event.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Scouts;
using Velkarn.Engine;

namespace Com.Velkarn.Client.Requests;

public sealed class ScoutRequest : IClientRequest
{
    public readonly string? scoutTarget;
    public readonly Scout.Mission mission;
    public const string TargetParam = "scoutTarget";
    public const string MissionParam = "scoutMission";

    public ScoutRequest(string? scoutTarget, Scout.Mission mission)
    {
        this.scoutTarget = scoutTarget;
        this.mission = mission;
    }

    public string Command => "dispatch/scout";

    public Dictionary<string, object?> Create() =>
        new() { [TargetParam] = scoutTarget, [MissionParam] = mission.ToString() };

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is not null)
            return;
        // Lowercased here because CustomEvent receives the name directly, without passing through
        // Design; the payload keeps the enum name's case.
        var name = "scout:" + mission.ToString().ToLowerInvariant();
        RequestAnalytics.Design(name, 1);
        Platform.Analytics.CustomEvent(name);
    }
}
