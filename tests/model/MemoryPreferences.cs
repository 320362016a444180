/*
 * Keeps preferences in a dictionary of boxed values, so tests store nothing on the device and Save
 * has nothing to do.
 */
using Velkarn.Engine;

namespace Velkarn.Model.Tests;

/// <summary>Stored preferences held in memory.</summary>
public sealed class MemoryPreferences : IPreferences
{
    public readonly Dictionary<string, object> values = [];

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) as string ?? fallback;

    public void SetString(string key, string value) => values[key] = value;

    /// <summary>
    /// The cast yields null for a missing key and for a value of another type, so an int read of a
    /// key set by SetFloat returns the fallback.
    /// </summary>
    public int GetInt(string key, int fallback = 0) => values.GetValueOrDefault(key) as int? ?? fallback;

    public void SetInt(string key, int value) => values[key] = value;

    public float GetFloat(string key, float fallback = 0f) => values.GetValueOrDefault(key) as float? ?? fallback;

    public void SetFloat(string key, float value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Save() { }
}
