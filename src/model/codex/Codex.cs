/*
 * Turns one JSON document from the server into typed tables and answers questions about costs,
 * limits, bonuses and texts. The constructor first saves the raw text, then fills the tables one
 * after another; it does not assign instance, so the code that builds a Codex must do that before
 * Current is read. Lookups by kind, item or edict throw on an unknown key, while daily missions
 * give null and shop prices give -1. Gold prices go through GoldInfo, and the unit and bonus-text
 * helpers work from constants held here rather than from the tables.
 */
using System.Globalization;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Bonuses;
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.Data.Missions;
using Velkarn.Engine;

namespace Com.Velkarn.Data;

/// <summary>
/// The game-design tables as the server sends them under "codex". One is current at a time, in
/// <see cref="instance"/>; a new one replaces it whole and is never changed afterwards.
/// </summary>
public class Codex
{
    /// <summary>
    /// The constructor writes the raw JSON text under this key, so a reader of the stored copy must
    /// use the same one.
    /// </summary>
    public const string PreferenceKey = "Codex";

    /// <summary>
    /// Null until tables are assigned. Reading it directly lets a caller handle that case; Current
    /// throws instead.
    /// </summary>
    public static Codex? instance;

    public int Version { get; private set; }
    public string Language { get; private set; } = "EN";
    /// <summary>
    /// Minutes per point, not points per minute: WearOff divides the elapsed minutes by it. At 30,
    /// 95 minutes use up 95 / 30 = 3 points, and a value of zero or less stops the wearing off.
    /// </summary>
    public int PremiumPointsPerMin { get; private set; } = 30;

    /// <summary>Never read from the tables.</summary>
    public int DamagePointsPerMin { get; } = 45;
    public int BaseScoutAcc { get; private set; } = 20;
    /// <summary>
    /// Has no default, so it is null while the constructor is still reading the tables that come
    /// before it.
    /// </summary>
    public Resources damageRepairCost { get; private set; } = null!;
    public int MaxAllianceMembers { get; private set; } = 20;
    public int MaxOutboundArmys { get; private set; } = 2;
    public int TradesPerItem { get; private set; } = 10;
    public Dictionary<BuildingType, BuildingDefinition> buildings { get; private set; } = [];
    public Dictionary<UnitType, UnitDefinition> units { get; private set; } = [];
    /// <summary>
    /// Keyed by item id alone, so items that differ just in level share a definition; itemShopCosts
    /// is keyed by the item's full text form instead.
    /// </summary>
    public Dictionary<string, ItemDefinition> items { get; private set; } = [];
    public Dictionary<string, SkillDefinition> skills { get; private set; } = [];
    public List<UnitUpgradeCost> upgradeArmorCosts { get; private set; } = [];
    public List<UnitUpgradeCost> upgradeWeaponCosts { get; private set; } = [];
    public List<Resources> citadelUpgradeCosts { get; private set; } = [];
    /// <summary>
    /// Not filled from the JSON: prices follow the default parameters set in GoldInfo.
    /// </summary>
    public GoldInfo gold { get; } = new();
    public Dictionary<string, int> itemShopCosts { get; private set; } = [];
    public List<MissionDefinition> missions { get; private set; } = [];
    public Dictionary<int, MissionDailyDefinition> dailyMissions { get; private set; } = [];
    public int ReferGold { get; private set; } = 30;
    public List<NewsItem> news { get; private set; } = [];
    public bool RewardedVideoChartboost { get; private set; }

    /// <summary>Seconds.</summary>
    public float RewardedVideoDelay { get; private set; } = 60;
    public bool TranslateChat { get; private set; } = true;
    public Dictionary<string, EdictDefinition> edicts { get; private set; } = [];

