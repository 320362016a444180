/*
 * Implements IPreferences over a single dictionary of boxed values. A key holds one value whatever
 * its type, so a setter replaces a value of another type, and a getter returns its fallback when
 * the key is absent or holds a different type.
 */
using Velkarn.Engine;

namespace Velkarn.Content.Tests;

/// <summary>Stored preferences kept in memory, for content that reads settings at start-up.</summary>
sealed class MemoryPreferences : IPreferences
{
    readonly Dictionary<string, object> values = [];

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) as string ?? fallback;

    public void SetString(string key, string value) => values[key] = value;

    /// <summary>
    /// No conversion takes place: after SetString("a", "1"), GetInt("a", 5) gives 5.
    /// </summary>
    public int GetInt(string key, int fallback = 0) => values.GetValueOrDefault(key) is int v ? v : fallback;

    public void SetInt(string key, int value) => values[key] = value;

    public float GetFloat(string key, float fallback = 0) => values.GetValueOrDefault(key) is float v ? v : fallback;

    public void SetFloat(string key, float value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    /// <summary>
    /// Nothing to flush, as the values live only as long as this instance.
    /// </summary>
    public void Save() { }
}
