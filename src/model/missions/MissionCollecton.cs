using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Missions;

/// <summary>The three running missions and the daily mission.</summary>
public class MissionCollecton
{
    public MissionInfo a { get; }
    public MissionInfo b { get; }
    public MissionInfo c { get; }
    public int i { get; }
    public DailyMissionInfo daily { get; }

    public MissionCollecton(JsonData json)
    {
        a = new MissionInfo(json.GetDictionary("a"));
        b = new MissionInfo(json.GetDictionary("b"));
        c = new MissionInfo(json.GetDictionary("c"));
        i = json.GetInt("i");
        daily = new DailyMissionInfo(json.GetDictionary("daily"));
    }

    /// <summary>There is a mission to collect, or a daily mission to play or to collect.</summary>
    public bool HasComplete =>
        a.IsComplete
        || b.IsComplete
        || c.IsComplete
        || daily.status == DailyMissionInfo.Status.Ready
        || (daily.status == DailyMissionInfo.Status.Complete && !daily.collected);
}
