namespace Halvetor.Tests.Architecture;

/// <summary>The repository the tests were built from, found by walking up to the solution file.</summary>
public static class RepositoryTree
{
    public const string SolutionFile = "Halvetor.sln";

    public static string Root { get; } = FindRoot(AppContext.BaseDirectory);

    public static string FindRoot(string from)
    {
        for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return dir.FullName;
        throw new DirectoryNotFoundException($"No {SolutionFile} above {from}.");
    }

    /// <summary>The C# files under a folder of the repository (build output left out), as paths relative to the root with '/'.</summary>
    public static IEnumerable<string> SourceFiles(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .Where(f => !f.Split('/').Any(part => part is "bin" or "obj"))
            .Order(StringComparer.Ordinal);

    public static string Read(string relativePath) => File.ReadAllText(Path.Combine(Root, relativePath));
}
