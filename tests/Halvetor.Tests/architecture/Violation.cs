namespace Halvetor.Tests.Architecture;

/// <summary>One broken layout rule: where, which rule, and what was found.</summary>
public sealed record Violation(string Path, int Line, string Rule, string Found)
{
    public const string UpwardReference = "upward reference";
    public const string RoomNamespace = "room namespace";
    public const string OneTypePerFile = "one type per file";

    public override string ToString() => $"{Path}:{Line}: {Rule}: {Found}";
}
