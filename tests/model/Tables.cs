/*
 * Composes a small set of design tables as single-quoted JSON and makes it the process-wide Codex.
 * The helpers build fragments for Text, and Install parses the result and stores it in
 * Codex.instance. That static outlives the test, so whoever installs tables should clear or
 * replace them afterwards.
 */
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Velkarn.Model.Tests;

/// <summary>Design tables for tests: a small complete "codex" whose parts a test can replace.</summary>
public static class Tables
{
    public const string Free = "{'wood': 0, 'stone': 0, 'gold': 0, 'food': 0}";

    public static string Level(string bonuses, int time = 60) =>
        "{'cost': " + Free + ", 'time': " + time + ", 'bonuses': " + bonuses + "}";

    public static string Unit(int upkeep, int time = 60) =>
        "{'name': 'u', 'description': 'd', 'time': " + time + ", 'cost': " + Free + ", 'upkeep': " + upkeep + "}";

    /// <summary>
    /// Levels keep the order of the arguments; with none the array is empty.
    /// </summary>
    public static string Building(params string[] levels) =>
        "{'name': 'b', 'maxAllowed': 1, 'description': 'd', 'levels': [" + string.Join(", ", levels) + "]}";

    /// <summary>
    /// Lists each kind LoopEnum yields, at upkeep 10, so a test that names no units can use any of
    /// them.
    /// </summary>
    static readonly string DefaultUnits = string.Join(
        ", ",
        LoopEnum.All<UnitType>().Select(type => "'" + type + "': " + Unit(upkeep: 10))
    );

    /// <summary>
    /// An argument replaces its whole section: units with only an Archer leave the other kinds out
    /// of the tables. Left null, buildings hold a one-level Palace without bonuses. The extra text
    /// needs its own leading comma, since it follows the edicts directly.
    /// </summary>
    public static string Text(
        string? buildings = null,
        string? units = null,
        string skills = "{}",
        string edicts = "{}",
        string extra = ""
    ) =>
        """
            {'Version': 7, 'Language': 'EN',
             'buildings': BUILDINGS, 'units': UNITS,
             'items': {'Iron': {'name': 'Iron', 'description': 'Ore', 'category': 'Ingredient'},
                       'Trade': {'name': 'Trade', 'description': 'Deal', 'category': 'Exchange'}},
             'upgradeArmorCosts': [{'time': 600, 'items': {'Iron_0': 2}, 'requirement': 1}],
             'upgradeWeaponCosts': [],
             'citadelUpgradeCosts': [{'wood': 100, 'stone': 100, 'gold': 0, 'food': 0}],
             'missions': [{'description': 'Train {0} units', 'reward': 5}],
             'itemShopCosts': {'Trade_1': 25, 'Iron_0': 3},
             'skills': SKILLS,
             'MaxAllianceMembers': 25, 'PremiumPointsPerMin': 30, 'MaxOutboundArmys': 3,
             'damageRepairCost': {'wood': 1, 'stone': 1, 'gold': 0, 'food': 0},
             'dailyMissions': {'4': {'description': 'Win', 'reward': 9}},
             'TradesPerItem': 10, 'ReferGold': 30, 'BaseScoutAcc': 20,
             'news': [{'dateAdded': {'$date': 0}, 'title': 'T', 'image': 'i', 'body': 'B'}],
             'edicts': EDICTS EXTRA}
            """.Replace("BUILDINGS", buildings ?? "{'Palace': " + Building(Level("{}")) + "}").Replace(
            "UNITS",
            units ?? "{" + DefaultUnits + "}"
        ).Replace("SKILLS", skills).Replace("EDICTS", edicts).Replace("EXTRA", extra);

    /// <summary>Builds the tables with in-memory preferences and makes them current.</summary>
    public static Codex Install(string text)
    {
        // Set before the Codex is built, and only when no store is there yet, so one chosen by a
        // test stays in place.
        Platform.Preferences ??= new MemoryPreferences();
        var codex = new Codex(Json.Of(text));
        Codex.instance = codex;
        return codex;
    }
}
