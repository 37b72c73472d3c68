namespace DollBox.Engine.Storage;

/// <summary>Key/value preferences: one value per key, an int, a float or a string.
/// Reading a key stored with another kind returns the default.</summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>The stored value as its own kind (int, float or string), or null.</summary>
    object? GetRaw(string key);
}
