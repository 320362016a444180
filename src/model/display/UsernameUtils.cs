/*
 * Turns an id into display text. Pretty looks in prettyCache first; on a miss it has Name build
 * the text and stores the result under the id for CacheLifetime. Name sends ids accepted by
 * IsSystemName through AiInfo.Parse and formats them as a citadel with its position or as a name
 * with a level, while ordinary names come back almost unchanged. The cache is static, so callers
 * share its entries.
 */
using System.Globalization;
using Com.Oskvar.Caching;
using Velkarn.Engine;

namespace Com.Velkarn.Data;

/// <summary>The text shown for any player, alliance or system id, with colour markup, kept for an hour.</summary>
public static class UsernameUtils
{
    static readonly TimeSpan CacheLifetime = TimeSpan.FromMinutes(60);
    const string CitadelName = "_citadel";

    internal static readonly MemCache<string> prettyCache = new();

    static readonly Dictionary<string, string> SystemNames = new(StringComparer.Ordinal)
    {
        ["_bandits"] = "Bandits",
        ["_rebellord"] = "Rebel Lord",
        ["_mission"] = "Mission",
        ["_worldrock"] = "Ancient Titan",
        ["_worldworm"] = "Ancient Titan",
        ["_titanworm"] = "Worm Titan",
        ["_titanrock"] = "Rock Titan",
        ["_farm"] = "Farm",
        ["_mine"] = "Mine",
        ["_market"] = "Market",
        ["_sawmill"] = "Sawmill",
    };

    /// <summary>Ids of the game itself begin with exactly one "_"; a second one makes an ordinary name.</summary>
    public static bool IsSystemName(string? _id) =>
        !string.IsNullOrEmpty(_id) && _id.StartsWith('_') && !_id.StartsWith("__", StringComparison.Ordinal);

    public static string PrettyLevel(string name, int level) =>
        name.SetSystemColor() + (" (" + level.ToString(CultureInfo.InvariantCulture) + ")").SetLevelColor();

    public static string Pretty(string? _id)
    {
        if (_id is null)
            return "";
        var cached = prettyCache.Get(_id);
        if (cached is not null)
            return cached;
        var text = Name(_id);
        prettyCache.Set(_id, text, Platform.UtcNow + CacheLifetime);
        return text;
    }

    static string Name(string _id)
    {
        if (IsSystemName(_id))
        {
            var info = AiInfo.Parse(_id);
            if (info is null)
            {
                // An id that does not parse keeps just the part between its first and second "_",
                // so "_abc_12" would give "abc" and "_abc" also gives "abc".
                var bare = _id[1..];
                var separator = bare.IndexOf('_');
                return separator < 0 ? bare : bare[..separator];
            }
            if (info._id == CitadelName)
                return FormattableString.Invariant($"Citadel ({info.location.x}:{info.location.y})");
            // A kind missing from SystemNames is shown under its own id without the leading "_".
            return PrettyLevel(SystemNames.GetValueOrDefault(info._id, info._id[1..]), info.level);
        }
        // A doubled underscore loses one character, "__bob" becoming "_bob"; "bob" stays as it is.
        return _id.StartsWith('_') ? _id[1..] : _id;
    }
}
