/*
 * Keeps small int, float and string settings by key, in memory and optionally backed by a JSON
 * file. Callers go through the static Prefs, which forwards to whichever store is installed at
 * that moment. The file store inherits its reads and writes from the memory store: it fills the
 * shared dictionary once, in its constructor, and setters and deletes then touch memory alone.
 * Changes therefore reach the disk only when Save is called, which rewrites the whole file from
 * the dictionary.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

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
}

/// <summary>
/// The process-wide preferences. The desktop program installs a file store; tests install a
/// memory store or a file store in a temporary folder.
/// </summary>
public static class Prefs
{
    /// <summary>
    /// Starts as a memory store, so calls made before a store is installed work. Installing another
    /// copies nothing over: values set earlier stay in the old store.
    /// </summary>
    private static IPreferences store = new MemoryPreferences();

    public static IPreferences Store
    {
        get => store;
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    public static void Save() => store.Save();
}

/// <summary>Preferences in memory. A value read as another type than it was written reads as the default.</summary>
public class MemoryPreferences : IPreferences
{
    /// <summary>
    /// Holds only boxed int, float and non-null string values. FilePreferences.Save relies on this
    /// when it casts whatever is neither int nor float to string. Keys are case-sensitive.
    /// </summary>
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);
    /// <summary>
    /// Guards Values; a subclass must hold it too whenever it touches the dictionary.
    /// </summary>
    protected readonly object Gate = new();

    public int GetInt(string key, int defaultValue = 0)
    {
        // The type test converts nothing: after SetFloat("a", 2f), GetInt("a", 7) returns 7,
        // although HasKey("a") is true.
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
    /// Null is stored as an empty string, because a null value would fail the type test in
    /// GetString and read as the default.
    /// </summary>
    public void SetString(string key, string value) { lock (Gate) Values[key] = value ?? ""; }
    public bool HasKey(string key) { lock (Gate) return Values.ContainsKey(key); }
    public void DeleteKey(string key) { lock (Gate) Values.Remove(key); }
    public void DeleteAll() { lock (Gate) Values.Clear(); }
    public virtual void Save() { }
}

/// <summary>
/// Preferences kept in one JSON file: {"key": {"i": 1}} / {"f": "1.5"} (floats as round-trip text, so NaN survives) / {"s": "text"}.
/// Saving writes a temporary file and renames it over the old one. A damaged file is moved aside
/// (".damaged-yyyyMMddHHmmss") with a logged error and the store starts empty.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    public string FilePath { get; }

    public FilePreferences(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    private void Load()
    {
        // A missing file is a normal first start: the store stays empty and no error is logged.
        if (!File.Exists(FilePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                       ?? throw new JsonException("the file is not a JSON object");
            // Entries are collected here first, so a bad one halfway through leaves Values
            // untouched: the file loads completely or not at all.
            var loaded = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var (key, node) in root)
            {
                // One property per entry keeps its type unambiguous; {"i": 1, "s": "x"} rejects
                // the whole file, not just that key.
                if (node is not JsonObject o || o.Count != 1) throw new JsonException($"bad entry \"{key}\"");
                var (kind, val) = o.First();
                loaded[key] = kind switch
                {
                    "i" => val!.GetValue<int>(),
                    "f" => float.Parse(val!.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture),
                    "s" => val!.GetValue<string>(),
                    _ => throw new JsonException($"bad entry kind \"{kind}\" of \"{key}\""),
                };
            }
            lock (Gate)
            {
                Values.Clear();
                foreach (var kv in loaded) Values[kv.Key] = kv.Value;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            // The time to the second keeps damaged files from different moments apart; within the
            // same second the later one replaces the earlier.
            var aside = FilePath + ".damaged-" + DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try { File.Move(FilePath, aside, overwrite: true); } catch (IOException) { }
            Log.Error($"Preferences file {FilePath} is damaged ({e.Message}); it was kept as {aside} and the game starts fresh.");
        }
    }

    public override void Save()
    {
        string text;
        // Only building the text needs the lock; the disk write comes after it, so other threads'
        // reads and sets don't wait for the disk.
        lock (Gate)
        {
            var root = new JsonObject();
            // Sorting makes equal contents give equal text, whatever order the keys were set in.
            foreach (var kv in Values.OrderBy(k => k.Key, StringComparer.Ordinal))
            {
                // These kinds must match the ones Load accepts, so a new value type needs a case
                // in both.
                root[kv.Key] = kv.Value switch
                {
                    int i => new JsonObject { ["i"] = i },
                    float f => new JsonObject { ["f"] = f.ToString("R", CultureInfo.InvariantCulture) },
                    _ => new JsonObject { ["s"] = (string)kv.Value },
                };
            }
            text = root.ToJsonString();
        }
        try
        {
            DataFolder.WriteAtomically(FilePath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write is logged, not thrown; the values stay in memory and a later Save
            // tries again.
            Log.Error($"Preferences could not be saved to {FilePath}: {e.Message}");
        }
    }
}
