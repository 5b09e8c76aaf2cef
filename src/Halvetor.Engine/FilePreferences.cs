using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Halvetor.Engine;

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
        if (!File.Exists(FilePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                       ?? throw new JsonException("the file is not a JSON object");
            var loaded = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var (key, node) in root)
            {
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
            var aside = FilePath + ".damaged-" + DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try { File.Move(FilePath, aside, overwrite: true); } catch (IOException) { }
            Log.Error($"Preferences file {FilePath} is damaged ({e.Message}); it was kept as {aside} and the game starts fresh.");
        }
    }

    public override void Save()
    {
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
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {FilePath}: {e.Message}");
        }
    }
}
