using System.Numerics;
using System.Text;
using Halvetor.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Halvetor.Engine.Raylib;

/// <summary>
/// The CJK font as raylib needs it: a texture atlas of the glyphs baked so far. It starts with ASCII
/// and every character in <see cref="KnownGlyphs"/>; characters met while drawing or measuring are
/// noted and baked by <see cref="Refresh"/>, which the host calls between frames. Measuring (the game's
/// step) and drawing (the window's thread) may note characters at the same time; the notes are locked.
/// A font size is the em (a hanzi is that many pixels wide); raylib sizes by line height, so sizes
/// are scaled by the font's line height per em on the way in.
/// </summary>
internal sealed unsafe class FontAtlas : ITextMeasurer, IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled (mipmapped) to the size asked for.</summary>
    public const int BakeSize = 48;
    public const float Spacing = 0f;

    private readonly string path;
    private readonly byte[] fileData;
    private readonly FontFile coverage;
    private readonly HashSet<int> pending = new();
    private readonly HashSet<int> warned = new();
    private HashSet<int> baked = new();
    private int knownVersion = -1;
    private Font font;
    private bool loaded;

    public FontAtlas(string path)
    {
        this.path = path;
        if (!File.Exists(path)) throw new FileNotFoundException($"The game's font is missing: {path}", path);
        fileData = File.ReadAllBytes(path);
        coverage = FontFile.Parse(fileData, path);
        Refresh();
    }

    public Font Font => font;
    /// <summary>raylib's size for a font size in pixels.</summary>
    public float RaylibSize(float fontSize) => fontSize * coverage.LineHeightPerEm;
    public int GlyphCount => baked.Count;

    /// <summary>Bakes the atlas again when the game knows new characters or drawing met some.</summary>
    public void Refresh()
    {
        var version = KnownGlyphs.Version;
        lock (pending)
            if (loaded && version == knownVersion && pending.Count == 0) return;
        knownVersion = version;
        var wanted = new HashSet<int>(baked);
        for (var c = 0x20; c < 0x7F; c++) wanted.Add(c);
        foreach (var c in KnownGlyphs.Snapshot())
            if (coverage.Covers(c)) wanted.Add(c);
        lock (pending)
        {
            wanted.UnionWith(pending);
            pending.Clear();
        }
        if (loaded && wanted.Count == baked.Count) return;
        Load(wanted);
    }

    private void Load(HashSet<int> wanted)
    {
        var codepoints = wanted.ToArray();
        Array.Sort(codepoints);
        var f = LoadFontFromMemory(".ttf", fileData, BakeSize, codepoints, codepoints.Length);
        // raylib hands back its built-in font instead of failing; that would draw every hanzi as '?'
        if (f.Texture.Id == 0 || f.Texture.Id == GetFontDefault().Texture.Id || f.GlyphCount != codepoints.Length)
            throw new InvalidOperationException($"The font {path} could not be loaded (raylib fell back to its built-in font); the game cannot show Chinese text.");
        GenTextureMipmaps(&f.Texture);
        SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        if (loaded) UnloadFont(font);
        font = f;
        loaded = true;
        baked = wanted;
        Log.Info($"Font atlas baked: {codepoints.Length} glyphs, {f.Texture.Width}x{f.Texture.Height}.");
    }

    /// <summary>Notes the characters of a text that are not baked yet; they appear from the next frame.</summary>
    public void Note(string text)
    {
        if (Ascii.IsValid(text)) return;
        var known = baked;
        foreach (var rune in text.EnumerateRunes())
        {
            var c = rune.Value;
            if (c < 0x80 || known.Contains(c) || Rune.IsControl(rune)) continue;
            if (coverage.Covers(c))
            {
                lock (pending) pending.Add(c);
                continue;
            }
            bool first;
            lock (pending) first = warned.Add(c);
            if (first) Log.Warning($"The font has no glyph for '{rune}' (U+{c:X4}); it shows as blank.");
        }
    }

    public Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, RaylibSize(fontSize));
        Note(text);
        return MeasureTextEx(font, text, RaylibSize(fontSize), Spacing);
    }

    public void Dispose()
    {
        if (loaded) UnloadFont(font);
        loaded = false;
    }
}
