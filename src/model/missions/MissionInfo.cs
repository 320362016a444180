using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Missions;

/// <summary>One running mission: its index in the design tables' list, its goal and the progress so far.</summary>
public class MissionInfo
{
    public int i { get; }
    public int count { get; }
    public int progress { get; }

    public MissionInfo(JsonData json)
    {
        i = json.GetInt("i");
        count = json.GetInt("count");
        progress = json.GetInt("progress");
    }

    public bool IsComplete => progress >= count;
}
