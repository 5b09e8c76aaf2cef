namespace Halvetor.Framework;

public enum AnalyticsService
{
    First = 1,
    Second = 2,
    Third = 3,
}

/// <summary>
/// One call on an analytics service: the call's name ("event", "start", "missionBegin"…), the event or
/// argument it named, and a copy of the pairs it carried (null when it carried no map).
/// </summary>
public sealed record AnalyticsRecord(AnalyticsService Service, string Call, string? Name, IReadOnlyDictionary<string, string>? Values)
{
    public string? this[string key] => Values != null && Values.TryGetValue(key, out var v) ? v : null;
}

/// <summary>Keeps every analytics call of the process in memory, in order; safe from any thread.</summary>
public sealed class AnalyticsRecorder
{
    private readonly List<AnalyticsRecord> records = new();

    public IReadOnlyList<AnalyticsRecord> Records
    {
        get
        {
            lock (records) return records.ToArray();
        }
    }

    public void Add(AnalyticsRecord record)
    {
        lock (records) records.Add(record);
    }

    public void Clear()
    {
        lock (records) records.Clear();
    }

    /// <summary>The calls of one service, optionally of one kind.</summary>
    public List<AnalyticsRecord> Of(AnalyticsService service, string? call = null) =>
        Records.Where(r => r.Service == service && (call == null || r.Call == call)).ToList();

    /// <summary>The named events sent to a service.</summary>
    public List<AnalyticsRecord> Events(AnalyticsService service) => Of(service, JsonLinesAnalytics.EventCall);
}
