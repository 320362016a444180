/*
 * Writes stronghold documents as single-quoted JSON text, which Json.Of turns into real JSON. Text
 * fills a fixed template, while the smaller helpers produce fragments to pass into its parameters.
 * Nothing is checked here, so a malformed fragment shows up only when the text is parsed.
 */
namespace Velkarn.Model.Tests;

/// <summary>A complete "stronghold" object for tests, with the parts the rules read open to replacement.</summary>
public static class Strongholds
{
    public const string Units0 = "{}";

    /// <summary>
    /// The count comes first as an argument but last in the object; Group(100) is a hundred units
    /// with no experience, armor or weapons.
    /// </summary>
    public static string Group(int count, int exp = 0, int armor = 0, int weapons = 0) =>
        "{'exp': " + exp + ", 'armor': " + armor + ", 'weapons': " + weapons + ", 'count': " + count + "}";

    public static string Resources(int wood, int stone, int gold, int food) =>
        "{'wood': " + wood + ", 'stone': " + stone + ", 'gold': " + gold + ", 'food': " + food + "}";

    /// <summary>
    /// The capitalised words are replaced one after another over the whole text, fragments already
    /// inserted included, so a fragment must not contain a placeholder that is replaced later. The
    /// extra text lands right after the edicts and has to bring its own leading comma, as in ",
    /// 'x': 1". A null resourceUpdate becomes ServerClock.Start and a null protection the Unix
    /// epoch.
    /// </summary>
    public static string Text(
        string buildings = "{}",
        string units = Units0,
        string resources = "{'wood': 0, 'stone': 0, 'gold': 0, 'food': 0}",
        DateTime? resourceUpdate = null,
        string skills = "{}",
        string outgoing = "{}",
        string premium = "{'points': 0, 'updated': {'$date': 0}}",
        string damage = "{'amount': 0, 'updated': {'$date': 0}}",
        string edicts = "{}",
        string inventory = "{}",
        DateTime? protection = null,
        string extra = "",
        string id = "me",
        int rating = 100,
        string incoming = "{}",
        string stats = "{'pvpWon': 1}",
        string mail = "{'total': 0, 'sequence': 0}",
        int firstMissionProgress = 0
    ) =>
        """
            {'_id': 'ID', 'position': '2_-3_45', 'dateAdded': {'$date': 0},
             'units': UNITS, 'rating': RATING, 'syncId': 4294967296,
             'resources': RESOURCES, 'skills': SKILLS,
             'lastUpdate': {'$date': 0}, 'resourceUpdate': UPDATE,
             'buildings': BUILDINGS,
             'incoming': INCOMING, 'outgoing': OUTGOING,
             'inventory': INVENTORY, 'mail': MAIL,
             'rewards': {'day': 0, 'consecutive': 0},
             'missions': {'a': {'i': 0, 'count': 1, 'progress': PROGRESS}, 'b': {'i': 0, 'count': 1, 'progress': 0},
                          'c': {'i': 0, 'count': 1, 'progress': 0}, 'i': 0,
                          'daily': {'i': 4, 'lvl': 1, 'day': 0, 'collected': false, 'status': 'Failed'}},
             'stats': STATS, 'premium': PREMIUM,
             'protection': PROTECTION, 'damage': DAMAGE, 'edicts': EDICTS EXTRA}
            """.Replace("'ID'", "'" + id + "'").Replace(
            "RATING",
            rating.ToString(System.Globalization.CultureInfo.InvariantCulture)
        ).Replace("UNITS", units).Replace("RESOURCES", resources).Replace("SKILLS", skills).Replace(
            "UPDATE",
            Json.Date(resourceUpdate ?? ServerClock.Start)
        ).Replace("BUILDINGS", buildings).Replace("OUTGOING", outgoing).Replace("INVENTORY", inventory).Replace(
            "PREMIUM",
            premium
        ).Replace("PROTECTION", Json.Date(protection ?? DateTime.UnixEpoch)).Replace("DAMAGE", damage).Replace(
            "EDICTS",
            edicts
        ).Replace("INCOMING", incoming).Replace("STATS", stats).Replace("MAIL", mail).Replace(
            "PROGRESS",
            firstMissionProgress.ToString(System.Globalization.CultureInfo.InvariantCulture)
        ).Replace("EXTRA", extra);

    /// <summary>
    /// Gives one member without outer braces: BuildingAt(1, 2, "Palace", 3) is '1_2': {'type':
    /// 'Palace', 'level': 3, 'x': 1, 'y': 2}. Callers join several with commas and wrap them in
    /// braces. The status goes in raw after y, so it must start with a comma.
    /// </summary>
    public static string BuildingAt(int x, int y, string type, int level, string status = "") =>
        "'"
        + x
        + "_"
        + y
        + "': {'type': '"
        + type
        + "', 'level': "
        + level
        + ", 'x': "
        + x
        + ", 'y': "
        + y
        + status
        + "}";
}
