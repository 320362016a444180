/*
 * Copies a daily mission's values from its JSON object into get-only properties in the
 * constructor, so a changed status or claim shows only in a newly built instance.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Missions;

/// <summary>The mission of the day, played by attacking its target.</summary>
public class DailyMissionInfo
{
    public enum Status
    {
        /// <summary>
        /// MissionCollecton.HasComplete counts this state as open whatever collected says; Complete
        /// counts only until collected.
        /// </summary>
        Ready = 0,
        Complete = 1,
        Failed = 2,
    }

    public int i { get; }
    public int lvl { get; }
    public int day { get; }
    public bool collected { get; }
    public Status status { get; }

    public DailyMissionInfo(JsonData json)
    {
        i = json.GetInt("i");
        lvl = json.GetInt("lvl");
        day = json.GetInt("day");
        collected = json.GetBool("collected");
        status = json.GetString("status").To<Status>();
    }
}
