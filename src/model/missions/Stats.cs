/*
 * Loads the server's counters from JSON into the dictionary that the class itself is, for GetStat
 * to read by key and TotalWon to add up.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>The player's counters, one for every key the server sends, named or not.</summary>
public class Stats : Dictionary<string, int>
{
    /// <summary>
    /// These strings must match the server's keys exactly, case included, because the dictionary
    /// compares ordinally; a misspelt one raises no error and just reads as 0 through GetStat.
    /// </summary>
    public const string PvPWon = "pvpWon";
    public const string PvPLost = "pvpLost";
    public const string PvEWon = "pveWon";
    public const string PvELost = "pveLost";
    public const string PvERaids = "raid";
    public const string DailyMissionsComplete = "misdayc";
    public const string DailyMissionsFailed = "misdayf";
    public const string MissionsComplete = "misc";
    public const string ItemsTraded = "trades";
    public const string DamageRepaired = "repair";
    public const string CitadelCaptured = "citcap";
    public const string CitadelReinforcedUnits = "citref";
    public const string TitansKilled = "titanKilled";
    public const string TitanHighestKilled = "titanMax";
    public const string UnitsKilled = "unitKilled";
    public const string UnitsLost = "unitLost";
    public const string RatingMaxGained = "ratmax";
    public const string RatingHighestGained = "rathigh";
    public const string ConsecutiveDays = "cdays";
    public const string BuildingLevelHQ = "blhq";
    public const string WarHighest = "warMax";
    public const string WarTotal = "warTot";
    public const string CitadelResources = "citre";
    public const string EdictsUsed = "edicus";

    public Stats(JsonData json)
    {
        foreach (var key in json.Keys)
            Add(key, json.GetInt(key));
    }

    /// <summary>
    /// A key the server left out gives 0, where the inherited indexer would throw
    /// KeyNotFoundException. With pvpWon at 3 and no pveWon entry, TotalWon is 3 + 0 = 3.
    /// </summary>
    public int GetStat(string name) => TryGetValue(name, out var value) ? value : 0;

    /// <summary>Battles won against players and against the game.</summary>
    public int TotalWon => GetStat(PvPWon) + GetStat(PvEWon);
}
