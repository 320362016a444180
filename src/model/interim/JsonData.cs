/*
 * Holds a JSON object as a tree of plain .NET values and reads typed members from it by name. The
 * text constructor parses and has Convert copy the document into maps, lists, strings, longs,
 * doubles and bools; the getters then demand exactly the type Convert produced and throw
 * otherwise. Nested objects are wrapped in further JsonData instances, which parser callbacks turn
 * into records. Text that cannot be parsed leaves data null, so IsValid should be asked before any
 * getter. Serlialize walks the same tree back into text.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Com.Oskvar.Serialization;

/// <summary>
/// Interim stand-in for the core library's JSON view, kept only until that library lands; it follows the same
/// strict getters so the records built on it need no change.
/// </summary>
public class JsonData
{
    /// <summary>
    /// Null marks an invalid or null object; the getters then throw through Data.
    /// </summary>
    public readonly IDictionary<string, object?>? data;

    public JsonData(string? json)
    {
        if (json is null)
            return;
        object? parsed;
        try
        {
            // The document is disposed on leaving this block, which is harmless to the result
            // because Convert copies each value out of it first.
            using var document = JsonDocument.Parse(json);
            parsed = Convert(document.RootElement);
        }
        catch (JsonException)
        {
            // Malformed text is not reported by an exception; data stays null and IsValid returns
            // false.
            return;
        }
        if (parsed is null)
            return;
        // The top level has to be an object: an array or a bare number parses but fails this cast
        // with InvalidCastException.
        data = (IDictionary<string, object?>)parsed;
    }

    /// <summary>
    /// Wraps the given map without copying it, so later changes to that map show through here.
    /// </summary>
    public JsonData(IDictionary<string, object?>? data) => this.data = data;

    /// <summary>
    /// The spelling of a number decides its type: 5 becomes a long, 5.0 a double because of its
    /// point, and 1e3 or a whole number beyond the range of long also a double. GetLong and
    /// GetFloat depend on this split.
    /// </summary>
    static object? Convert(JsonElement element) =>
        element.ValueKind switch
        {
            JsonValueKind.Object => element
                .EnumerateObject()
                .Aggregate(
                    new OrderedDictionary<string, object?>(),
                    (map, member) =>
                    {
                        // Assigning through the indexer lets the last of several equal member
                        // names win, where Add would throw.
                        map[member.Name] = Convert(member.Value);
                        return map;
                    }
                ),
            JsonValueKind.Array => element.EnumerateArray().Select(Convert).ToList(),
            JsonValueKind.String => element.GetString(),
            JsonValueKind.Number => element.GetRawText().Contains('.') ? (object)element.GetDouble()
            : element.TryGetInt64(out var whole) ? (object)whole
            : (object)element.GetDouble(),
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => null,
        };

    /// <summary>
    /// Goes between the getters and the nullable field, so that reading from an invalid object
    /// fails here with one clear message.
    /// </summary>
    IDictionary<string, object?> Data => data ?? throw new NullReferenceException("invalid JSON data");

    public bool IsValid() => data is not null;

    public IEnumerable<string> Keys => Data.Keys;

    public bool Contains(string name) => Data.ContainsKey(name);

    /// <summary>
    /// An absent key throws instead of giving null, so optional members need a Contains check
    /// first.
    /// </summary>
    object? Value(string name) => Data[name];

    public string? GetString(string name) =>
        Value(name) switch
        {
            null => null,
            string text => text,
            _ => throw new InvalidCastException(name),
        };

    /// <summary>
    /// Keeps the low 32 bits and never throws on overflow: 4294967297 reads as 1. A value with a
    /// decimal point is still refused by GetLong.
    /// </summary>
    public int GetInt(string name) => unchecked((int)GetLong(name));

    public long GetLong(string name) => Value(name) is long whole ? whole : throw new InvalidCastException(name);

    public bool GetBool(string name) => Value(name) is bool flag ? flag : throw new InvalidCastException(name);

    /// <summary>
    /// Accepts doubles only, so 3.0 is read while 3, stored as a long, throws.
    /// </summary>
    public float GetFloat(string name) =>
        Value(name) is double real ? (float)real : throw new InvalidCastException(name);

    /// <summary>
    /// A JSON null gives a JsonData whose IsValid is false, not a null reference; an absent key or
    /// another type throws.
    /// </summary>
    public JsonData GetDictionary(string name) =>
        Value(name) switch
        {
            null => new JsonData((IDictionary<string, object?>?)null),
            IDictionary<string, object?> map => new JsonData(map),
            _ => throw new InvalidCastException(name),
        };

    IDictionary<string, object?> Object(string name) =>
        Value(name) as IDictionary<string, object?> ?? throw new InvalidCastException(name);

    public Dictionary<string, int> GetIntDictionary(string name) => GetIntDictionary(name, key => key);

    /// <summary>
    /// Add makes two keys that parseKey maps to the same K throw, so no count is silently
    /// overwritten.
    /// </summary>
    public Dictionary<K, int> GetIntDictionary<K>(string name, Func<string, K> parseKey)
        where K : notnull
    {
        var inner = new JsonData(Object(name));
        var result = new Dictionary<K, int>();
        foreach (var key in inner.Keys)
            result.Add(parseKey(key), inner.GetInt(key));
        return result;
    }

    /// <summary>
    /// A null member still reaches parseValue, as an invalid JsonData, so the callback has to cope
    /// with that or throw.
    /// </summary>
    public Dictionary<K, V> GetDictionary<K, V>(string name, Func<string, K> parseKey, Func<JsonData, V> parseValue)
        where K : notnull
    {
        var inner = new JsonData(Object(name));
        var result = new Dictionary<K, V>();
        foreach (var key in inner.Keys)
            result.Add(parseKey(key), parseValue(inner.GetDictionary(key)));
        return result;
    }

    public List<JsonData> GetList(string name) => GetList(name, element => element);

    /// <summary>
    /// Elements must be objects or null; a null reaches parseValue as an invalid JsonData, and a
    /// number or string throws. ToList runs the callbacks at once, so errors surface here and not
    /// on later enumeration.
    /// </summary>
    public List<T> GetList<T>(string name, Func<JsonData, T> parseValue)
    {
        if (Value(name) is not List<object?> list)
            throw new InvalidCastException(name);
        return list.Select(element =>
                parseValue(
                    element switch
                    {
                        null => new JsonData((IDictionary<string, object?>?)null),
                        IDictionary<string, object?> map => new JsonData(map),
                        _ => throw new InvalidCastException(name),
                    }
                )
            )
            .ToList();
    }

    public List<string?> GetStringList(string name)
    {
        if (Value(name) is not List<object?> list)
            throw new InvalidCastException(name);
        return list.Select(element =>
                element is null or string ? (string?)element : throw new InvalidCastException(name)
            )
            .ToList();
    }

    public DateTime GetUnixTimestamp(string name) => DateTime.UnixEpoch.AddMilliseconds(GetLong(name));

    /// <summary>
    /// Dates arrive wrapped: {"$date": 1000} gives one second after the Unix epoch, in UTC.
    /// </summary>
    public DateTime GetMongodbDateTime(string name) => GetDictionary(name).GetUnixTimestamp("$date");

    public override string ToString() => Serlialize(Data);

    public static string Serlialize(IDictionary<string, object?> data)
    {
        var text = new StringBuilder();
        Write(text, data);
        return text.ToString();
    }

    /// <summary>
    /// Recurses through maps and lists, choosing by runtime type. Numbers use the invariant culture
    /// so that a local decimal comma cannot break the JSON.
    /// </summary>
    static void Write(StringBuilder text, object? value)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case bool flag:
                text.Append(flag ? "true" : "false");
                break;
            case long or int or short or byte or ulong or uint:
                text.Append(System.Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case double real:
                text.Append(real.ToString("R", CultureInfo.InvariantCulture));
                break;
            case float real:
                text.Append(real.ToString("R", CultureInfo.InvariantCulture));
                break;
            // Must stand before the IEnumerable case, because a map is enumerable too and would
            // otherwise be written as an array.
            case IDictionary<string, object?> map:
                text.Append('{');
                var first = true;
                foreach (var (key, member) in map)
                {
                    if (!first)
                        text.Append(',');
                    first = false;
                    text.Append(JsonSerializer.Serialize(key));
                    text.Append(':');
                    Write(text, member);
                }
                text.Append('}');
                break;
            // Strings are enumerable as well; excluding them sends them to the default case, which
            // quotes and escapes them.
            case System.Collections.IEnumerable list and not string:
                text.Append('[');
                var firstElement = true;
                foreach (var element in list)
                {
                    if (!firstElement)
                        text.Append(',');
                    firstElement = false;
                    Write(text, element);
                }
                text.Append(']');
                break;
            default:
                text.Append(JsonSerializer.Serialize(value.ToString()));
                break;
        }
    }
}
