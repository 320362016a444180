using System.Globalization;
using Com.Oskvar.Logging;
using Velkarn.Engine;

namespace Com.Oskvar.Alerts;

/// <summary>
/// How often and when each announcement was shown on this device, kept across runs as a flat comma-separated list
/// of id, count and last showing in whole seconds since 1970.
/// </summary>
public static class AlertHistory
{
    const string PreferenceKey = "OKVAlertHistory";
    const int PartsPerEntry = 3;
    static readonly ILogger log = Logger.GetLogger(typeof(AlertHistory));

    // The seconds a date can hold; a stored number beyond them is as malformed as one that is no number.
    static readonly long MinEpoch = GetEpoch(DateTime.MinValue);
    static readonly long MaxEpoch = GetEpoch(DateTime.MaxValue);

    public sealed class Item
    {
        public int impressions;
        public DateTime lastImpression;
    }

    static readonly Dictionary<string, Item> impressionHistory = Load();

    public static int ImpressionCount(string id) =>
        impressionHistory.TryGetValue(id, out var item) ? item.impressions : 0;

    public static DateTime ImpressionLast(string id) =>
        impressionHistory.TryGetValue(id, out var item) ? item.lastImpression : DateTime.UnixEpoch;

    public static void IncImpressionCount(string id)
    {
        var now = Platform.UtcNow;
        if (impressionHistory.TryGetValue(id, out var item))
        {
            item.impressions++;
            item.lastImpression = now;
        }
        else
            impressionHistory[id] = new Item { impressions = 1, lastImpression = now };
        Save();
    }

    /// <summary>Forgets every announcement the service no longer lists.</summary>
    public static void LoadHistory(IReadOnlyCollection<string> ids)
    {
        foreach (var gone in impressionHistory.Keys.Where(id => !ids.Contains(id)).ToList())
            impressionHistory.Remove(gone);
        Save();
    }

    public static void ClearCache()
    {
        Platform.Preferences.SetString(PreferenceKey, "");
        impressionHistory.Clear();
    }

    public static DateTime FromEpoch(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    public static long GetEpoch(DateTime date) => (long)(date - DateTime.UnixEpoch).TotalSeconds;

    static void Save()
    {
        string text;
        try
        {
            text = string.Join(
                ",",
                impressionHistory.Select(entry =>
                    string.Join(
                        ",",
                        entry.Key,
                        entry.Value.impressions.ToString(CultureInfo.InvariantCulture),
                        GetEpoch(entry.Value.lastImpression).ToString(CultureInfo.InvariantCulture)
                    )
                )
            );
        }
        catch (Exception e)
        {
            log.Error(e);
            text = "";
        }
        Platform.Preferences.SetString(PreferenceKey, text);
        // Written through at once: a game that is ended without quitting still remembers what it showed.
        Platform.Preferences.Save();
    }

    /// <summary>Reads entries up to the first malformed one; those before it are kept.</summary>
    static Dictionary<string, Item> Load()
    {
        var history = new Dictionary<string, Item>();
        var text = Platform.Preferences.GetString(PreferenceKey, "");
        if (text.Length == 0)
            return history;
        var parts = text.Split(',');
        for (var i = 0; i + PartsPerEntry <= parts.Length; i += PartsPerEntry)
        {
            if (
                !int.TryParse(parts[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
                || !long.TryParse(parts[i + 2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var last)
                || last < MinEpoch
                || last > MaxEpoch
            )
                return history;
            history[parts[i]] = new Item { impressions = count, lastImpression = FromEpoch(last) };
        }
        log.Info("ImpressionHistory:" + text);
        return history;
    }
}
