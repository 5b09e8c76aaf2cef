namespace Halvetor.Quendry;

/// <summary>
/// An object template of the engine, named by its resource path. Two handles of one path are the same
/// template. <see cref="Name"/> is the path's file name without extension: the short name the fight
/// spawns by ("GroupMover", "effects_recover").
/// </summary>
public sealed record Template
{
    public Template(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        Name = NameOf(path);
    }

    public string Path { get; }
    public string Name { get; }

    /// <summary>The file name of a resource path without its extension.</summary>
    public static string NameOf(string path) => System.IO.Path.GetFileNameWithoutExtension(path.Replace('\\', '/'));

    public override string ToString() => Path;
}
