/*
 * Asks the server to unlock a skill, sending its name with a position, and counts a success in
 * analytics.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class ResearchSkillRequest : IClientRequest
{
    public readonly string skillType;
    public readonly int x;
    public readonly int y;

    public ResearchSkillRequest(string skillType, int x, int y)
    {
        this.skillType = skillType;
        this.x = x;
        this.y = y;
    }

    public string Command => "research/unlock";

    public Dictionary<string, object?> Create() =>
        new()
        {
            ["skillType"] = skillType,
            ["skillX"] = x,
            ["skillY"] = y,
        };

    public void HandleResult(JsonData data, RequestError? error)
    {
        // The skill's name ends the event's name, so each skill is counted apart: a skillType of
        // "archery" gives "research:archery" with the value 1.
        if (error is null)
            RequestAnalytics.Design("research:" + skillType, 1);
    }
}
