/*
 * Collects entries from Log.Written between construction and Dispose, locking the list because the
 * event is raised on whichever thread logged.
 */
namespace Halvetor.Engine;

/// <summary>Collects log entries while alive; used by tests to assert exact texts.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = new();

    public LogCapture() => Log.Written += OnWritten;

    public IReadOnlyList<LogEntry> Entries
    {
        // Returns a copy, so callers can walk it while logging continues.
        get { lock (entries) return entries.ToArray(); }
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message);

    private void OnWritten(LogEntry e)
    {
        lock (entries) entries.Add(e);
    }

    public void Dispose() => Log.Written -= OnWritten;
}
