namespace Halvetor.Engine;

/// <summary>
/// Collects log entries while alive, optionally only those whose message contains a text; used by
/// tests to assert exact texts.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = new();
    private readonly string? containing;

    public LogCapture(string? containing = null)
    {
        this.containing = containing;
        Log.Written += OnWritten;
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (entries) return entries.ToArray(); }
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message);

    private void OnWritten(LogEntry e)
    {
        if (containing != null && !e.Message.Contains(containing, StringComparison.Ordinal)) return;
        lock (entries) entries.Add(e);
    }

    public void Dispose() => Log.Written -= OnWritten;
}
