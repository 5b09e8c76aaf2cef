using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Content;

/// <summary>
/// Big-number text made of blocks, for numbers floating over things in the fight: the digits, the point,
/// the minus and the unit letters of the big-number format ("K", "M", "B", "T", "aa" … "zz", "Aa" … "ZZ"), each a
/// pixel glyph five blocks tall made into one flat mesh. A glyph's blocks lie in its x-y plane, x to the right,
/// y up, its left bottom corner at the origin, one unit per block; seen from -z.
/// </summary>
public static class NumberGlyphs
{
    /// <summary>Blocks per glyph, top to bottom.</summary>
    public const int Rows = 5;

    private static readonly Dictionary<char, string[]> Pictures = new()
    {
        ['0'] = new[] { "111", "101", "101", "101", "111" },
        ['1'] = new[] { "010", "110", "010", "010", "111" },
        ['2'] = new[] { "111", "001", "111", "100", "111" },
        ['3'] = new[] { "111", "001", "111", "001", "111" },
        ['4'] = new[] { "101", "101", "111", "001", "001" },
        ['5'] = new[] { "111", "100", "111", "001", "111" },
        ['6'] = new[] { "111", "100", "111", "101", "111" },
        ['7'] = new[] { "111", "001", "001", "001", "001" },
        ['8'] = new[] { "111", "101", "111", "101", "111" },
        ['9'] = new[] { "111", "101", "111", "001", "111" },
        ['.'] = new[] { "0", "0", "0", "0", "1" },
        ['-'] = new[] { "000", "000", "111", "000", "000" },
        ['K'] = new[] { "101", "101", "110", "101", "101" },
        ['M'] = new[] { "10001", "11011", "10101", "10001", "10001" },
        ['B'] = new[] { "110", "101", "110", "101", "110" },
        ['T'] = new[] { "111", "010", "010", "010", "010" },
        ['A'] = new[] { "010", "101", "111", "101", "101" },
        ['C'] = new[] { "011", "100", "100", "100", "011" },
        ['D'] = new[] { "110", "101", "101", "101", "110" },
        ['E'] = new[] { "111", "100", "110", "100", "111" },
        ['F'] = new[] { "111", "100", "110", "100", "100" },
        ['G'] = new[] { "011", "100", "101", "101", "011" },
        ['H'] = new[] { "101", "101", "111", "101", "101" },
        ['I'] = new[] { "111", "010", "010", "010", "111" },
        ['J'] = new[] { "001", "001", "001", "101", "010" },
        ['L'] = new[] { "100", "100", "100", "100", "111" },
        ['N'] = new[] { "1001", "1101", "1011", "1001", "1001" },
        ['O'] = new[] { "010", "101", "101", "101", "010" },
        ['P'] = new[] { "110", "101", "110", "100", "100" },
        ['Q'] = new[] { "010", "101", "101", "110", "011" },
        ['R'] = new[] { "110", "101", "110", "101", "101" },
        ['S'] = new[] { "011", "100", "010", "001", "110" },
        ['U'] = new[] { "101", "101", "101", "101", "111" },
        ['V'] = new[] { "101", "101", "101", "101", "010" },
        ['W'] = new[] { "10001", "10001", "10101", "11011", "10001" },
        ['X'] = new[] { "101", "101", "010", "101", "101" },
        ['Y'] = new[] { "101", "101", "010", "010", "010" },
        ['Z'] = new[] { "111", "001", "010", "100", "111" },
        ['a'] = new[] { "000", "011", "101", "101", "011" },
        ['b'] = new[] { "100", "100", "110", "101", "110" },
        ['c'] = new[] { "000", "011", "100", "100", "011" },
        ['d'] = new[] { "001", "001", "011", "101", "011" },
        ['e'] = new[] { "000", "010", "111", "100", "011" },
        ['f'] = new[] { "011", "100", "110", "100", "100" },
        ['g'] = new[] { "011", "101", "011", "001", "110" },
        ['h'] = new[] { "100", "100", "110", "101", "101" },
        ['i'] = new[] { "1", "0", "1", "1", "1" },
        ['j'] = new[] { "001", "000", "001", "101", "010" },
        ['k'] = new[] { "100", "101", "110", "110", "101" },
        ['l'] = new[] { "11", "01", "01", "01", "01" },
        ['m'] = new[] { "00000", "11010", "10101", "10101", "10101" },
        ['n'] = new[] { "000", "110", "101", "101", "101" },
        ['o'] = new[] { "000", "010", "101", "101", "010" },
        ['p'] = new[] { "000", "110", "101", "110", "100" },
        ['q'] = new[] { "000", "011", "101", "011", "001" },
        ['r'] = new[] { "000", "101", "110", "100", "100" },
        ['s'] = new[] { "000", "011", "110", "011", "110" },
        ['t'] = new[] { "010", "111", "010", "010", "011" },
        ['u'] = new[] { "000", "101", "101", "101", "011" },
        ['v'] = new[] { "000", "101", "101", "101", "010" },
        ['w'] = new[] { "00000", "10101", "10101", "10101", "01010" },
        ['x'] = new[] { "000", "101", "010", "010", "101" },
        ['y'] = new[] { "101", "101", "011", "001", "110" },
        ['z'] = new[] { "111", "001", "010", "100", "111" },
    };

