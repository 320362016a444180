/*
 * Hands every call except Save to a MemoryPreferences, so values that were set can be read back
 * while saving them fails. A test can thus tell code that waits for Save from code that only sets
 * a value.
 */
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Services;

/// <summary>Preferences that cannot be written out, as on a full disk.</summary>
sealed class FailingSavePreferences : IPreferences
{
    readonly MemoryPreferences inner = new();

    public bool HasKey(string key) => inner.HasKey(key);

    public string GetString(string key, string fallback = "") => inner.GetString(key, fallback);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public int GetInt(string key, int fallback = 0) => inner.GetInt(key, fallback);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public float GetFloat(string key, float fallback = 0) => inner.GetFloat(key, fallback);

    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    /// <summary>
    /// Throws on each call, so a step placed after Save is never reached unless the caller catches
    /// the exception.
    /// </summary>
    public void Save() => throw new IOException("No space left on device");
}
