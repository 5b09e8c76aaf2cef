/*
 * Enforces the layering at three depths: SourceRules reads source text, SignatureRules reflects
 * over compiled types, and the last test compares assembly and project references with a list of
 * forbidden names. The source and signature checks are each run on planted offenders as well as on
 * the real code, because an empty result proves something only if the check is known to fire. The
 * tests of the real code also assert that known files or namespaces were found, so that scanning
 * nothing can't pass.
 */
using System.Reflection;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Tests.Architecture;

/// <summary>
/// The lines the code base holds: which project may know which, which rooms may name which, the
/// namespace of each room, one type per file.
/// </summary>
public class ArchitectureTests
{
    /// <summary>
    /// Folders from the repository root whose source files must keep the rules. The tests folder
    /// isn't among them, so the planted samples below don't count as offences.
    /// </summary>
    private static readonly string[] ScannedFolders = { "src", "bench" };

    /// <summary>
    /// Types in these namespaces may not mention those of ScreenNamespaces; the opposite direction
    /// is allowed.
    /// </summary>
    private static readonly string[] LowerNamespaces = { "Halvetor.Data", "Halvetor.Framework" };
    private static readonly string[] ScreenNamespaces = { "Halvetor.Garage", "Halvetor.Fight", "Halvetor.Panels" };

    /// <summary>
    /// The files needn't exist, because the source is handed over with the path. The path still
    /// matters: its folder decides the expected namespace and its name the expected type, here
    /// Sample.
    /// </summary>
    private const string Data = "src/Halvetor/data/Sample.cs";
    private const string Framework = "src/Halvetor/framework/Sample.cs";
    /// <summary>
    /// Covers using lines, aliases, base types and partly qualified names such as Garage.UIManager,
    /// also inside the holes of interpolated strings. Comments, plain strings and escaped braces as
    /// in {{Fight.X}} don't count, nor do members that share a room's name, such as
    /// StaticDatas.Fight.
    /// </summary>
    private const string Up = Violation.UpwardReference;
    private const string Ns = Violation.RoomNamespace;
    /// <summary>
    /// Nested types don't count. A suffix in the file name must belong to a partial type or spell
    /// the type parameters: GameEvent.T1T2.cs fits GameEvent&lt;T1, T2&gt;, while GameEvent.T.cs is
    /// reported at the type's line.
    /// </summary>
    private const string OneType = Violation.OneTypePerFile;

