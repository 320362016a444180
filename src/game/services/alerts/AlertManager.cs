using System.Collections;
using Com.Oskvar.Game.Web;
using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Velkarn.Engine;

namespace Com.Oskvar.Alerts;

/// <summary>Downloads the announcements for this platform and language and picks the next one that may be shown.</summary>
public static class AlertManager
{
    const string RunnerName = "AlertManagerSurrigate";
    const int DefaultImpressionMax = 1;
    const int DefaultFrequencySeconds = 86400;
    const int DefaultLifetimeDays = 100;
    const long MaxListBytes = 1024 * 1024;

    static readonly ILogger log = Logger.GetLogger(typeof(AlertManager));
    static RoutineRunner? surrigate;

    public static List<ImageAlertDefinition> alertDefinitions { get; } = [];

    public static void Load(string url) => RoutineRunner.Ensure(ref surrigate, RunnerName).StartRoutine(LoadList(url));

    static IEnumerator LoadList(string url)
    {
        var web = Platform.Web;
        var device = Platform.Device;
        var address =
            url
            + "/"
            + web.Escape(device.platform.ToLowerInvariant())
            + "/"
            + web.Escape(device.systemLanguage.ToString().ToLowerInvariant());
        log.Info("Loading from " + address);
        var request = new WebRequest("GET", address)
        {
            timeout = ApiClient.RequestTimeoutSeconds,
            maxResponseBytes = MaxListBytes,
        };
        yield return ApiClient.Send(request);
        Load(ApiClient.Parse(request));
    }

    /// <summary>
    /// Rebuilds the list from a downloaded document; a failed download keeps the old list. A bad entry ends the
    /// rebuilding there, without pruning the history.
    /// </summary>
    public static void Load(JsonData? json)
    {
        if (json is null)
            return;
        alertDefinitions.Clear();
        if (!json.Contains("alerts"))
            return;
        var now = Platform.UtcNow;
        var ids = new List<string>();
        try
        {
            foreach (var entry in json.GetList("alerts"))
            {
                if (entry.GetString("type") != AlertDefinition.TypeImage)
                    continue;
                var definition = Read(entry, now);
                if (AlertHistory.ImpressionCount(definition._id) < definition.impressionMax)
                    ImageAlertCache.PreFetch(definition.uri);
                alertDefinitions.Add(definition);
                ids.Add(definition._id);
            }
        }
        catch (Exception e)
        {
            log.Error(e);
            return;
        }
        AlertHistory.LoadHistory(ids);
    }

    static ImageAlertDefinition Read(JsonData entry, DateTime now) =>
        new()
        {
            _id = entry.GetString("_id") ?? throw new FormatException("An announcement without an id"),
            type = AlertDefinition.TypeImage,
            uri = entry.GetString("uri") ?? throw new FormatException("An announcement without a picture"),
            placements = [.. entry.GetStringList("placements").Select(p => p ?? "")],
            impressionMax = entry.Contains("impressionMax") ? entry.GetInt("impressionMax") : DefaultImpressionMax,
            impressionFrequency = entry.Contains("impressionFrequency")
                ? entry.GetInt("impressionFrequency")
                : DefaultFrequencySeconds,
            startAt = entry.Contains("startAt") ? AlertHistory.FromEpoch(entry.GetLong("startAt")) : now,
            endAt = entry.Contains("endAt")
                ? AlertHistory.FromEpoch(entry.GetLong("endAt"))
                : now.AddDays(DefaultLifetimeDays),
            meta = entry.Contains("meta") ? entry.GetDictionary("meta") : new(new Dictionary<string, object?>()),
        };

    /// <summary>The next announcement that may be shown and passes the test; picking it counts a showing.</summary>
    public static ImageAlertDefinition? GetForPlacement(Func<ImageAlertDefinition, bool> test)
    {
        var now = Platform.UtcNow;
        foreach (var definition in alertDefinitions)
        {
            if (AlertHistory.ImpressionCount(definition._id) >= definition.impressionMax)
                continue;
            if (
                now - AlertHistory.ImpressionLast(definition._id)
                < TimeSpan.FromSeconds(definition.impressionFrequency)
            )
                continue;
            if (now < definition.startAt || now > definition.endAt)
                continue;
            if (!test(definition))
                continue;
            if (!ImageAlertCache.IsLoaded(definition.uri))
                continue;
            AlertHistory.IncImpressionCount(definition._id);
            return definition;
        }
        return null;
    }

    public static ImageAlertDefinition? GetForPlacement(string position) =>
        GetForPlacement(definition => definition.placements.Contains(position));

    public static Texture2D? GetImage(ImageAlertDefinition definition) => ImageAlertCache.Load(definition.uri);
}
