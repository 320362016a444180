using System.Globalization;
using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Managers;
using Velkarn.Engine;

namespace Windows;

/// <summary>
/// The display rules in an announcement's "meta", checked in a fixed order; an absent rule passes. A rule that
/// cannot be judged (a value of the wrong type, or a player rule before login) simply fails.
/// </summary>
public static class AlertRules
{
    static readonly ILogger log = Logger.GetLogger(typeof(AlertRules));

    static readonly (string key, Func<JsonData, string, IAnnouncementHost, bool> passes)[] rules =
    [
        ("login", (meta, key, _) => meta.GetBool(key) == IsLoggedIn),
        ("clear", (meta, key, host) => meta.GetBool(key) == host.IsScreenClear),
        ("minsession", (meta, key, host) => host.SessionDuration >= meta.GetLong(key)),
        ("platform", (meta, key, _) => meta.GetString(key) == ServedPlatform),
        ("war", (meta, key, _) => WarManager.Current() is { } war && meta.GetBool(key) == (war.stopAt > NTP.ServerNow)),
        ("sale", (meta, key, _) => meta.GetBool(key) == ShopManager.IsSale()),
        ("premium", (meta, key, _) => Player() is { } state && meta.GetLong(key) >= state.premium.Current),
        (
            "age",
            (meta, key, _) =>
                Player() is { } state && meta.GetLong(key) <= (Platform.UtcNow - state.dateAdded).TotalSeconds
        ),
        (
            "minversion",
            (meta, key, host) =>
                Version(host.Version) is { } own
                && Version(meta.GetString(key)) is { } least
                && Compare(own, least) >= 0
        ),
    ];

    static bool IsLoggedIn => VornClient.instance is { IsConnectedAndLoggedIn: true };

    static PlayerBuilding? Player() => VornClient.instance?.stronghold;

    /// <summary>The one platform name the "platform" rule accepts, whatever the device runs.</summary>
    const string ServedPlatform = "android";

    public static bool Passes(JsonData meta, IAnnouncementHost host)
    {
        foreach (var (key, passes) in rules)
        {
            if (!meta.Contains(key))
                continue;
            bool passed;
            try
            {
                passed = passes(meta, key, host);
            }
            catch (Exception e)
            {
                log.Debug("Rule " + key + " cannot be judged: " + e.GetType().Name);
                passed = false;
            }
            if (!passed)
                return false;
        }
        return true;
    }

    /// <summary>A text of "meta", or none when it is absent or not a text.</summary>
    public static string? Text(JsonData meta, string key)
    {
        try
        {
            return meta.Contains(key) ? meta.GetString(key) : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>The parts of a dotted version (major, minor, build), missing ones 0; none when one is not a number.</summary>
    static int[]? Version(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        var parts = new int[3];
        var given = text.Split('.');
        if (given.Length > parts.Length)
            return null;
        for (var i = 0; i < given.Length; i++)
            if (!int.TryParse(given[i], NumberStyles.None, CultureInfo.InvariantCulture, out parts[i]))
                return null;
        return parts;
    }

    static int Compare(int[] a, int[] b)
    {
        for (var i = 0; i < a.Length; i++)
            if (a[i] != b[i])
                return a[i].CompareTo(b[i]);
        return 0;
    }
}
