namespace Halvetor.Framework;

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
