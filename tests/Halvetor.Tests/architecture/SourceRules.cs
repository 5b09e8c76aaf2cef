using System.Text.RegularExpressions;

namespace Halvetor.Tests.Architecture;

/// <summary>
/// The layout rules of the game's sources, checked on one file's path (relative to the repository,
/// with '/') and text:
/// <list type="bullet">
/// <item>data/ and framework/ never name garage/, fight/ or panels/ (in using directives or qualified names);</item>
/// <item>a file in a room of src/Halvetor declares that room's namespace (files directly in src/Halvetor: Halvetor);</item>
/// <item>a file holds at most one top-level type and is named for it (Name.cs, Name.Part.cs for a partial,
/// Name.T1T2.cs for a generic beside others of its name: its type parameters run together).</item>
/// </list>
/// </summary>
public static partial class SourceRules
{
    public const string GameFolder = "src/Halvetor/";

    /// <summary>The rooms of the game: folder under src/Halvetor and the namespace its files declare.</summary>
    public static readonly IReadOnlyDictionary<string, string> Rooms = new Dictionary<string, string>
    {
        ["framework"] = "Halvetor.Framework",
        ["data"] = "Halvetor.Data",
        ["ads"] = "Halvetor.Ads",
        ["garage"] = "Halvetor.Garage",
        ["fight"] = "Halvetor.Fight",
        ["panels"] = "Halvetor.Panels",
        ["content"] = "Halvetor.Content",
        ["scenes"] = "Halvetor.Scenes",
    };

    /// <summary>Namespaces kept from the original code base, allowed in any room.</summary>
    public static readonly IReadOnlySet<string> FixedNamespaces = new HashSet<string> { "Game.Utils", "Halvetor.Quendry", "Game.Strandel" };

    /// <summary>Rooms below the screens; they offer hooks and never name the screens' rooms.</summary>
    public static readonly IReadOnlySet<string> LowerRooms = new HashSet<string> { "data", "framework" };

    public static IReadOnlyList<Violation> Check(string path, string text)
    {
        path = path.Replace('\\', '/');
        var code = SourceCode.WithoutCommentsAndStrings(text);
        var found = new List<Violation>();
        var room = RoomOf(path);
        if (room != null && LowerRooms.Contains(room)) UpwardReferences(path, code, found);
        if (path.StartsWith(GameFolder, StringComparison.Ordinal)) Namespaces(path, room, code, found);
        TopLevelTypes(path, code, found);
        return found.Distinct().ToList();
    }

    /// <summary>The room folder of a file under src/Halvetor ("" for a file directly in it), else null.</summary>
    public static string? RoomOf(string path)
    {
        if (!path.StartsWith(GameFolder, StringComparison.Ordinal)) return null;
        var rest = path[GameFolder.Length..];
        var slash = rest.IndexOf('/');
        return slash < 0 ? "" : rest[..slash];
    }

    private static void UpwardReferences(string path, string code, List<Violation> found)
    {
        var usings = UsingOfUpperRoom().Matches(code);
        foreach (Match m in usings)
            found.Add(new Violation(path, SourceCode.LineAt(code, m.Index), Violation.UpwardReference, Squeeze(m.Value)));
        // a qualified name inside one of those directives is already told
        foreach (Match m in QualifiedNameInUpperRoom().Matches(code))
            if (!usings.Any(u => m.Index >= u.Index && m.Index < u.Index + u.Length))
                found.Add(new Violation(path, SourceCode.LineAt(code, m.Index), Violation.UpwardReference, Squeeze(m.Value)));
    }

    private static void Namespaces(string path, string? room, string code, List<Violation> found)
    {
        string expected;
        if (room == "") expected = "Halvetor";
        else if (room != null && Rooms.TryGetValue(room, out var ns)) expected = ns;
        else
        {
            found.Add(new Violation(path, 1, Violation.RoomNamespace, $"\"{room}\" is not a room of the game"));
            return;
        }

        var declarations = NamespaceDeclaration().Matches(code);
        if (declarations.Count == 0)
            found.Add(new Violation(path, 1, Violation.RoomNamespace, $"no namespace (expected {expected})"));
        foreach (Match m in declarations)
        {
            var name = m.Groups["name"].Value;
            if (name == expected || (room != "" && FixedNamespaces.Contains(name))) continue;
            found.Add(new Violation(path, SourceCode.LineAt(code, m.Index), Violation.RoomNamespace, $"namespace {name} (expected {expected})"));
        }
    }

