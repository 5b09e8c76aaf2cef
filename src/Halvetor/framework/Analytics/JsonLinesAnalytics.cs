using System.Globalization;
using Halvetor.Data;
using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>
/// What the desktop analytics services share: every call is kept by the recorder and, once a folder is
/// set, appended as one JSON line to the service's file there. Nothing leaves the machine.
/// </summary>
public abstract class JsonLinesAnalytics
{
    public const string EventCall = "event";

    private readonly object fileGate = new();
    private bool writeFailed;

    protected JsonLinesAnalytics(AnalyticsService service, string fileName, AnalyticsRecorder recorder)
    {
        Service = service;
        FileName = fileName;
        Recorder = recorder;
    }

    public AnalyticsService Service { get; }
    public string FileName { get; }
    public AnalyticsRecorder Recorder { get; }

    /// <summary>The folder the JSON lines go to; null keeps them in memory only.</summary>
    public string? Folder { get; set; }

    public string? FilePath => Folder == null ? null : Path.Combine(Folder, FileName);

    protected void Record(string call, string? name = null, IReadOnlyDictionary<string, string>? values = null)
    {
        var copy = values == null ? null : new Dictionary<string, string>(values, StringComparer.Ordinal);
        Recorder.Add(new AnalyticsRecord(Service, call, name, copy));
        var file = FilePath;
        if (file == null) return;
        var line = JsonConventions.ToJson(new
        {
            time = DateTime.Now.ToString("o", CultureInfo.InvariantCulture),
            call,
            name,
            values = copy,
        });
        lock (fileGate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.AppendAllText(file, line + "\n");
                writeFailed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // a full disk must not stop the game; say so once per run of failures
                if (!writeFailed) Log.Warning($"Analytics could not write {file}: {e.Message}");
                writeFailed = true;
            }
        }
    }

    protected static Dictionary<string, string> Pairs(params (string Key, object? Value)[] pairs)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in pairs) d[k] = Text(v);
        return d;
    }

    protected static string Text(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    protected static Dictionary<string, string>? Texts(IReadOnlyDictionary<string, object>? values)
    {
        if (values == null) return null;
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var kv in values) d[kv.Key] = Text(kv.Value);
        return d;
    }
}
