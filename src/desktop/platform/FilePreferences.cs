using System.Globalization;
using System.Text.Json;
using Velkarn.Engine;

namespace Velkarn.Desktop.PlatformServices;

/// <summary>
/// The stored preferences as one flat JSON object in <c>preferences.json</c>: strings as JSON strings, integers and
/// floats as JSON numbers (a float always carries a decimal point, so it reads back as a float).
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "preferences.json";

    readonly Lock gate = new();
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    readonly FlatJsonFile file;
    readonly Action<string> warn;
    readonly bool writeBehind;
    bool changed;

    // Write-behind: the newest snapshot not yet taken by the writer, and the writer while one runs.
    Dictionary<string, object>? pending;
    Task? writer;

    /// <param name="folder">The data folder; none keeps the preferences in memory only.</param>
    /// <param name="writeBehind">
    /// Save hands the file's writing to a worker and returns at once: a save waits until the file reaches the disk,
    /// which on a busy disk takes seconds, and the game saves from its frames. <see cref="Flush"/> waits for it.
    /// </param>
    public FilePreferences(
        string? folder,
        TimeProvider? time = null,
        Action<string>? warn = null,
        bool writeBehind = false
    )
    {
        this.writeBehind = writeBehind;
        this.warn = warn ?? (message => EngineLog.Warn(message));
        file = new FlatJsonFile(folder, FileName, "preferences", time ?? TimeProvider.System, this.warn);
        foreach (var (key, element) in file.Load())
        {
            if (Read(element) is { } value)
                values[key] = value;
            else
                this.warn($"The stored preference {key} is neither a text nor a number and was dropped.");
        }
    }

    /// <summary>The file the preferences are saved to, or none while they are kept in memory.</summary>
    public string? path => file.path;

    public bool HasKey(string key)
    {
        lock (gate)
            return values.ContainsKey(key);
    }

    public string GetString(string key, string fallback = "")
    {
        lock (gate)
            return values.TryGetValue(key, out var value) && value is string text ? text : fallback;
    }

    public int GetInt(string key, int fallback = 0)
    {
        lock (gate)
            return values.TryGetValue(key, out var value) && value is int number ? number : fallback;
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        lock (gate)
        {
            return values.TryGetValue(key, out var value)
                ? value switch
                {
                    float number => number,
                    int number => number,
                    _ => fallback,
                }
                : fallback;
        }
    }

    public void SetString(string key, string value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value)
    {
        // JSON has no NaN or infinity; writing one would make the whole file unreadable at the next start.
        if (!float.IsFinite(value))
        {
            warn($"The preference {key} was not changed: {value} cannot be stored.");
            return;
        }
        Set(key, value);
    }

    public void DeleteKey(string key)
    {
        lock (gate)
            changed |= values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            changed |= values.Count > 0;
            values.Clear();
        }
    }

    public void Save()
    {
        lock (gate)
        {
            if (!changed)
                return;
            if (!writeBehind)
            {
                if (file.Save(json => Write(json, values)))
                    changed = false;
                return;
            }
            // The newest values win: a save asked for while the writer is busy replaces one it has not taken yet.
            pending = new Dictionary<string, object>(values, StringComparer.Ordinal);
            changed = false;
            writer ??= Task.Run(WriteBehind);
        }
    }

    /// <summary>Waits until every save asked for so far has been written (or has failed and is kept to retry).</summary>
    public void Flush()
    {
        while (true)
        {
            Task? running;
            lock (gate)
                running = writer;
            if (running is null)
                return;
            running.Wait();
        }
    }

    void WriteBehind()
    {
        try
        {
            while (true)
            {
                Dictionary<string, object> snapshot;
                lock (gate)
                {
                    if (pending is null)
                    {
                        writer = null;
                        return;
                    }
                    snapshot = pending;
                    pending = null;
                }
                if (!file.Save(json => Write(json, snapshot)))
                    // Kept in memory and written again by the next save, as a synchronous save would.
                    lock (gate)
                        changed = true;
            }
        }
        catch (Exception error)
        {
            warn($"The preferences could not be saved ({error.Message}); changes are kept in memory.");
            lock (gate)
            {
                changed = true;
                pending = null;
                writer = null;
            }
        }
    }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.Equals(value))
                return;
            values[key] = value;
            changed = true;
        }
    }

    static void Write(Utf8JsonWriter writer, Dictionary<string, object> values)
    {
        foreach (var (key, value) in values)
        {
            writer.WritePropertyName(key);
            switch (value)
            {
                case string text:
                    writer.WriteStringValue(text);
                    break;
                case int number:
                    writer.WriteNumberValue(number);
                    break;
                case float number:
                    writer.WriteRawValue(FloatText(number));
                    break;
            }
        }
    }

    static string FloatText(float number)
    {
        var text = number.ToString("R", CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny('.', 'E') < 0 ? text + ".0" : text;
    }

    static object? Read(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                var isWhole = element.GetRawText().AsSpan().IndexOfAny(".eE") < 0;
                if (isWhole && element.TryGetInt32(out var whole))
                    return whole;
                return element.TryGetSingle(out var number) && float.IsFinite(number) ? number : null;
            default:
                return null;
        }
    }
}