    private static void TopLevelTypes(string path, string code, List<Violation> found)
    {
        var types = TopLevelDeclarations(code);
        if (types.Count == 0) return;
        var names = types.Select(t => t.Name).Distinct().ToList();
        if (names.Count > 1)
        {
            found.Add(new Violation(path, types[1].Line, Violation.OneTypePerFile, $"{names.Count} top-level types: {string.Join(", ", names)}"));
            return;
        }

        var file = Path.GetFileNameWithoutExtension(path);
        var type = types[0];
        var partial = types.All(t => t.Partial);
        if (file == type.Name || file == type.Name + "." + type.TypeParameters) return;
        if (partial && file.StartsWith(type.Name + ".", StringComparison.Ordinal)) return;
        found.Add(new Violation(path, type.Line, Violation.OneTypePerFile,
            $"{type.Name} in {file}.cs (expected {type.Name}.cs{(partial ? $" or {type.Name}.Part.cs" : "")})"));
    }

    private readonly record struct Declaration(string Name, string TypeParameters, bool Partial, int Line);

    // A type declaration counts when every brace around it is a namespace's.
    private static List<Declaration> TopLevelDeclarations(string code)
    {
        var result = new List<Declaration>();
        var keywords = TypeKeyword().Matches(code);
        var next = 0;
        var braces = new Stack<bool>(); // true: a namespace's brace
        var statementStart = 0;
        for (var i = 0; i < code.Length; i++)
        {
            while (next < keywords.Count && keywords[next].Index == i)
            {
                if (braces.All(isNamespace => isNamespace) && DeclarationAt(code, keywords[next]) is { } d) result.Add(d);
                next++;
            }
            switch (code[i])
            {
                case '{':
                    braces.Push(NamespaceHead().IsMatch(code[statementStart..i]));
                    statementStart = i + 1;
                    break;
                case '}':
                    if (braces.Count > 0) braces.Pop();
                    statementStart = i + 1;
                    break;
                case ';':
                    statementStart = i + 1;
                    break;
            }
        }
        return result;
    }

    // The keyword starts a declaration when only modifiers and attributes stand between it and the
    // end of the previous statement or block.
    private static Declaration? DeclarationAt(string code, Match keyword)
    {
        var before = code[(code.LastIndexOfAny(StatementEnds, keyword.Index) + 1)..keyword.Index];
        var head = DeclarationHead().Match(before);
        if (!head.Success) return null;
        var after = code[(keyword.Index + keyword.Length)..];
        var name = keyword.Value == "delegate" ? DelegateName().Match(after) : TypeName().Match(after);
        if (!name.Success) return null;
        var partial = head.Value.Contains("partial", StringComparison.Ordinal);
        var typeParameters = string.Concat(name.Groups["parameters"].Value.Split(',')
            .Select(p => p.Trim().Split(' ')[^1]));
        return new Declaration(name.Groups["name"].Value, typeParameters, partial, SourceCode.LineAt(code, keyword.Index));
    }

    private static readonly char[] StatementEnds = { ';', '{', '}' };

    private static string Squeeze(string s) => Regex.Replace(s.Trim(), @"\s+", " ");

    [GeneratedRegex(@"\busing\s+(?:static\s+)?(?:@?\w+\s*=\s*)?(?:global\s*::\s*)?(?:Halvetor\s*\.\s*)?(?:Garage|Fight|Panels)\b(?!\s*=)[^;]*;")]
    private static partial Regex UsingOfUpperRoom();

    [GeneratedRegex(@"(?<![\w.@:])(?:global\s*::\s*)?(?:Halvetor\s*\.\s*)?(?:Garage|Fight|Panels)\s*\.\s*@?\w+")]
    private static partial Regex QualifiedNameInUpperRoom();

    [GeneratedRegex(@"\bnamespace\s+(?<name>[\w.]+)\s*[;{]")]
    private static partial Regex NamespaceDeclaration();

    [GeneratedRegex(@"^\s*namespace\s+[\w.]+\s*$")]
    private static partial Regex NamespaceHead();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record|delegate)\b")]
    private static partial Regex TypeKeyword();

    // from the end of the previous statement or block: attributes, then modifiers, up to the keyword
    [GeneratedRegex(@"^\s*(?:\[[^\]]*\]\s*)*(?:(?:public|internal|private|protected|file|static|sealed|abstract|partial|readonly|unsafe|new|ref)\s+)*$")]
    private static partial Regex DeclarationHead();

    [GeneratedRegex(@"^\s+(?:(?:struct|class)\s+)?(?<name>@?\w+)\s*(?:<(?<parameters>[^>]*)>)?")]
    private static partial Regex TypeName();

    [GeneratedRegex(@"^\s+[^;(]+?\s+(?<name>@?\w+)\s*(?:<(?<parameters>[^>]*)>)?\s*\(")]
    private static partial Regex DelegateName();
}
