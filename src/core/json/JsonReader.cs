using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Com.Oskvar.Serialization;

/// <summary>
/// Turns JSON text into ordered dictionaries, lists, strings, longs, doubles, booleans and null. A number with a
/// decimal point or an exponent is a double; any other number is a long, or a double when it does not fit in one.
/// Documents come from servers we do not control, so nesting is bounded and every malformed text is simply refused.
/// </summary>
static class JsonReader
{
    /// <summary>Deepest nesting of objects and arrays that is accepted, and written.</summary>
    public const int MaxDepth = 64;

    static readonly JsonReaderOptions options = new()
    {
        MaxDepth = MaxDepth,
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
    };

    /// <summary>False when the text is not one valid JSON value.</summary>
    public static bool TryParse(string text, out object? value)
    {
        value = null;
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), options);
            if (!reader.Read())
                return false;
            value = ReadValue(ref reader);
            // Anything after the value other than white space makes this throw.
            return !reader.Read();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            value = null;
            return false;
        }
    }

    static object? ReadValue(ref Utf8JsonReader reader) =>
        reader.TokenType switch
        {
            JsonTokenType.StartObject => ReadObject(ref reader),
            JsonTokenType.StartArray => ReadArray(ref reader),
            JsonTokenType.String => reader.GetString(),
            JsonTokenType.Number => ReadNumber(ref reader),
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            JsonTokenType.Null => null,
            _ => throw new JsonException($"Unexpected {reader.TokenType}"),
        };

    static Dictionary<string, object?> ReadObject(ref Utf8JsonReader reader)
    {
        var result = new Dictionary<string, object?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString()!;
            reader.Read();
            // A repeated name keeps its first place and takes the last value.
            result[name] = ReadValue(ref reader);
        }
        return result;
    }

    static List<object?> ReadArray(ref Utf8JsonReader reader)
    {
        var result = new List<object?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            result.Add(ReadValue(ref reader));
        return result;
    }

    static object ReadNumber(ref Utf8JsonReader reader)
    {
        var raw = reader.ValueSpan;
        if (raw.IndexOfAny("."u8) < 0 && raw.IndexOfAny("eE"u8) < 0 && reader.TryGetInt64(out var whole))
            return whole;
        // Out of double range gives an infinity rather than a failure; the writer turns that back into null.
        return double.Parse(Encoding.ASCII.GetString(raw), NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
