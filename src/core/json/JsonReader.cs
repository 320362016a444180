using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Com.Oskvar.Serialization;

/// <summary>
/// Turns JSON text into ordered dictionaries, lists, strings, longs, doubles, booleans and null. A number with a
/// decimal point is a double; any other number is a long, or a double when it is not a whole number that fits in one
/// (1e-3, 1e30).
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
        if (raw.IndexOf((byte)'.') < 0)
        {
            if (reader.TryGetInt64(out var whole))
                return whole;
            if (
                IsWhole(raw)
                && decimal.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var exact)
                && exact is >= long.MinValue and <= long.MaxValue
            )
                return (long)exact;
        }
        // Out of double range gives an infinity rather than a failure; the writer turns that back into null.
        return double.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Whether a number without a point names a whole number: 2e3 and 120e-1 do, 5e-1 does not. Its digits are looked
    /// at, not its value, which could round to a whole one.
    /// </summary>
    static bool IsWhole(ReadOnlySpan<byte> raw)
    {
        var e = raw.IndexOfAny("eE"u8);
        if (e < 0)
            return true;
        if (
            !int.TryParse(raw[(e + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var exponent)
        )
            return false;
        if (exponent >= 0)
            return true;
        var mantissa = raw[..e];
        var zeros = mantissa.Length - mantissa.TrimEnd((byte)'0').Length;
        return zeros >= -(long)exponent;
    }
}
