/*
 * Keeps preferences in one dictionary of boxed values; the setters all go through Write, which
 * also counts, while reads and deletes leave the count alone.
 */
using Velkarn.Engine;

namespace Velkarn.Game.Tests.UI;

/// <summary>Stored preferences kept in memory, with a count of writes.</summary>
sealed class MemoryPreferences : IPreferences
{
    public readonly Dictionary<string, object> values = [];
    public int writes;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// The getters cast what is stored, so a key has to be read with the type it was written with:
    /// an int 3 read through GetFloat throws. A missing key gives the fallback.
    /// </summary>
    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) ? (string)v : fallback;

    public void SetString(string key, string value) => Write(key, value);

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) ? (int)v : fallback;

    public void SetInt(string key, int value) => Write(key, value);

    public float GetFloat(string key, float fallback = 0) => values.TryGetValue(key, out var v) ? (float)v : fallback;

    public void SetFloat(string key, float value) => Write(key, value);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Save() { }

    void Write(string key, object value)
    {
        values[key] = value;
        writes++;
    }
}
