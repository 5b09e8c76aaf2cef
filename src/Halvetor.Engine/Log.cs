namespace Halvetor.Engine;

/// <summary>
/// The game's log: information, warnings and errors go to the console, to a log file in the
/// data folder once one is opened, and to any listeners (tests read entries through them).
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;

    /// <summary>Raised for every entry, on the thread that wrote it.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Whether entries are echoed to the console (tests switch it off).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (Gate)
        {
            if (ToConsole)
            {
                var w = level == LogLevel.Error ? Console.Error : Console.Out;
                w.WriteLine($"[{level}] {message}");
            }
            if (file != null)
            {
                try
                {
                    file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}");
                    file.Flush();
                }
                catch (IOException)
                {
                    // a full disk must not stop the game; the console still has the entry
                }
            }
        }
        Written?.Invoke(entry);
    }

    /// <summary>
    /// Opens (appends to) the log file; earlier entries of the process are not copied. A file that cannot be
    /// opened (a read-only folder) leaves the log on the console, with a warning; returns whether it opened.
    /// </summary>
    public static bool OpenFile(string path)
    {
        string? problem = null;
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
            }
        }
        if (problem == null) return true;
        Warning($"The log file {path} cannot be opened ({problem}); the log goes to the console only.");
        return false;
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
