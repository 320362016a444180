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
    bool changed;

    /// <param name="folder">The data folder; none keeps the preferences in memory only.</param>
    public FilePreferences(string? folder, TimeProvider? time = null, Action<string>? warn = null)
    {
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
            if (file.Save(Write))
                changed = false;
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

    void Write(Utf8JsonWriter writer)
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
