namespace Velkarn.Engine;

/// <summary>The stored key-value preferences: strings, integers and floats, written out on <see cref="Save"/>.</summary>
public interface IPreferences
{
    bool HasKey(string key);
    string GetString(string key, string fallback = "");
    void SetString(string key, string value);
    int GetInt(string key, int fallback = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float fallback = 0f);
    void SetFloat(string key, float value);
    void DeleteKey(string key);
    void DeleteAll();
    void Save();
}
