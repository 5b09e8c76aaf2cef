/*
 * Keeps settings as boxed values in one dictionary with case-sensitive keys, and takes the same
 * lock for reads and writes. Save does nothing here; a subclass can override it to persist Values.
 */
namespace Halvetor.Engine;

/// <summary>Preferences in memory. A value read as another type than it was written reads as the default.</summary>
public class MemoryPreferences : IPreferences
{
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);
    /// <summary>
    /// A subclass must hold this lock while it touches Values.
    /// </summary>
    protected readonly object Gate = new();

    public int GetInt(string key, int defaultValue = 0)
    {
        // No conversion between types: after SetFloat("a", 2f), GetInt("a", 7) gives 7 although
        // HasKey("a") is true.
        lock (Gate) return Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate) return Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (Gate) return Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public void SetInt(string key, int value) { lock (Gate) Values[key] = value; }
    public void SetFloat(string key, float value) { lock (Gate) Values[key] = value; }
    /// <summary>
    /// Null becomes an empty string, so the key still exists afterwards.
    /// </summary>
    public void SetString(string key, string value) { lock (Gate) Values[key] = value ?? ""; }
    public bool HasKey(string key) { lock (Gate) return Values.ContainsKey(key); }
    public void DeleteKey(string key) { lock (Gate) Values.Remove(key); }
    public void DeleteAll() { lock (Gate) Values.Clear(); }
    public virtual void Save() { }
    public virtual bool CanSave => true;
}