    private static readonly Dictionary<char, Mesh> Meshes = new();

    /// <summary>Whether a character has a glyph; others are left out of the text.</summary>
    public static bool Has(char c) => Pictures.ContainsKey(c);

    /// <summary>A glyph's pixels, top row first, '1' for a block; null for a character without one.</summary>
    public static IReadOnlyList<string>? PictureOf(char c) => Pictures.GetValueOrDefault(c);

    /// <summary>A glyph's width in blocks (0 for a character without one).</summary>
    public static int WidthOf(char c) => Pictures.TryGetValue(c, out var rows) ? rows[0].Length : 0;

    /// <summary>The glyph's mesh, made once per character; null for a character without one.</summary>
    public static Mesh? MeshOf(char c)
    {
        if (!Pictures.TryGetValue(c, out var rows)) return null;
        lock (Meshes)
        {
            if (!Meshes.TryGetValue(c, out var mesh)) Meshes[c] = mesh = Build("glyph-" + (int)c, rows);
            return mesh;
        }
    }

    /// <summary>The width of a text in blocks: its glyphs with one block between neighbours.</summary>
    public static int WidthOf(ReadOnlySpan<char> text)
    {
        var width = 0;
        var glyphs = 0;
        foreach (var c in text)
        {
            if (!Has(c)) continue;
            width += WidthOf(c);
            glyphs++;
        }
        return glyphs == 0 ? 0 : width + glyphs - 1;
    }

    /// <summary>Half the depth of a glyph: its front lies at z = -Depth, its back at z = +Depth.</summary>
    public const float Depth = 0.25f;

    /// <summary>
    /// The glyph's set pixels as few rectangles as rows allow: each row's runs of set pixels, a run carried
    /// on down while the rows below have the same run. (Column, bottom row counted from the glyph's foot,
    /// width, height), in blocks.
    /// </summary>
    private static List<(int X, int Y, int Width, int Height)> RectanglesOf(string[] rows)
    {
        var rectangles = new List<(int X, int Y, int Width, int Height)>();
        var taken = new bool[rows.Length, rows.Max(r => r.Length)];
        for (var r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            for (var col = 0; col < row.Length; col++)
            {
                if (row[col] != '1' || taken[r, col]) continue;
                var end = col;
                while (end + 1 < row.Length && row[end + 1] == '1') end++;
                var bottom = r;
                while (bottom + 1 < rows.Length && SameRun(rows[bottom + 1], col, end)) bottom++;
                for (var rr = r; rr <= bottom; rr++)
                    for (var cc = col; cc <= end; cc++) taken[rr, cc] = true;
                rectangles.Add((col, rows.Length - 1 - bottom, end - col + 1, bottom - r + 1));
                col = end;
            }
        }
        return rectangles;
    }

