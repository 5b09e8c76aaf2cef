using System.Globalization;
using Halvetor.Engine;
using Halvetor.Data;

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

/// <summary>The first analytics service on the desktop. The application key is kept, never written out.</summary>
public sealed class DesktopEventAnalytics : JsonLinesAnalytics, IEventAnalytics
{
    public DesktopEventAnalytics(AnalyticsRecorder recorder) : base(AnalyticsService.First, "analytics-first.jsonl", recorder) { }

    public string? AppKey { get; private set; }
    public bool IsStarted { get; private set; }

    public void Start(string appKey, string channel)
    {
        AppKey = appKey;
        IsStarted = true;
        Record("start", channel);
    }

    public void SetLogEnabled(bool enabled) => Record("logEnabled", Text(enabled));
    public void SetPlayerLevel(int level) => Record("playerLevel", Text(level));
    public void OnEvent(string name) => Record(EventCall, name);
    public void OnEvent(string name, IReadOnlyDictionary<string, string> values) => Record(EventCall, name, values);
    public void StartLevel(string level) => Record("levelStart", level);
    public void FinishLevel(string level) => Record("levelFinish", level);
    public void FailLevel(string level) => Record("levelFail", level);
}

/// <summary>The second analytics service on the desktop. The application id is kept, never written out.</summary>
public sealed class DesktopAccountAnalytics : JsonLinesAnalytics, IAccountAnalytics
{
    private readonly Func<string> deviceId;

    public DesktopAccountAnalytics(AnalyticsRecorder recorder, Func<string> deviceId)
        : base(AnalyticsService.Second, "analytics-second.jsonl", recorder) => this.deviceId = deviceId;

    public string DeviceId => deviceId();
    public string? AppId { get; private set; }
    public bool IsStarted { get; private set; }

    public void Start(string appId, string channel)
    {
        AppId = appId;
        IsStarted = true;
        Record("start", channel);
    }

    public IAnalyticsAccount SetAccount(string accountId, AnalyticsAccountType type, int level)
    {
        Record("account", accountId, Pairs(("type", type.ToString()), ("level", level)));
        return new Account(this, accountId, type, level);
    }

    public void OnEvent(string name, IReadOnlyDictionary<string, object>? values) => Record(EventCall, name, Texts(values));
    public void MissionBegin(string mission) => Record("missionBegin", mission);
    public void MissionCompleted(string mission) => Record("missionCompleted", mission);
    public void MissionFailed(string mission, string cause) => Record("missionFailed", mission, Pairs(("cause", cause)));

    public void End()
    {
        IsStarted = false;
        Record("end");
    }

    private sealed class Account(DesktopAccountAnalytics service, string id, AnalyticsAccountType type, int level) : IAnalyticsAccount
    {
        private int level = level;

        public string Id { get; } = id;
        public AnalyticsAccountType Type { get; } = type;

        public int Level
        {
            get => level;
            set
            {
                level = value;
                service.Record("accountLevel", Id, Pairs(("level", value)));
            }
        }
    }
}

/// <summary>The third analytics service on the desktop.</summary>
public sealed class DesktopInstallAnalytics : JsonLinesAnalytics, IInstallAnalytics
{
    private readonly Func<string> deviceId;

    public DesktopInstallAnalytics(AnalyticsRecorder recorder, Func<string> deviceId)
        : base(AnalyticsService.Third, "analytics-third.jsonl", recorder) => this.deviceId = deviceId;

    public string DeviceId => deviceId();

    public void Register(string deviceId) => Record("register", deviceId);
    public void Login(string deviceId) => Record("login", deviceId);
    public void OnEvent(string name) => Record(EventCall, name);
    public void AdShow(string network, string adSourceId) => Record("adShow", network, Pairs(("adSource", adSourceId)));
    public void AdClick(string network, string adSourceId) => Record("adClick", network, Pairs(("adSource", adSourceId)));
    public void ForegroundTime(int seconds) => Record("foregroundTime", Text(seconds));
}