    /// <summary>
    /// Builds the tables and stores their text in the preferences first, so the stored copy is the latest
    /// received even when the tables then fail to build.
    /// </summary>
    public Codex(JsonData json)
    {
        Console.WriteLine("Loading Codex from json");
        Platform.Preferences.SetString(PreferenceKey, json.ToString());

        Version = json.GetInt("Version");
        Language = json.GetString("Language")!;
        // The JSON keys are kind names; they become enum values here so that Get can look a
        // definition up by BuildingType.
        buildings = JsonReads.Map(
            json,
            "buildings",
            EnumParsingExtensions.ToBuildingType,
            d => new BuildingDefinition(d)
        );
        units = JsonReads.Map(json, "units", EnumParsingExtensions.ToUnitType, d => new UnitDefinition(d));
        items = JsonReads.Map(json, "items", key => key, d => new ItemDefinition(d));
        upgradeArmorCosts = json.GetList("upgradeArmorCosts", d => new UnitUpgradeCost(d));
        upgradeWeaponCosts = json.GetList("upgradeWeaponCosts", d => new UnitUpgradeCost(d));
        citadelUpgradeCosts = json.GetList("citadelUpgradeCosts", d => new Resources(d));
        missions = json.GetList("missions", d => new MissionDefinition(d));
        itemShopCosts = JsonReads.IntMap(json, "itemShopCosts", key => key);
        skills = JsonReads.Map(json, "skills", key => key, d => new SkillDefinition(d));
        MaxAllianceMembers = json.GetInt("MaxAllianceMembers");
        PremiumPointsPerMin = json.GetInt("PremiumPointsPerMin");
        MaxOutboundArmys = json.GetInt("MaxOutboundArmys");
        damageRepairCost = new Resources(json.GetDictionary("damageRepairCost"));
        // The keys arrive as text and become numbers through DecimalKey, because GetDailyMission
        // looks missions up by an int id.
        dailyMissions = JsonReads.Map(json, "dailyMissions", JsonReads.DecimalKey, d => new MissionDailyDefinition(d));
        TradesPerItem = json.GetInt("TradesPerItem");
        ReferGold = json.GetInt("ReferGold");
        BaseScoutAcc = json.GetInt("BaseScoutAcc");
        news = json.GetList("news", d => new NewsItem(d));
        edicts = JsonReads.Map(json, "edicts", key => key, d => new EdictDefinition(d));

        RewardedVideoChartboost = json.Contains("RewardedVideoChartboost") && json.GetBool("RewardedVideoChartboost");
        // A missing key leaves the 60 second default in place.
        if (json.Contains("RewardedVideoDelay"))
            RewardedVideoDelay = json.GetFloat("RewardedVideoDelay");
        // A missing key gives false here and does not keep the initial true, unlike the delay
        // above.
        TranslateChat = json.Contains("TranslateChat") && json.GetBool("TranslateChat");
    }

    /// <summary>The current tables; the rules need them and fail plainly when none have arrived.</summary>
    internal static Codex Current =>
        instance ?? throw new InvalidOperationException("The design tables have not arrived yet");

    /// <summary>
    /// Throws rather than returning null, so callers can use the result unchecked but must ask for
    /// kinds the tables hold.
    /// </summary>
    public BuildingDefinition Get(BuildingType type) =>
        buildings.TryGetValue(type, out var definition)
            ? definition
            : throw new KeyNotFoundException("Invalid codex id not contain building:" + type);

    /// <summary>
    /// The message carries the table's size, which tells an empty table from one that lacks just
    /// this unit.
    /// </summary>
    public UnitDefinition Get(UnitType type) =>
        units.TryGetValue(type, out var definition)
            ? definition
            : throw new KeyNotFoundException(
                "Invalid code, cant find unit:"
                    + type
                    + " codexSize:"
                    + units.Count.ToString(CultureInfo.InvariantCulture)
            );

    /// <summary>By the item's id alone; the level is ignored.</summary>
    public ItemDefinition Get(Item item) =>
        item._id is not null && items.TryGetValue(item._id, out var definition)
            ? definition
            : throw new KeyNotFoundException("Invalid codex id not contain item:" + item);

    public EdictDefinition GetEdict(string type) =>
        edicts.TryGetValue(type, out var definition)
            ? definition
            : throw new KeyNotFoundException("Invalid codex id not contain edict:" + type);

    /// <summary>
    /// Null when the id has no entry, so callers must check, unlike with the throwing lookups
    /// above.
    /// </summary>
    public MissionDailyDefinition? GetDailyMission(int id) => dailyMissions.GetValueOrDefault(id);

    /// <summary>Gold per piece, by the item's full text form; -1 when the item is not sold.</summary>
    public int GetShopCost(Item item) => itemShopCosts.TryGetValue(item.ToString(), out var cost) ? cost : -1;

    /// <summary>
    /// For 600 seconds: 10 minutes × 3 = 30, and 30 ^ 0.82 is about 16.3, rounded up to 17 gold. A
    /// wait of zero or less still costs 1.
    /// </summary>
    public int SecondsToGold(double seconds) => gold.SecsToGold(seconds);

    /// <summary>
    /// Added per unit level, while UpgradeStep is added per weapon or armor upgrade; the helpers
    /// below combine the two linearly, without a cap.
    /// </summary>
    const float LevelStep = 0.05f;
    const float UpgradeStep = 0.1f;

