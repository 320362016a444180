/*
 * Carries one scout mission's recipient, times and kind, and is built by PlayerBuilding only when
 * its JSON has a "scouts" object.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Scouts;

/// <summary>The scout mission under way.</summary>
public class Scout
{
    public enum Mission
    {
        Info = 0,
        Poison = 1,
        Raid = 2,
        Destroy = 3,
    }

    public Mission mission { get; }
    public string recipient_id { get; }
    public DateTime sent_at { get; }
    public DateTime arrives_at { get; }

    public Scout(JsonData json)
    {
        recipient_id = json.GetString("recipient_id")!;
        sent_at = json.GetMongodbDateTime("sent_at");
        arrives_at = json.GetMongodbDateTime("arrives_at");
        // "Raid" gives 2; a name outside the enum gives 0, the same as Info.
        mission = json.GetString("mission").To<Mission>();
    }
}