    /// <summary>Path, source, and the rule it breaks with the line ("rule@line"), or null when it keeps them all.</summary>
    public static TheoryData<string, string, string?> Planted => new()
    {
        // lower rooms naming the screens' rooms
        { Data, "using Halvetor.Garage;\nnamespace Halvetor.Data;\npublic class Sample { }", $"{Up}@1" },
        { Framework, "namespace Halvetor.Framework;\nusing static Halvetor.Fight.FightController;\npublic class Sample { }", $"{Up}@2" },
        { Data, "global using Halvetor.Panels;\nnamespace Halvetor.Data;\npublic class Sample { }", $"{Up}@1" },
        { Data, "using Board = Halvetor.Garage.ParkingManager;\nnamespace Halvetor.Data;\npublic class Sample { }", $"{Up}@1" },
        { Framework, "namespace Halvetor.Framework;\npublic class Sample\n{\n    object? M() => Halvetor.Garage.UIManager.Instance;\n}", $"{Up}@4" },
        { Data, "namespace Halvetor.Data;\npublic class Sample\n{\n    object? M() => Garage.UIManager.Instance;\n}", $"{Up}@4" },
        { Data, "namespace Halvetor.Data;\npublic class Sample\n{\n    object? M() => global::Halvetor.Fight.FightController.Instance;\n}", $"{Up}@4" },
        { Data, "namespace Halvetor.Data;\npublic class Sample\n{\n    string M() => $\"at {Panels.GuideManager.Instance} now\";\n}", $"{Up}@4" },
        { Framework, "namespace Halvetor.Framework;\npublic class Sample\n{\n    string M() => $@\"at {Halvetor.Fight.X.Y}\";\n}", $"{Up}@4" },
        { "src/Halvetor/data/UserData/Sample.cs", "namespace Halvetor.Data;\npublic class Sample : Halvetor.Garage.Board { }", $"{Up}@2" },
        // names in comments and strings, members that merely share a room's name, and the screens' own rooms
        { Data, "namespace Halvetor.Data;\n// Halvetor.Garage.UIManager opens it\n/* using Halvetor.Fight; */\npublic class Sample { }", null },
        { Data, "namespace Halvetor.Data;\n/// <summary>See <see cref=\"Halvetor.Garage.UIManager\"/>.</summary>\npublic class Sample { }", null },
        { Data, "namespace Halvetor.Data;\npublic class Sample\n{\n    string a = \"Garage.Board\", b = @\"Fight.\"\"x\"\"\", c = \"\"\"Panels.Guide\"\"\", d = $\"{{Fight.X}}\";\n    char q = '\"';\n    string e = \"Panels.Y\";\n}", null },
        { Data, "namespace Halvetor.Data;\npublic class Sample\n{\n    int M() => StaticDatas.Fight.Level + UserData.CurrentFightLevel + Texts.Panels.Count;\n}", null },
        { "src/Halvetor/garage/Sample.cs", "using Halvetor.Fight;\nusing Halvetor.Panels;\nnamespace Halvetor.Garage;\npublic class Sample { }", null },
        // each room declares its own namespace
        { Data, "namespace Halvetor.Garage;\npublic class Sample { }", $"{Ns}@1" },
        { "src/Halvetor/garage/Board/Sample.cs", "namespace Halvetor.Garage.Board;\npublic class Sample { }", $"{Ns}@1" },
        { "src/Halvetor/ads/Sample.cs", "using Halvetor.Framework;\n\nnamespace Halvetor.Framework;\npublic partial class Sample { }", $"{Ns}@3" },
        { Data, "public class Sample { }", $"{Ns}@1" },
        { "src/Halvetor/extras/Sample.cs", "namespace Halvetor.Extras;\npublic class Sample { }", $"{Ns}@1" },
        { "src/Halvetor/Sample.cs", "namespace Halvetor.Garage;\npublic class Sample { }", $"{Ns}@1" },
        { "src/Halvetor/Sample.cs", "using Halvetor.Garage;\nnamespace Halvetor;\npublic class Sample { object? M() => Garage.UIManager.Instance; }", null },
        { Framework, "namespace Game.Utils;\npublic class Sample { }", null },
        { "src/Halvetor/ads/Sample.cs", "namespace Game.Strandel;\npublic static partial class Sample { }", null },
        // one top-level type per file, the file named for it
        { Data, "namespace Halvetor.Data;\npublic class Sample { }\n\npublic class Other { }", $"{OneType}@4" },
        { Data, "namespace Halvetor.Data\n{\n    public enum Sample { A }\n    internal delegate void Other(int x);\n}", $"{OneType}@4" },
        { Data, "namespace Halvetor.Data;\npublic sealed class Other { }", $"{OneType}@2" },
        { "src/Halvetor/data/Sample.Part.cs", "namespace Halvetor.Data;\npublic class Sample { }", $"{OneType}@2" },
        { "src/Halvetor/data/Sample.Part.cs", "namespace Halvetor.Data;\npublic static partial class Sample { }", null },
        { "src/Halvetor.Engine/Snapshot.cs", "namespace Halvetor.Engine;\n[Obsolete(\"class Other\")]\ninternal readonly record struct Snapshot<T>(T Item) where T : class\n{\n    private sealed class Inner { }\n    public enum Kind { A }\n}", null },
        { "src/Halvetor.Engine/Handler.cs", "namespace Halvetor.Engine;\npublic delegate Dictionary<string, int> Handler<T>(T item);", null },
        { "src/Halvetor/framework/Events/GameEvent.T1T2.cs", "namespace Halvetor.Framework;\npublic sealed class GameEvent<T1, T2> { }", null },
        { "src/Halvetor/framework/Events/Handler.TIn.cs", "namespace Halvetor.Framework;\npublic delegate void Handler<in TIn>(TIn item);", null },
        { "src/Halvetor/framework/Events/GameEvent.T.cs", "namespace Halvetor.Framework;\npublic sealed class GameEvent<T1, T2> { }", $"{OneType}@2" },
    };

    [Theory]
    [MemberData(nameof(Planted))]
    public void The_rules_catch_a_planted_forbidden_reference(string path, string source, string? expected)
    {
        var found = SourceRules.Check(path, source).Select(v => $"{v.Rule}@{v.Line}").ToList();
        if (expected == null) Assert.Empty(found);
        else Assert.Equal(new[] { expected }, found);
    }

