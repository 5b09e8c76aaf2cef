/*
 * Maps player, event and level calls onto the inherited Record, each under its own call name.
 * Single values such as the level travel as the record's name, and only events carry pairs. Calls
 * made before Start are recorded too.
 */
namespace Halvetor.Framework;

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

    /// <summary>
    /// Stored as "True" or "False" in the name, not as a pair.
    /// </summary>
    public void SetLogEnabled(bool enabled) => Record("logEnabled", Text(enabled));
    public void SetPlayerLevel(int level) => Record("playerLevel", Text(level));
    public void OnEvent(string name) => Record(EventCall, name);
    /// <summary>
    /// Record copies the map, so the caller may refill it once this returns.
    /// </summary>
    public void OnEvent(string name, IReadOnlyDictionary<string, string> values) => Record(EventCall, name, values);
    public void StartLevel(string level) => Record("levelStart", level);
    public void FinishLevel(string level) => Record("levelFinish", level);
    public void FailLevel(string level) => Record("levelFail", level);
}
