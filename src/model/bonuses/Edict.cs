using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Bonuses;

/// <summary>An active edict: which one, how strong, and until when (server time).</summary>
public class Edict
{
    public string type { get; }
    public DateTime end { get; }
    public int level { get; }

    public Edict(JsonData json)
    {
        type = json.GetString("type")!;
        end = json.GetMongodbDateTime("end");
        level = json.GetInt("level");
    }
}
