/*
 * Reads from JSON the fields shared by armies on the march; Army adds the unit counts,
 * IncomingArmy adds nothing.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.World;

namespace Com.Velkarn.Data.Battle;

/// <summary>An army on the march: who sent it, whose units it carries, where it goes and when it arrives.</summary>
public class ArmyInfo
{
    public string _id { get; }
    public string sender_id { get; }
    public string recipient_id { get; }
    public string owner_id { get; }
    public DateTime sent_at { get; }
    public DateTime arrives_at { get; }
    public ArmyType type { get; }
    public MapRegionReference start { get; }
    public MapRegionReference end { get; }

    public ArmyInfo(JsonData json)
    {
        // The null-forgiving marks only quiet the compiler; an absent id is not checked here.
        _id = json.GetString("_id")!;
        sender_id = json.GetString("sender_id")!;
        recipient_id = json.GetString("recipient_id")!;
        owner_id = json.GetString("owner_id")!;
        // Times come in MongoDB's date form, a nested object keyed $date, not as plain text.
        sent_at = json.GetMongodbDateTime("sent_at");
        arrives_at = json.GetMongodbDateTime("arrives_at");
        type = json.GetString("type").To<ArmyType>();
        start = new MapRegionReference(json.GetString("start")!);
        end = new MapRegionReference(json.GetString("end")!);
    }
}
