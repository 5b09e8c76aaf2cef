namespace Halvetor.Engine;

/// <summary>
/// Resources by path. Text resources are files under the asset root ("Datas/CarData" reads
/// "assets/Datas/CarData.json" or ".txt", or the exact file name). Templates, sprites, meshes and
/// sound clips are made in code and registered under their resource path. Every path is confined
/// to the asset root; a missing one logs one warning and yields nothing (callers show a placeholder).
/// </summary>
public static class Resources
{
    private static readonly string[] TextExtensions = { ".json", ".txt", ".bytes", "" };
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);
    private static string? assetRoot;

    /// <summary>The folder that holds the shipped assets (copied beside the program).</summary>
    public static string AssetRoot
    {
        get => assetRoot ??= FindAssetRoot();
        set => assetRoot = Path.GetFullPath(value);
    }

    private static string FindAssetRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        for (var d = dir; d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Datas")) || Directory.Exists(Path.Combine(candidate, "fonts")))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>
    /// Turns a resource path into a file under the asset root, or null when the path is empty,
    /// rooted, or climbs out of the root.
    /// </summary>
    public static string? Confine(string? resourcePath)
    {
        if (string.IsNullOrWhiteSpace(resourcePath)) return null;
        var p = resourcePath.Replace('\\', '/');
        if (Path.IsPathRooted(p) || p.Contains(':')) return null;
        var root = Path.GetFullPath(AssetRoot);
        var full = Path.GetFullPath(Path.Combine(root, p));
        var rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Reads a text resource; null (with one warning) when it does not exist.</summary>
    public static string? LoadText(string resourcePath)
    {
        var full = Confine(resourcePath);
        if (full == null)
        {
            WarnOnce($"Resource path \"{resourcePath}\" is outside the assets and was refused.");
            return null;
        }
        foreach (var ext in TextExtensions)
        {
            var f = full + ext;
            if (File.Exists(f)) return File.ReadAllText(f);
        }
        WarnOnce($"Text resource \"{resourcePath}\" not found.");
        return null;
    }

    public static bool TextExists(string resourcePath)
    {
        var full = Confine(resourcePath);
        return full != null && TextExtensions.Any(e => File.Exists(full + e));
    }

    private static readonly Dictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> Made = new(StringComparer.Ordinal);

    /// <summary>Registers a made-in-code resource (sprite, mesh, sound clip) under its path; it is made on first use.</summary>
    public static void Register<T>(string path, Func<T> factory) where T : class
    {
        lock (Factories)
        {
            Factories[path] = factory;
            Made.Remove(path);
        }
    }

    public static bool IsRegistered(string path)
    {
        lock (Factories) return Factories.ContainsKey(path);
    }

    /// <summary>A made-in-code resource by path, or null (one warning per path) when none is registered.</summary>
    public static T? Load<T>(string path) where T : class
    {
        lock (Factories)
        {
            if (Made.TryGetValue(path, out var o)) return o as T;
            if (Factories.TryGetValue(path ?? "", out var f))
            {
                var made = f();
                Made[path!] = made;
                return made as T;
            }
        }
        WarnOnce($"Resource \"{path}\" is not registered.");
        return null;
    }

    public static void WarnOnce(string message)
    {
        lock (Warned)
            if (!Warned.Add(message)) return;
        Log.Warning(message);
    }

    /// <summary>Forgets the warnings already given (tests start from a clean slate).</summary>
    public static void ResetWarnings()
    {
        lock (Warned) Warned.Clear();
    }
}
