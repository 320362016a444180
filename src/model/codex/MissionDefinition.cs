using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>A mission; the description holds "{0}" for the count, the reward is gold.</summary>
public class MissionDefinition
{
    public string description { get; }
    public int reward { get; }

    public MissionDefinition(JsonData json)
    {
        description = json.GetString("description")!;
        reward = json.GetInt("reward");
    }
}
