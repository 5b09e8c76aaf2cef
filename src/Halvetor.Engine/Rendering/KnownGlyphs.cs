using System.Text;

namespace Halvetor.Engine.Rendering;

/// <summary>
/// The characters the game's texts use. The game adds its texts (tables, panel labels) as it loads
/// them; the renderer bakes these glyphs into its font atlas at start and again whenever the set grows.
/// Safe to use from any thread.
/// </summary>
public static class KnownGlyphs
{
    private static readonly object Gate = new();
    private static readonly HashSet<int> Codepoints = new();
    private static int version;

    /// <summary>Grows by one each time a call adds at least one new character.</summary>
    public static int Version
    {
        get { lock (Gate) return version; }
    }

    public static int Count
    {
        get { lock (Gate) return Codepoints.Count; }
    }

    /// <summary>Adds every character of a text (control characters are skipped).</summary>
    public static void Add(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        lock (Gate)
        {
            var added = false;
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 0x20 && !Rune.IsControl(rune)) added |= Codepoints.Add(rune.Value);
            if (added) version++;
        }
    }

    public static void AddRange(IEnumerable<string> texts)
    {
        foreach (var t in texts) Add(t);
    }

    public static bool Contains(int codepoint)
    {
        lock (Gate) return Codepoints.Contains(codepoint);
    }

    /// <summary>The known characters in ascending order.</summary>
    public static int[] Snapshot()
    {
        lock (Gate)
        {
            var a = Codepoints.ToArray();
            Array.Sort(a);
            return a;
        }
    }

    /// <summary>Forgets every character (tests).</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Codepoints.Clear();
            version++;
        }
    }
}
