using System.Buffers.Binary;
using System.Text;

namespace Halvetor.Engine.Rendering;

/// <summary>
/// What a TrueType/OpenType font file can draw: the characters its 'cmap' table maps to a glyph
/// (Unicode subtables of formats 4 and 12). Enough to check that the shipped font covers every
/// text of the game before a player sees a blank.
/// </summary>
public sealed class FontFile
{
    private readonly HashSet<int> codepoints;

    private FontFile(HashSet<int> codepoints, float lineHeightPerEm)
    {
        this.codepoints = codepoints;
        LineHeightPerEm = lineHeightPerEm;
    }

    public IReadOnlySet<int> Codepoints => codepoints;

    /// <summary>
    /// Ascender to descender ('hhea') over the em square ('head'): how much taller a line is than the
    /// font size, where the size is the em (a hanzi is one em wide). 1 when the tables are missing.
    /// </summary>
    public float LineHeightPerEm { get; }

    public bool Covers(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>The distinct characters of a text the font cannot draw, in order of first use (control characters ignored).</summary>
    public List<string> MissingFrom(string text)
    {
        var missing = new List<string>();
        var seen = new HashSet<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || codepoints.Contains(rune.Value) || !seen.Add(rune.Value)) continue;
            missing.Add(rune.ToString());
        }
        return missing;
    }

    public static FontFile Load(string path) => Parse(File.ReadAllBytes(path), path);

    /// <summary>Reads the character map of a font file's bytes; throws <see cref="InvalidDataException"/> when it is not a single font with one.</summary>
    public static FontFile Parse(ReadOnlySpan<byte> data, string name = "font")
    {
        try
        {
            var tables = ReadTables(data, name);
            return new FontFile(ReadCmap(data, tables, name), ReadLineHeight(data, tables));
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException($"{name}: the font file is truncated or damaged.");
        }
    }

    private static Dictionary<uint, int> ReadTables(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 12) throw new InvalidDataException($"{name}: too short for a font file.");
        var tag = U32(data, 0);
        if (tag == 0x74746366) // 'ttcf'
            throw new InvalidDataException($"{name}: a font collection (.ttc); extract one face into a .ttf first.");
        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565) // 1.0, 'OTTO', 'true'
            throw new InvalidDataException($"{name}: not a TrueType or OpenType font.");

        var numTables = U16(data, 4);
        var tables = new Dictionary<uint, int>();
        for (var i = 0; i < numTables; i++)
        {
            var rec = 12 + i * 16;
            tables.TryAdd(U32(data, rec), (int)U32(data, rec + 8));
        }
        return tables;
    }

    private const uint CmapTag = 0x636D6170, HeadTag = 0x68656164, HheaTag = 0x68686561;

    private static float ReadLineHeight(ReadOnlySpan<byte> data, Dictionary<uint, int> tables)
    {
        if (!tables.TryGetValue(HeadTag, out var head) || !tables.TryGetValue(HheaTag, out var hhea)) return 1f;
        var unitsPerEm = U16(data, head + 18);
        var height = (short)U16(data, hhea + 4) - (short)U16(data, hhea + 6);
        return unitsPerEm == 0 || height <= 0 ? 1f : height / (float)unitsPerEm;
    }

    private static HashSet<int> ReadCmap(ReadOnlySpan<byte> data, Dictionary<uint, int> tables, string name)
    {
        if (!tables.TryGetValue(CmapTag, out var cmap)) throw new InvalidDataException($"{name}: the font has no 'cmap' table.");

        var result = new HashSet<int>();
        var read = new HashSet<int>();
        var subtables = U16(data, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var rec = cmap + 4 + i * 8;
            var platform = U16(data, rec);
            var encoding = U16(data, rec + 2);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            var at = cmap + (int)U32(data, rec + 4);
            if (!read.Add(at)) continue;
            switch (U16(data, at))
            {
                case 4: ReadFormat4(data, at, result); break;
                case 12: ReadFormat12(data, at, result); break;
            }
        }
        return result;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> d, int at, HashSet<int> into)
    {
        var segCount = U16(d, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segCount * 2 + 2;
        var deltas = starts + segCount * 2;
        var rangeOffsets = deltas + segCount * 2;
        for (var s = 0; s < segCount; s++)
        {
            int end = U16(d, ends + s * 2), start = U16(d, starts + s * 2);
            var delta = (short)U16(d, deltas + s * 2);
            var rangeAt = rangeOffsets + s * 2;
            int rangeOffset = U16(d, rangeAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    glyph = U16(d, rangeAt + rangeOffset + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> d, int at, HashSet<int> into)
    {
        var groups = U32(d, at + 12);
        for (long g = 0; g < groups; g++)
        {
            var rec = at + 16 + (int)(g * 12);
            long start = U32(d, rec), end = U32(d, rec + 4), glyph = U32(d, rec + 8);
            if (end > 0x10FFFF || start > end) continue;
            for (var c = start; c <= end; c++)
                if (glyph + (c - start) != 0) into.Add((int)c);
        }
    }

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