    public float UnitLevelBonus(int level) => level * LevelStep;

    /// <summary>The two products are added together before the caller adds them to the attack.</summary>
    public float UnitWeaponBonus(int level, int weapons) => level * LevelStep + weapons * UpgradeStep;

    /// <summary>
    /// The single argument counts upgrades, not levels: 3 gives 0.3 here, while UnitLevelBonus(3)
    /// gives 0.15.
    /// </summary>
    public float UnitWeaponBonus(int weapons) => weapons * UpgradeStep;

    /// <summary>
    /// Level 4 with armor 2 gives 4 × 0.05 + 2 × 0.1 = 0.4.
    /// </summary>
    public float UnitArmorBonus(int level, int armor) => level * LevelStep + armor * UpgradeStep;

    public float UnitArmorBonus(int armor) => armor * UpgradeStep;

    /// <summary>
    /// GetBonusDescription swaps "{V}" for the value by plain text replacement, so a two-line entry
    /// shows it twice and the marker must be spelled exactly so. With English separators,
    /// BuildSpeed at 1500 reads "Build Speed +1,500%". A bonus without an entry here shows as
    /// "Unknown bonus".
    /// </summary>
    static readonly Dictionary<Bonus, string> Descriptions = new()
    {
        [Bonus.BuildSpeed] = "Build Speed +{V}%",
        [Bonus.TrainSpeedArcher] = "Archer Train Speed +{V}%\nRanger Train Speed +{V}%",
        [Bonus.TrainSpeedBallista] = "Catapult Train Speed +{V}%\nBallista Train Speed +{V}%",
        [Bonus.TrainSpeedSwordsman] = "Swordsman Train Speed +{V}%\nPaladin Train Speed +{V}%",
        [Bonus.TrainSpeedPikeman] = "Pikeman Train Speed +{V}%\nSpearman Train Speed +{V}%",
        [Bonus.TrainSpeedCavalry] = "Cavalry Train Speed +{V}%\nLancer Train Speed +{V}%",
        [Bonus.FoodProduction] = "Food Production +{V}/min",
        [Bonus.StoneProduction] = "Stone Production +{V}/min",
        [Bonus.WoodProduction] = "Wood Production +{V}/min",
        [Bonus.FoodSpeed] = "Food Production +{V}%",
        [Bonus.StoneSpeed] = "Stone Production +{V}%",
        [Bonus.WoodSpeed] = "Wood Production +{V}%",
        [Bonus.FoodStorage] = "Food Storage +{V}",
        [Bonus.StoneStorage] = "Stone Storage +{V}",
        [Bonus.WoodStorage] = "Wood Storage +{V}",
        [Bonus.UnitAttack] = "Army Attack +{V}%",
        [Bonus.UnitAttackArcher] = "Archer Attack +{V}%\nRanger Attack +{V}%",
        [Bonus.UnitAttackSwordsman] = "Swordsman Attack +{V}%\nPaladin Attack +{V}%",
        [Bonus.UnitAttackBallista] = "Ballista Attack +{V}%\nCatapult Attack +{V}%",
        [Bonus.UnitAttackCavalry] = "Cavalry Attack +{V}%\nLancer Attack +{V}%",
        [Bonus.UnitAttackPikeman] = "Pikeman Attack +{V}%\nSpearman Attack +{V}%",
        [Bonus.UnitDefense] = "Army Defense +{V}%",
        [Bonus.Luck] = "Luck +{V}%",
        [Bonus.ScoutAcc] = "Scout report Accuracy +{V}%",
        [Bonus.ScoutSpeed] = "Scout report Speed +{V}%",
        [Bonus.ForgeSpeed] = "Forging Speed +{V}%",
        [Bonus.ForgeLuck] = "Forging Luck +{V}%",
        [Bonus.RaidGain] = "Raiding resources +{V}%",
        [Bonus.Defender] = "Defending Army strength +{V}%",
        [Bonus.Attacker] = "Attacking Army strength +{V}%",
        [Bonus.TitanKiller] = "Army strength vs Titans +{V}%",
        [Bonus.ArmySpeed] = "Army speed +{V}%",
        [Bonus.TrainSpeed] = "Training speed +{V}%",
    };

    /// <summary>The display text of a bonus, its value with the current culture's group separators.</summary>
    public string GetBonusDescription(Bonus bonus, int value) =>
        Descriptions.TryGetValue(bonus, out var text)
            ? text.Replace("{V}", value.ToString("N0", CultureInfo.CurrentCulture), StringComparison.Ordinal)
            : "Unknown bonus";
}
