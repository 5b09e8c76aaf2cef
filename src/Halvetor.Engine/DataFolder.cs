namespace Halvetor.Engine;

/// <summary>
/// Where the game keeps its files: the preferences, the log, caches. The user's data folder plus
/// "halvetor" unless the command line (or a test) sets another.
/// </summary>
public static class DataFolder
{
    public const string ProjectFolder = "halvetor";

    private static string? path;

    public static string Path
    {
        get => path ??= Default();
        set => path = System.IO.Path.GetFullPath(value);
    }

    public static string Default()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (string.IsNullOrEmpty(root))
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, ProjectFolder);
    }

    /// <summary>
    /// Makes the folder when it is missing and returns its path. A folder that cannot be made is logged and
    /// its path returned all the same: the game runs without its files rather than not at all.
    /// </summary>
    public static string Ensure()
    {
        try
        {
            Directory.CreateDirectory(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder {Path} cannot be made: {e.Message}");
        }
        return Path;
    }

    /// <summary>Writes a file so that a crash mid-write leaves the old or the new content, never a torn one.</summary>
    public static void WriteAtomically(string file, string text)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(file))!;
        Directory.CreateDirectory(dir);
        var tmp = file + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var w = new StreamWriter(fs, new System.Text.UTF8Encoding(false)))
        {
            w.Write(text);
            w.Flush();
            fs.Flush(true);
        }
        File.Move(tmp, file, overwrite: true);
    }
}