    [Fact]
    public void The_real_tree_keeps_the_rules()
    {
        var files = ScannedFolders.SelectMany(RepositoryTree.SourceFiles).ToList();
        // Guards against a wrong root or an empty scan, which would yield no offences and pass.
        Assert.Contains("src/Halvetor/data/UserData.cs", files);
        Assert.Contains("src/Halvetor.Engine/GameEngine.cs", files);

        var offences = files
            .SelectMany(f => SourceRules.Check(f, RepositoryTree.Read(f)))
            .Select(v => v.ToString())
            .ToList();
        // Offences are collected from all files first, so one failing run lists them all.
        Assert.True(offences.Count == 0, string.Join("\n", offences));
    }

    [Fact]
    public void Lower_rooms_expose_no_types_of_the_screens_rooms()
    {
        // Texts only serves to find the game's assembly; GetTypes returns its non-public types as
        // well, so internal ones are checked too.
        var game = typeof(Texts).Assembly.GetTypes();
        // Without a type in a lower namespace, the check below would have nothing to look at and
        // would pass.
        Assert.Contains(game, t => t.Namespace == "Halvetor.Data");

        var offences = SignatureRules.Offences(game, LowerNamespaces, ScreenNamespaces)
            .Select(o => $"{o.Type}: {o.Use}")
            .Distinct()
            .ToList();
        Assert.True(offences.Count == 0, string.Join("\n", offences));
    }

    [Fact]
    public void The_signature_check_catches_a_planted_screen_type()
    {
        // The planted type's own namespace is passed as the lower one, since the check looks only
        // at types in the namespaces it is given.
        var offences = SignatureRules.Offences(new[] { typeof(PlantedLowerType) }, new[] { typeof(PlantedLowerType).Namespace! }, ScreenNamespaces)
            .Select(o => o.Use)
            .ToList();
        // The list and the array are reported by the screen type they contain, each under the
        // member that exposes it. Count and the string parameter must add no entries.
        Assert.Equal(new[]
        {
            "PlantedLowerType.Panels uses Halvetor.Garage.UIManager",
            "PlantedLowerType.Fight uses Halvetor.Fight.FightController",
            "PlantedLowerType.Open uses Halvetor.Panels.GuideManager",
        }, offences);
    }

    // A lower-room type as it must not be: screen types in a field (inside a generic), a return type and a parameter (an array).
    private sealed class PlantedLowerType
    {
        public List<Halvetor.Garage.UIManager>? Panels = null;
        /// <summary>
        /// Harmless member that shows the check doesn't flag every field.
        /// </summary>
        public int Count = 1;

        public Halvetor.Fight.FightController? Fight() => null;

        public void Open(Halvetor.Panels.GuideManager[] guides, string name) { }
    }

    /// <summary>A project, its assembly, and the names it must not reference (a trailing '*' is a prefix).</summary>
    public static TheoryData<string, string, string[]> Layers => new()
    {
        { "src/Halvetor.Engine/Halvetor.Engine.csproj", typeof(GameEngine).Assembly.GetName().Name!, new[] { "Halvetor", "Halvetor.Engine.Raylib", "Raylib*" } },
        { "src/Halvetor/Halvetor.csproj", typeof(Texts).Assembly.GetName().Name!, new[] { "Halvetor.Engine.Raylib", "Raylib*" } },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Only_the_desktop_backend_knows_the_native_window_library(string project, string assembly, string[] forbidden)
    {
        // "Raylib*" loses its star and matches as a prefix in any letter case. Names without a
        // star must match in full, so forbidding "Halvetor" to the engine doesn't also forbid
        // "Halvetor.Engine".
        bool Forbidden(string name) => forbidden.Any(f =>
            f.EndsWith('*') ? name.StartsWith(f[..^1], StringComparison.OrdinalIgnoreCase) : name.Equals(f, StringComparison.OrdinalIgnoreCase));

        // Reads the references recorded in the compiled assembly, which lists only those its code
        // really uses.
        var referenced = Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(referenced, Forbidden);

        // the project file too: a reference not yet used still links the native library
        var included = System.Xml.Linq.XDocument.Parse(RepositoryTree.Read(project)).Descendants()
            .Where(e => e.Name.LocalName is "PackageReference" or "ProjectReference")
            .Select(e => Path.GetFileNameWithoutExtension((string?)e.Attribute("Include") ?? ""));
        // Project paths are cut down to the file name first, so a path ending in
        // Halvetor.Engine.Raylib.csproj is compared as Halvetor.Engine.Raylib. An entry without an
        // Include attribute becomes an empty name, which matches no forbidden one.
        Assert.DoesNotContain(included, Forbidden);
    }
}
