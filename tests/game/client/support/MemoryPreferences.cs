/*
 * Keeps preferences as strings in one dictionary that all instances share, with numbers in
 * invariant culture so they read back the same under any locale.
 */
using System.Globalization;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.Support;

/// <summary>
/// Stored preferences in memory. The values live in the runtime's own context data, so a "restarted" game loaded
/// into a fresh context finds what the previous one stored.
/// </summary>
sealed class MemoryPreferences : IPreferences
{
    const string Slot = "velkarn.tests.preferences";

    /// <summary>
    /// Counts Save calls only; a written value is readable at once without one.
    /// </summary>
    public int saves;

    public static Dictionary<string, string> Values
    {
        get
        {
            // The first access creates the dictionary. Its type comes from the core library, which
            // load contexts share, so the type check also succeeds for a freshly loaded copy of
            // this class.
            if (AppContext.GetData(Slot) is not Dictionary<string, string> values)
                AppContext.SetData(Slot, values = []);
            return values;
        }
    }

    public static void Clear() => Values.Clear();

    public bool HasKey(string key) => Values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key, fallback);

    public void SetString(string key, string value) => Values[key] = value;

    /// <summary>
    /// The fallback covers a missing key only; stored text that is not an integer throws.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        Values.TryGetValue(key, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

    public void SetInt(string key, int value) => Values[key] = value.ToString(CultureInfo.InvariantCulture);

    public float GetFloat(string key, float fallback = 0) =>
        Values.TryGetValue(key, out var v) ? float.Parse(v, CultureInfo.InvariantCulture) : fallback;

    public void SetFloat(string key, float value) => Values[key] = value.ToString(CultureInfo.InvariantCulture);

    public void DeleteKey(string key) => Values.Remove(key);

    public void DeleteAll() => Values.Clear();

    public void Save() => saves++;
}