    /// <summary>The rectangles of rows or of columns, whichever are fewer: an "M" is five columns but nine runs of rows.</summary>
    private static List<(int X, int Y, int Width, int Height)> FewestRectangles(string[] rows)
    {
        var byRows = RectanglesOf(rows);
        // the picture turned about its diagonal: column c (left first) becomes row c, its pixels from the foot up
        var columns = new string[rows[0].Length];
        for (var c = 0; c < columns.Length; c++)
            columns[c] = new string(Enumerable.Range(0, rows.Length).Select(r => rows[rows.Length - 1 - r][c]).ToArray());
        var byColumns = RectanglesOf(columns);
        if (byColumns.Count >= byRows.Count) return byRows;
        // back: a turned rectangle's row position is its column, its column its distance from the foot
        return byColumns.Select(t => (X: columns.Length - t.Y - t.Height, Y: t.X, Width: t.Height, Height: t.Width)).ToList();
    }

    /// <summary>Whether a row holds exactly the run from <paramref name="start"/> to <paramref name="end"/>, no wider.</summary>
    private static bool SameRun(string row, int start, int end)
    {
        if (end >= row.Length) return false;
        for (var c = start; c <= end; c++) if (row[c] != '1') return false;
        return (start == 0 || row[start - 1] != '1') && (end + 1 == row.Length || row[end + 1] != '1');
    }

    // a flat card per rectangle of set pixels, with a face ahead (-z) and one behind (+z): the holder is
    // turned like the camera, so its sides never show, and whichever way the picture culls one face is kept
    private static Mesh Build(string name, string[] rows)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        void Face(Vector3 corner, Vector3 across, Vector3 up, Vector3 normal)
        {
            var b = (ushort)vertices.Count;
            vertices.Add(corner); vertices.Add(corner + across); vertices.Add(corner + across + up); vertices.Add(corner + up);
            for (var i = 0; i < 4; i++) normals.Add(normal);
            indices.AddRange(new[] { b, (ushort)(b + 2), (ushort)(b + 1), b, (ushort)(b + 3), (ushort)(b + 2) });
        }
        foreach (var (x, y, width, height) in FewestRectangles(rows))
        {
            var across = new Vector3(width, 0, 0);
            var up = new Vector3(0, height, 0);
            Face(new Vector3(x, y, -Depth), across, up, -Vector3.UnitZ);
            Face(new Vector3(x + width, y, Depth), -across, up, Vector3.UnitZ);
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), indices.ToArray());
    }

    /// <summary>
    /// A holder for a text of up to <paramref name="slots"/> glyphs of <paramref name="blockSize"/> world units
    /// per block: one renderer per glyph place, switched off until a text is laid into it.
    /// </summary>
    public static List<MeshRenderer> BuildSlots(SceneObject holder, int slots, float blockSize, Color color)
    {
        var renderers = new List<MeshRenderer>(slots);
        for (var i = 0; i < slots; i++)
        {
            var glyph = new SceneObject(holder.Engine, "Glyph", holder);
            glyph.Transform.LocalScale = new Vector3(blockSize);
            renderers.Add(glyph.AddComponent(new MeshRenderer { Mesh = MeshOf('0')!, Color = color, Enabled = false }));
        }
        return renderers;
    }

    /// <summary>
    /// Lays a text into the glyph places, centred on the holder across and standing on it; places left over
    /// are switched off, characters beyond the places or without a glyph are left out. Allocates nothing.
    /// </summary>
    public static void Lay(List<MeshRenderer> slots, ReadOnlySpan<char> text, float blockSize)
    {
        var x = -WidthOf(text) * blockSize / 2f;
        var used = 0;
        foreach (var c in text)
        {
            if (used == slots.Count) break;
            var mesh = MeshOf(c);
            if (mesh == null) continue;
            var slot = slots[used++];
            slot.Mesh = mesh;
            slot.Enabled = true;
            slot.Transform.LocalPosition = new Vector3(x, 0, 0);
            x += (WidthOf(c) + 1) * blockSize;
        }
        for (var i = used; i < slots.Count; i++) slots[i].Enabled = false;
    }
}
