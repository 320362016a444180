/*
 * Turns analytics calls into single text lines and passes them to a writer, by default the log.
 * Each event method formats its own part, with values going through Text, and Emit adds the prefix
 * and the current dimension before writing.
 */
using System.Globalization;
using Com.Oskvar.Logging;
using Velkarn.Engine;

namespace Velkarn.Desktop.PlatformServices;

/// <summary>Analytics for the desktop: every event becomes one log line, tagged with the custom dimension once set.</summary>
public sealed class LogAnalytics : IAnalytics
{
    static readonly ILogger log = Logger.GetLogger(typeof(LogAnalytics));

    readonly Action<string> write;
    /// <summary>
    /// Volatile so that a value set on one thread is seen by events on others. Emit reads it once,
    /// so its null test and the text agree; null means no tag.
    /// </summary>
    volatile string? dimension;

    /// <param name="write">Where the lines go; the log at INFO by default.</param>
    public LogAnalytics(Action<string>? write = null) => this.write = write ?? (line => log.Info(line));

    /// <summary>
    /// A missing value differs from zero: null gives "design jump", 0 gives "design jump = 0".
    /// </summary>
    public void DesignEvent(string name, float? value = null) =>
        Emit(value is { } number ? $"design {name} = {Text(number)}" : $"design {name}");

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null) =>
        Emit(
            data is null || data.Count == 0
                ? $"custom {name}"
                : $"custom {name} {string.Join(", ", data.Select(pair => $"{pair.Key}={Text(pair.Value)}"))}"
        );

    public void ResourceEvent(bool gained, string currency, float amount, string itemType, string itemId) =>
        Emit($"resource {(gained ? "source" : "sink")} {Text(amount)} {currency} for {itemType}:{itemId}");

    public void PurchaseEvent(string currency, int amountInCents, string itemType, string itemId, string cartType) =>
        Emit($"purchase {Text(amountInCents)} cents {currency} for {itemType}:{itemId} from {cartType}");

    public void SetCustomDimension(string value) => dimension = value;

    void Emit(string line) => write(dimension is { } tag ? $"analytics [{tag}] {line}" : $"analytics {line}");

    /// <summary>
    /// The invariant culture keeps 1.5 as "1.5" on systems that write a decimal comma; null becomes
    /// empty text.
    /// </summary>
    static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
