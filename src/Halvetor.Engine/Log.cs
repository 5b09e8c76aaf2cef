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

    public static void Info(ref LogMessage message) => Write(LogLevel.Info, ref message);
    public static void Warning(ref LogMessage message) => Write(LogLevel.Warning, ref message);
    public static void Error(ref LogMessage message) => Write(LogLevel.Error, ref message);

    public static void Write(LogLevel level, string message) => Write(level, message.AsSpan(), message);

    public static void Write(LogLevel level, ref LogMessage message)
    {
        try
        {
            Write(level, message.Text, null);
        }
        finally
        {
            message.Free();
        }
    }

    private static void Write(LogLevel level, ReadOnlySpan<char> message, string? text)
    {
        lock (Gate)
        {
            if (ToConsole)
            {
                var w = level == LogLevel.Error ? Console.Error : Console.Out;
                WriteLine(w, default, level, message);
            }
            if (file != null)
            {
                try
                {
                    Span<char> stamp = stackalloc char[64];
                    DateTime.Now.TryFormat(stamp, out var n, "yyyy-MM-dd HH:mm:ss.fff", null);
                    WriteLine(file, stamp[..n], level, message);
                    file.Flush();
                }
                catch (IOException)
                {
                    // a full disk must not stop the game; the console still has the entry
                }
            }
        }
        // listeners get the entry with its message as a string, made only for them
        if (Written is { } written) written(new LogEntry(level, text ?? new string(message)));
    }

    /// <summary>One line "stamp [Level] message" (no stamp: "[Level] message"), written at once.</summary>
    private static void WriteLine(TextWriter w, ReadOnlySpan<char> stamp, LogLevel level, ReadOnlySpan<char> message)
    {
        var name = level switch { LogLevel.Info => "Info", LogLevel.Warning => "Warning", LogLevel.Error => "Error", _ => level.ToString() };
        var size = stamp.Length + name.Length + message.Length + 4;
        var line = System.Buffers.ArrayPool<char>.Shared.Rent(size);
        try
        {
            var n = 0;
            if (stamp.Length > 0)
            {
                stamp.CopyTo(line);
                n = stamp.Length;
                line[n++] = ' ';
            }
            line[n++] = '[';
            name.CopyTo(line.AsSpan(n));
            n += name.Length;
            line[n++] = ']';
            line[n++] = ' ';
            message.CopyTo(line.AsSpan(n));
            n += message.Length;
            w.WriteLine(line.AsSpan(0, n));
        }
        finally
        {
            System.Buffers.ArrayPool<char>.Shared.Return(line);
        }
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
