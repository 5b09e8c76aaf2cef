namespace Halvetor.Engine;

/// <summary>The key-value store of the player's preferences: int, float and string by key.</summary>
public interface IPreferences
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
    /// <summary>Writes the store to its backing file (no-op for memory stores).</summary>
    void Save();
    /// <summary>Whether a save reaches its backing file; false when the file or its folder cannot be written.</summary>
    bool CanSave => true;
}
