/*
 * Reads a daily mission's text and reward; its id is the key in Codex.dailyMissions, not a field.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Missions;

public class MissionDailyDefinition
{
    public string description { get; }
    public int reward { get; }

    public MissionDailyDefinition(JsonData json)
    {
        description = json.GetString("description")!;
        reward = json.GetInt("reward");
    }
}
