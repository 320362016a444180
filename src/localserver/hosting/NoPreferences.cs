using Velkarn.Engine;

namespace Velkarn.LocalServer.Hosting;

/// <summary>The model keeps the design tables in the preferences; the server needs no copy of its own tables.</summary>
public sealed class NoPreferences : IPreferences
{
    public bool HasKey(string key) => false;

    public string GetString(string key, string fallback = "") => fallback;

    public void SetString(string key, string value) { }

    public int GetInt(string key, int fallback = 0) => fallback;

    public void SetInt(string key, int value) { }

    public float GetFloat(string key, float fallback = 0f) => fallback;

    public void SetFloat(string key, float value) { }

    public void DeleteKey(string key) { }

    public void DeleteAll() { }

    public void Save() { }
}
