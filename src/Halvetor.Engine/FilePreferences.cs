using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Halvetor.Engine;

/// <summary>
/// Preferences kept in one JSON file: {"key": {"i": 1}} / {"f": "1.5"} (floats as round-trip text, so NaN survives) / {"s": "text"}.
/// Saving writes a temporary file and renames it over the old one. A file that is no JSON object at all is
/// moved aside (".damaged-yyyyMMddHHmmss") with a logged error and the store starts empty; a single entry
/// that cannot be read (of an unknown kind, a value of the wrong kind, null, or a key stored twice) is left
/// out with a warning, so only that key falls back to its default.
/// Whether the file can be written is tried when the store opens and known after every save (<see cref="CanSave"/>).
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    // A file that exists but cannot be read is never written over: it may hold the player's progress.
    private bool unreadable;

    public string FilePath { get; }

    /// <summary>The folder takes the file: tried when the store opens, then the outcome of the last save.</summary>
    public override bool CanSave => canSave;

    private bool canSave;

    public FilePreferences(string filePath)
    {
        FilePath = filePath;
        Load();
        canSave = !unreadable && TryWriting();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = true;
            Log.Error($"Preferences file {FilePath} cannot be read ({e.Message}); the game starts fresh and does not save over it.");
            return;
        }
        try
        {
            var loaded = Parse(text);
            lock (Gate)
            {
                Values.Clear();
                foreach (var kv in loaded) Values[kv.Key] = kv.Value;
            }
        }
        catch (JsonException e)
        {
            var aside = FilePath + ".damaged-" + DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try { File.Move(FilePath, aside, overwrite: true); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            Log.Error($"Preferences file {FilePath} is damaged ({e.Message}); it was kept as {aside} and the game starts fresh.");
        }
    }

    /// <summary>The readable entries of the file; throws <see cref="JsonException"/> when it is no JSON object.</summary>
    private Dictionary<string, object> Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
        var loaded = new Dictionary<string, object>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in root.EnumerateObject())
        {
            if (!seen.Add(entry.Name))
            {
                twice.Add(entry.Name);
                continue;
            }
            var value = ReadEntry(entry.Value, out var problem);
            if (value != null) loaded[entry.Name] = value;
            else LeftOut(entry.Name, problem);
        }
        foreach (var key in twice)
        {
            loaded.Remove(key);
            LeftOut(key, "it is stored more than once");
        }
        return loaded;
    }

    /// <summary>The value of one entry ({"i": 1}, {"f": "1.5"} or {"s": "text"}), or null with what is wrong with it.</summary>
    private static object? ReadEntry(JsonElement entry, out string problem)
    {
        problem = "";
        if (entry.ValueKind != JsonValueKind.Object)
        {
            problem = $"it holds {entry.ValueKind.ToString().ToLowerInvariant()} instead of one kind and value";
            return null;
        }
        JsonProperty? only = null;
        foreach (var property in entry.EnumerateObject())
        {
            if (only != null)
            {
                problem = "it holds more than one kind";
                return null;
            }
            only = property;
        }
        if (only is not { } kind)
        {
            problem = "it holds no kind";
            return null;
        }
        var val = kind.Value;
        switch (kind.Name)
        {
            case "i" when val.ValueKind == JsonValueKind.Number && val.TryGetInt32(out var i):
                return i;
            case "f" when val.ValueKind == JsonValueKind.String
                          && float.TryParse(val.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                return f;
            case "s" when val.ValueKind == JsonValueKind.String:
                return val.GetString()!;
            case "i" or "f" or "s":
                problem = $"its \"{kind.Name}\" value {val.GetRawText()} cannot be read as that kind";
                return null;
            default:
                problem = $"its kind \"{kind.Name}\" is unknown";
                return null;
        }
    }

    private void LeftOut(string key, string problem) =>
        Log.Warning($"Preferences file {FilePath}: \"{key}\" was left out because {problem}; its default is used.");

    /// <summary>Whether the temporary file of a save can be made beside the file (and the file is no folder).</summary>
    private bool TryWriting()
    {
        try
        {
            if (Directory.Exists(FilePath)) throw new IOException($"{FilePath} is a folder");
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (new FileStream(FilePath + ".tmp", FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences cannot be saved to {FilePath}: {e.Message}");
            return false;
        }
    }

    public override void Save()
    {
        if (unreadable) return;
        string text;
        lock (Gate)
        {
            var root = new JsonObject();
            foreach (var kv in Values.OrderBy(k => k.Key, StringComparer.Ordinal))
            {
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
            canSave = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            canSave = false;
            Log.Error($"Preferences could not be saved to {FilePath}: {e.Message}");
        }
    }
}
