/*
 * Builds the JSON texts that the test server sends, from small pieces that tests combine by plain
 * string joining. Pieces stay in single quotes while they are nested, and the finished text goes
 * through Json once, as SessionRig does in Reply and Push. Arguments are inserted without
 * escaping, so they must already be valid in their place.
 */
using System.Globalization;
using Com.Velkarn.Data;
using Velkarn.Model.Tests;

namespace Velkarn.Game.Tests.Support;

/// <summary>Server documents for tests, written with single quotes; <see cref="Json"/> makes them real JSON.</summary>
static class Documents
{
    public const string Ban =
        "{'_id': 'b1', 'account_id': 'a1', 'dateAdded': {'$date': 0}, 'expiresAt': {'$date': 0}, 'reason': 'cheating'}";

    /// <summary>
    /// This is 2 to the power of 32, which no 32-bit integer can hold. Cut to 32 bits it would
    /// become 0, so comparing against it exposes a narrowed id.
    /// </summary>
    public const long SyncId = 4294967296;

    /// <summary>
    /// Every single quote is replaced, even inside a value, so a text with an apostrophe would end
    /// its string early.
    /// </summary>
    public static string Json(string text) => text.Replace('\'', '"');

    /// <summary>
    /// Counts whole milliseconds since the Unix epoch and drops fractions: one second after it
    /// gives {'$date':1000}. The subtraction ignores the kind of the DateTime, so a local time
    /// would come out shifted by its offset.
    /// </summary>
    public static string Date(DateTime utc) =>
        "{'$date':" + ((long)(utc - DateTime.UnixEpoch).TotalMilliseconds).ToString(CultureInfo.InvariantCulture) + "}";

    static string Unit() => "{'name': 'u', 'description': 'd', 'time': 60, 'cost': " + Free + ", 'upkeep': 1}";

    const string Free = "{'wood': 0, 'stone': 0, 'gold': 0, 'food': 0}";

    /// <summary>
    /// FREE and UNITS are placeholders filled in on each read. UNITS gets one entry per UnitType
    /// name, so a new enum member appears without an edit here. The text is not interpolated, so
    /// the {0} in the mission description reaches the client as written.
    /// </summary>
    public static string Codex =>
        """
            {'Version': 7, 'Language': 'EN',
             'buildings': {'Palace': {'name': 'b', 'maxAllowed': 1, 'description': 'd',
                           'levels': [{'cost': FREE, 'time': 60, 'bonuses': {}}]}},
             'units': UNITS,
             'items': {'Iron': {'name': 'Iron', 'description': 'Ore', 'category': 'Ingredient'}},
             'upgradeArmorCosts': [], 'upgradeWeaponCosts': [],
             'citadelUpgradeCosts': [FREE],
             'missions': [{'description': 'Train {0} units', 'reward': 5}],
             'itemShopCosts': {'Iron_0': 3},
             'skills': {},
             'MaxAllianceMembers': 25, 'PremiumPointsPerMin': 30, 'MaxOutboundArmys': 3,
             'damageRepairCost': FREE,
             'dailyMissions': {'4': {'description': 'Win', 'reward': 9}},
             'TradesPerItem': 10, 'ReferGold': 30, 'BaseScoutAcc': 20,
             'news': [],
             'edicts': {}}
            """.Replace("FREE", Free).Replace(
            "UNITS",
            "{" + string.Join(", ", Enum.GetNames<UnitType>().Select(t => "'" + t + "': " + Unit())) + "}"
        );

    /// <summary>A complete "stronghold" object; a test replaces the parts it is about.</summary>
    public static string Stronghold(
        int gold = 0,
        string inventory = "{}",
        string units = "{}",
        string incoming = "{}",
        string buildings = "{}",
        string alliance = "",
        int mailSequence = 0,
        bool missionDone = false
    ) =>
        Strongholds.Text(
            resources: Strongholds.Resources(0, 0, gold, 0),
            inventory: inventory,
            units: units,
            incoming: incoming,
            buildings: buildings,
            resourceUpdate: DateTime.UnixEpoch,
            stats: "{}",
            mail: "{'total': 3, 'sequence': " + mailSequence.ToString(CultureInfo.InvariantCulture) + "}",
            firstMissionProgress: missionDone ? 1 : 0,
            extra: alliance == "" ? "" : ", 'alliance': " + alliance
        );

    /// <summary>
    /// Only the id and the arrival vary. The arrival goes through Date and so must be UTC.
    /// </summary>
    public static string Army(string id, DateTime arrives) =>
        "{'_id': '"
        + id
        + "', 'sender_id': 's', 'recipient_id': 'me', 'owner_id': 's', 'sent_at': {'$date': 0}, 'arrives_at': "
        + Date(arrives)
        + ", 'type': 'Attack', 'start': '0_0_1', 'end': '2_-3_45'}";

    /// <summary>
    /// The number is padded to six digits, so Mail(7) has the id 'me-000007' and ids for one
    /// recipient sort as text in sequence order up to 999999.
    /// </summary>
    public static string Mail(int sequence, string recipient = "me") =>
        "{'_id': '"
        + recipient
        + "-"
        + sequence.ToString("D6", CultureInfo.InvariantCulture)
        + "', 'subject': 's', 'sender_id': 'p2', 'recipent_id': '"
        + recipient
        + "', 'body': 'b', 'dateAdded': {'$date': 0}, 'icon': 'i'}";

    public const string InAlliance = "{'_id': 'al1', 'side': 'Wolf', 'accepted': true}";

    public static string Chat(string id, string channel) =>
        "{'_id': '" + id + "', 'account_id': 'p2', 'text': 'hello', 'channel': '" + channel + "'}";

    /// <summary>
    /// The id repeats the coordinates: Region(2, -3) gets '2_-3'.
    /// </summary>
    public static string Region(int x, int y) =>
        "{'_id': '" + x + "_" + y + "', 'X': " + x + ", 'Y': " + y + ", 'tiles': {}, 'isEmpty': true}";

    public static string Profile(string id) =>
        "{'_id': '"
        + id
        + "', 'position': '1_1_1', 'dateAdded': {'$date': 0}, 'stats': {}, "
        + "'premium': {'points': 0, 'updated': {'$date': 0}}, 'rating': 7, 'protection': {'$date': 0}}";

    /// <summary>
    /// The alliance id matches the one in InAlliance, so the change concerns the player's own
    /// alliance when both are used.
    /// </summary>
    public static string CitadelChange(string id) => "{'_id': '" + id + "', 'alliance_id': 'al1', 'syncId': 2}";
}
