/*
 * Builds dictionaries from a nested JSON object by walking its member names. Callers pass the
 * delegates that turn a name into a key and a nested object into a value, so each record type
 * keeps its own parsing. Optional tests for the name first, which Map and IntMap leave to the
 * caller.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>Reads of nested JSON objects into maps that refuse a key twice, as the records require.</summary>
static class JsonReads
{
    public static Dictionary<K, V> Map<K, V>(JsonData json, string name, Func<string, K> key, Func<JsonData, V> value)
        where K : notnull
    {
        var nested = json.GetDictionary(name);
        var map = new Dictionary<K, V>();
        foreach (var member in nested.Keys)
            map.Add(key(member), value(nested.GetDictionary(member)));
        return map;
    }

    public static Dictionary<K, int> IntMap<K>(JsonData json, string name, Func<string, K> key)
        where K : notnull
    {
        var nested = json.GetDictionary(name);
        var map = new Dictionary<K, int>();
        foreach (var member in nested.Keys)
            map.Add(key(member), nested.GetInt(member));
        return map;
    }

    public static T? Optional<T>(JsonData json, string name, Func<JsonData, T> read)
        where T : class => json.Contains(name) ? read(json.GetDictionary(name)) : null;

    /// <summary>
    /// Different names can give one key: "7" and "07" both parse to 7, and the second Add in Map
    /// then throws. Spaces, separators and decimal points raise FormatException.
    /// </summary>
    public static int DecimalKey(string text) =>
        int.Parse(
            text,
            System.Globalization.NumberStyles.AllowLeadingSign,
            System.Globalization.CultureInfo.InvariantCulture
        );
}
