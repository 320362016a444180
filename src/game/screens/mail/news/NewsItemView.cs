using System.Globalization;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Windows.Game;

/// <summary>The NEWS tab: the design tables' news entries; showing it marks the news as seen.</summary>
public sealed class NewsItemView : SubView
{
    const string LastLoadedKey = "NewsLastLoaded";

    /// <summary>Whole seconds, UTC, the same in every culture.</summary>
    const string StoredFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    public NewsItemScroller? scrollArea;

    public override string GetName => "NEWS";

    public override string? HelpId => "News";

    static NewsItem? First => Codex.instance?.news is [var first, ..] ? first : null;

    /// <summary>True when the first entry's date, to the second, is the one stored when the news was last shown; with no news there is nothing unseen.</summary>
    public static bool HasSeenNews => First is not { } first || WholeSeconds(first.dateAdded) == lastLoaded;

    /// <summary>
    /// The stored text last read or written and its date: the pin asks every frame, and the first parse of a date
    /// costs milliseconds, so a text is parsed once.
    /// </summary>
    static (string text, DateTime date)? known;

    /// <summary>The first entry's date when the news was last shown; the current time when it never was.</summary>
    public static DateTime lastLoaded
    {
        get
        {
            var stored = Platform.Preferences.GetString(LastLoadedKey, "");
            if (known is { } k && k.text == stored)
                return k.date;
            if (
                !DateTime.TryParseExact(
                    stored,
                    StoredFormat,
                    CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
                    out var date
                )
            )
                return WholeSeconds(Platform.UtcNow);
            known = (stored, date);
            return date;
        }
        set
        {
            var date = WholeSeconds(value);
            var text = date.ToString(StoredFormat, CultureInfo.InvariantCulture);
            known = (text, date);
            Platform.Preferences.SetString(LastLoadedKey, text);
        }
    }

    static DateTime WholeSeconds(DateTime date)
    {
        var utc =
            date.Kind == DateTimeKind.Local ? date.ToUniversalTime() : DateTime.SpecifyKind(date, DateTimeKind.Utc);
        return new DateTime(utc.Ticks - utc.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
    }

    protected override void Refresh() { }

    protected override void OnActivated()
    {
        base.OnActivated();
        Reload();
    }

    public void Reload()
    {
        if (First is { } first)
            lastLoaded = first.dateAdded;
        if (scrollArea is null)
            return;
        scrollArea.Clear();
        foreach (var entry in Codex.instance?.news ?? [])
        {
            var row = scrollArea.Create();
            scrollArea.Add(row);
            row.Load(entry);
        }
    }
}
