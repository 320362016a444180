using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.Bonuses;
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.Data.Missions;
using Com.Velkarn.Data.Scouts;
using Velkarn.Engine;

namespace Com.Velkarn.Data;

/// <summary>
/// The player's stronghold as the server last sent it. Never changed after construction but for the cache of
/// the current resources; every time-dependent value is worked out at server time when read.
/// </summary>
public partial class PlayerBuilding : MilitaryBuilding
{
    const int CacheAgeYears = 100;

    // Far enough back that the first read of the resources always computes.
    DateTime _resourceTime = Platform.UtcNow.AddYears(-CacheAgeYears);

    Resources _resources { get; }
    Resources? _resourcesCalc { get; set; }

    public EdictCollection edicts { get; }

    /// <summary>Skill id to the index of its highest learned level.</summary>
    public Dictionary<string, int> skills { get; }
    public DateTime lastUpdate { get; }
    public DateTime resourceUpdate { get; }
    public BuldingCollection buildings { get; }
    public Dictionary<string, IncomingArmy> incoming { get; }
    public Dictionary<string, Army> outgoing { get; }
    public Scout? scouts { get; }
    public ItemCollection inventory { get; }
    public MailBox mail { get; }
    public DailyReward rewards { get; }
    public MissionCollecton missions { get; }
    public StrongholdAllianceInfo? alliance { get; }
    public Stats stats { get; }
    public Premium premium { get; }
    public DamageState damage { get; }
    public DateTime protection { get; }

    public PlayerBuilding(JsonData json)
        : base(json)
    {
        _resources = new Resources(json.GetDictionary("resources"));
        skills = JsonReads.IntMap(json, "skills", key => key);
        lastUpdate = json.GetMongodbDateTime("lastUpdate");
        resourceUpdate = json.GetMongodbDateTime("resourceUpdate");
        buildings = new BuldingCollection(json.GetDictionary("buildings"));
        incoming = JsonReads.Map(json, "incoming", key => key, army => new IncomingArmy(army));
        outgoing = JsonReads.Map(json, "outgoing", key => key, army => new Army(army));
        inventory = new ItemCollection(json.GetDictionary("inventory"));
        mail = new MailBox(json.GetDictionary("mail"));
        rewards = new DailyReward(json.GetDictionary("rewards"));
        missions = new MissionCollecton(json.GetDictionary("missions"));
        stats = new Stats(json.GetDictionary("stats"));
        premium = new Premium(json.GetDictionary("premium"));
        alliance = JsonReads.Optional(json, "alliance", part => new StrongholdAllianceInfo(part));
        protection = json.GetMongodbDateTime("protection");
        damage = new DamageState(json.GetDictionary("damage"));
        scouts = JsonReads.Optional(json, "scouts", part => new Scout(part));
        edicts = new EdictCollection(json.GetDictionary("edicts"));
    }

    /// <summary>The alliance's id once the membership is accepted; none while pending or without one.</summary>
    public string? AllianceID => alliance is { accepted: true } ? alliance._id : null;

    /// <summary>Judged by the device clock: protection has ended once the device reaches it.</summary>
    public bool IsProtected => protection > Platform.UtcNow;

    public int Count(Item item) => inventory.Get(item);

    /// <summary>Every listed item is owned at least in the listed count.</summary>
    public bool CanAfford(ItemCollection items)
    {
        foreach (var (item, count) in items)
        {
            if (count > Count(item))
                return false;
        }
        return true;
    }
}
