using System.Collections;

namespace Com.Oskvar.Serialization;

/// <summary>
/// A read-only view of one JSON object with strict getters: a missing member or a value of another JSON type
/// throws, and record constructors rely on that rather than checking each member themselves.
/// </summary>
public class JsonData
{
    /// <summary>The wrapped object; null makes the view invalid.</summary>
    public readonly IDictionary<string, object?>? data;

    /// <summary>
    /// Parses an object. A null text, malformed JSON and the literal null give an invalid view; any other
    /// top-level value (an array, a string, a number, a boolean) throws <see cref="InvalidCastException"/>.
    /// </summary>
    public JsonData(string? json)
    {
        if (json is null || !JsonReader.TryParse(json, out var value) || value is null)
            return;
        data =
            value as IDictionary<string, object?> ?? throw new InvalidCastException("The JSON text is not an object");
    }

    /// <summary>Wraps the dictionary itself, without a copy.</summary>
    public JsonData(IDictionary<string, object?>? data) => this.data = data;

    public bool IsValid() => data is not null;

    public ICollection<string> Keys => Data.Keys;

    public bool Contains(string name) => Data.ContainsKey(name);

    public string? GetString(string name) =>
        Get(name) switch
        {
            null => null,
            string text => text,
            var other => throw WrongType(name, "a string", other),
        };

    /// <summary>The integer's low 32 bits; larger values wrap rather than fail.</summary>
    public int GetInt(string name) => unchecked((int)GetLong(name));

    public long GetLong(string name) => ToLong(name, Get(name));

    public bool GetBool(string name) => Get(name) as bool? ?? throw WrongType(name, "true or false", Get(name));

    public float GetFloat(string name) =>
        Get(name) switch
        {
            double d => (float)d,
            float f => f,
            var other => throw WrongType(name, "a number with a decimal point", other),
        };

    /// <summary>The nested object; an invalid view when the member holds null.</summary>
    public JsonData GetDictionary(string name) => ToObject(name, Get(name));

    public Dictionary<string, int> GetIntDictionary(string name) => GetIntDictionary(name, static key => key);

    public Dictionary<K, int> GetIntDictionary<K>(string name, Func<string, K> ParseKey)
        where K : notnull
    {
        var nested = Require(name, ToObject(name, Get(name)));
        var result = new Dictionary<K, int>();
        foreach (var key in nested.Keys)
            // Keys that parse alike (two unknown names, say) leave the last one standing.
            result[ParseKey(key)] = nested.GetInt(key);
        return result;
    }

    public Dictionary<K, V> GetDictionary<K, V>(string name, Func<string, K> ParseKey, Func<JsonData, V> ParseValue)
        where K : notnull
    {
        var nested = Require(name, ToObject(name, Get(name)));
        var result = new Dictionary<K, V>();
        foreach (var key in nested.Keys)
            result[ParseKey(key)] = ParseValue(nested.GetDictionary(key));
        return result;
    }

    /// <summary>One view per element; a null element gives an invalid view.</summary>
    public List<JsonData> GetList(string name) => GetList(name, static element => element);

    public List<T> GetList<T>(string name, Func<JsonData, T> ParseValue)
    {
        var result = new List<T>();
        foreach (var element in ToList(name, Get(name)))
            result.Add(ParseValue(ToObject(name, element)));
        return result;
    }

    public List<string?> GetStringList(string name)
    {
        var result = new List<string?>();
        foreach (var element in ToList(name, Get(name)))
            result.Add(
                element switch
                {
                    null => null,
                    string text => text,
                    var other => throw WrongType(name, "a list of strings", other),
                }
            );
        return result;
    }

    /// <summary>Milliseconds since 1970-01-01 UTC.</summary>
    public DateTime GetUnixTimestamp(string name) => DateTime.UnixEpoch.AddMilliseconds(GetLong(name));

    /// <summary>A date object as a document database writes it: {"$date": milliseconds since 1970-01-01 UTC}.</summary>
    public DateTime GetMongodbDateTime(string name) => GetDictionary(name).GetUnixTimestamp("$date");

    public override string ToString() => JsonWriter.Write(data);

    /// <summary>Compact ASCII JSON text of the dictionary, its members in the dictionary's order.</summary>
    public static string Serlialize<TValue>(IDictionary<string, TValue>? data) => JsonWriter.Write(data);

    IDictionary<string, object?> Data =>
        data ?? throw new InvalidOperationException("The JSON document is invalid and has no members");

    object? Get(string name) =>
        Data.TryGetValue(name, out var value) ? value : throw new KeyNotFoundException($"No member \"{name}\"");

    static long ToLong(string name, object? value) =>
        value switch
        {
            long l => l,
            int i => i,
            short s => s,
            sbyte b => b,
            byte b => b,
            ushort u => u,
            uint u => u,
            _ => throw WrongType(name, "an integer", value),
        };

    static JsonData ToObject(string name, object? value) =>
        value switch
        {
            null => new JsonData((IDictionary<string, object?>?)null),
            IDictionary<string, object?> nested => new JsonData(nested),
            var other => throw WrongType(name, "an object", other),
        };

    static JsonData Require(string name, JsonData nested) =>
        nested.IsValid() ? nested : throw WrongType(name, "an object", null);

    static IList ToList(string name, object? value) =>
        value is IList list and not IDictionary ? list : throw WrongType(name, "a list", value);

    static InvalidCastException WrongType(string name, string expected, object? value) =>
        new($"Member \"{name}\" is {Describe(value)}, not {expected}");

    static string Describe(object? value) =>
        value switch
        {
            null => "null",
            string => "a string",
            long or int => "an integer",
            double or float => "a number with a decimal point",
            bool => "a boolean",
            IDictionary => "an object",
            IList => "a list",
            _ => value.GetType().Name,
        };
}
