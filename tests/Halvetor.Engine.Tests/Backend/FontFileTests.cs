/*
 * Tests FontFile in two ways: against the font shipped in the assets folder, loaded once and
 * shared, and against tiny fonts assembled in memory. For the second kind, Format4 and Format12
 * write character maps, Cmap wraps them in a table with its directory, and Sfnt wraps that in a
 * whole file. All of them write through Be, and the result goes to FontFile.Parse.
 */
using System.Text;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Tests.Backend;

public class FontFileTests
{
    /// <summary>
    /// Loaded on first use, so the tests on built fonts run without the file. If loading fails,
    /// Lazy keeps the exception and throws it again in each test that needs the font.
    /// </summary>
    private static readonly Lazy<FontFile> Shipped = new(() => FontFile.Load(ShippedFontPath()));

    [Fact]
    public void The_shipped_font_covers_the_demo_text_and_ascii()
    {
        Assert.Empty(Shipped.Value.MissingFrom("金币不足 每秒收益 1.2K 开始战斗"));
        for (var c = 0x20; c < 0x7F; c++) Assert.True(Shipped.Value.Covers(c), $"U+{c:X4}");
    }

    [Fact]
    public void The_shipped_font_covers_every_gb2312_character()
    {
        // The gb2312 encoding comes from the code pages provider, so GetEncoding would throw
        // without this registration.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var gb = Encoding.GetEncoding("gb2312", EncoderFallback.ExceptionFallback, DecoderFallback.ReplacementFallback);
        // Lead bytes 0xA1 to 0xA9 and 0xB0 to 0xF7: 81 rows of 94 cells, or 7,614 candidates
        // before the unassigned ones are dropped.
        var rows = Enumerable.Range(0xA1, 9).Concat(Enumerable.Range(0xB0, 0xF8 - 0xB0));
        var text = new StringBuilder();
        foreach (var hi in rows)
            for (var lo = 0xA1; lo <= 0xFE; lo++)
            {
                var s = gb.GetString([(byte)hi, (byte)lo]);
                // unassigned codes decode as U+FFFD or into the private use area
                if (s.Length == 1 && s[0] != '\uFFFD' && !char.IsBetween(s[0], '\uE000', '\uF8FF')) text.Append(s);
            }
        // Guards the check below, which would prove little if decoding had failed and left the
        // text nearly empty.
        Assert.True(text.Length > 7400, $"only {text.Length} characters decoded");
        // the source font has no pinyin ɑ and ɡ
        Assert.Equal(["ɑ", "ɡ"], Shipped.Value.MissingFrom(text.ToString()));
    }

    /// <summary>
    /// Both missing characters are surrogate pairs in UTF-16, so the search has to go by code
    /// point, not by char. The second 😀 adds no entry.
    /// </summary>
    [Fact]
    public void Characters_outside_the_font_are_reported_once_each_in_order()
    {
        // an emoji and a hanzi of the supplementary plane, both beyond GB2312; control characters are ignored
        Assert.Equal(["😀", "𠀀"], Shipped.Value.MissingFrom("开始😀\n战斗𠀀😀\t"));
    }

    /// <summary>
    /// 2401 / 2048 is about 1.172 em.
    /// </summary>
    [Fact]
    public void The_shipped_font_line_is_taller_than_its_em() =>
        Assert.Equal((1918 + 483) / 2048f, Shipped.Value.LineHeightPerEm, 4);

    /// <summary>
    /// Delta segment: 'a' is 0x61 - 0x60 = glyph 1, while 'z' comes to 0. Glyph array: U+4E00,
    /// U+4E01 and U+4E02 read 5, 0 and 7, so the middle one is not covered.
    /// </summary>
    [Fact]
    public void Format_4_maps_by_delta_and_by_glyph_array_and_glyph_0_is_not_coverage()
    {
        var f = FontFile.Parse(Sfnt(Cmap((3, 1, Format4()))));
        // Both sides are sorted, so the order of Codepoints is not part of the test.
        Assert.Equal(new[] { 'a', 'b', 'c', '一', '丂' }.Select(c => (int)c).Order(), f.Codepoints.Order());
        Assert.False(f.Covers('z'));       // its delta lands on glyph 0
        Assert.False(f.Covers(0x4E01));    // 0 in the glyph array
        Assert.False(f.Covers(0xFFFF));    // the closing segment
    }

    [Fact]
    public void Format_12_reaches_beyond_the_basic_plane_and_unicode_subtables_are_merged()
    {
        // 'a' and '一' come only from the format 4 table, 'A' to 'C' and the emoji only from format
        // 12, so the checks pass only if both are merged.
        var f = FontFile.Parse(Sfnt(Cmap((3, 10, Format12()), (3, 1, Format4()), (1, 0, Format12(0x4000)))));
        foreach (var c in new[] { 'A', 'B', 'C', 'a', '一' }) Assert.True(f.Covers(c), c.ToString());
        Assert.True(f.Covers(0x1F600));
        Assert.True(f.Covers(0x1F601));
        Assert.False(f.Covers(' '));       // mapped to glyph 0
        Assert.False(f.Covers(0x4000));    // only in a Macintosh subtable
        // Sfnt writes no head or hhea table here, and the height falls back to one em.
        Assert.Equal(1f, f.LineHeightPerEm);
    }

    [Fact]
    public void Line_height_comes_from_head_and_hhea()
    {
        // The descender is negative and is subtracted: (900 + 300) / 1000 = 1.2.
        var f = FontFile.Parse(Sfnt(Cmap((3, 1, Format4())), head: 1000, ascender: 900, descender: -300));
        Assert.Equal(1.2f, f.LineHeightPerEm, 4);
    }

    [Theory]
    [InlineData("font collection", new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1 })]
    [InlineData("not a TrueType", new byte[] { 0x89, 0x50, 0x4E, 0x47, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData("too short", new byte[] { 0, 1, 0, 0 })]
    [InlineData("no 'cmap'", new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData("truncated", new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0x63, 0x6D, 0x61, 0x70, 0, 0, 0, 0, 0, 0, 0x10, 0 })]
    public void Files_that_are_not_one_font_are_refused_with_a_reason(string reason, byte[] data)
    {
        // The name given to Parse must open the message, so that a failure tells which file was
        // refused.
        var e = Assert.Throws<InvalidDataException>(() => FontFile.Parse(data, "x.ttf"));
        Assert.Contains(reason, e.Message);
        Assert.StartsWith("x.ttf:", e.Message);
    }

    /// <summary>
    /// Climbs from the test's output folder towards the root until the font turns up; Parent is
    /// null at the root, which ends the loop.
    /// </summary>
    private static string ShippedFontPath()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var f = Path.Combine(d.FullName, "assets", "fonts", "wqy-microhei-gb2312.ttf");
            if (File.Exists(f)) return f;
        }
        throw new FileNotFoundException("assets/fonts/wqy-microhei-gb2312.ttf not found above " + AppContext.BaseDirectory);
    }

    // ---- tiny font files, big-endian ----

    private static byte[] Format4()
    {
        // segments: a-c by delta, z by a delta onto glyph 0, U+4E00-4E02 through the glyph array, the closing 0xFFFF
        ushort[] ends = [0x63, 0x7A, 0x4E02, 0xFFFF];
        ushort[] starts = [0x61, 0x7A, 0x4E00, 0xFFFF];
        // Deltas are added modulo 65536: -0x60 is stored as 0xFFA0, and 0x61 + 0xFFA0 wraps to 1.
        // The closing segment's 0xFFFF + 1 wraps to glyph 0.
        short[] deltas = [-0x60, -0x7A, 0, 1];
        // The third slot and the one after it lie before the glyph array, two bytes each, hence 4.
        // Another segment after this one would raise the offset.
        ushort[] rangeOffsets = [0, 0, 2 * 2, 0]; // from its own slot to the first entry of the glyph array
        ushort[] glyphs = [5, 0, 7];
        var b = new Be();
        var segX2 = (ushort)(ends.Length * 2);
        // The length is 16 fixed bytes, 8 per segment and 2 per glyph: 16 + 32 + 6 = 54. The
        // values 8, 2 and 0 are the search fields for four segments and must change with their
        // number.
        b.U16(4).U16((ushort)(16 + ends.Length * 8 + glyphs.Length * 2)).U16(0).U16(segX2).U16(8).U16(2).U16(0);
        foreach (var e in ends) b.U16(e);
        // The padding word between the end and start codes, counted in the 16 fixed bytes.
        b.U16(0);
        foreach (var s in starts) b.U16(s);
        foreach (var d in deltas) b.U16((ushort)d);
        foreach (var r in rangeOffsets) b.U16(r);
        foreach (var g in glyphs) b.U16(g);
        return b.Bytes;
    }

    /// <summary>
    /// With only set, a single group maps that character to glyph 3. With 0, three groups map the
    /// space to glyph 0, 'A' to 'C' to 1 to 3, and two emoji to 10 and 11.
    /// </summary>
    private static byte[] Format12(uint only = 0)
    {
        (uint Start, uint End, uint Glyph)[] groups = only != 0
            ? [(only, only, 3)]
            : [(0x20, 0x20, 0), (0x41, 0x43, 1), (0x1F600, 0x1F601, 10)];
        var b = new Be();
        b.U16(12).U16(0).U32((uint)(16 + groups.Length * 12)).U32(0).U32((uint)groups.Length);
        foreach (var g in groups) b.U32(g.Start).U32(g.End).U32(g.Glyph);
        return b.Bytes;
    }

    private static byte[] Cmap(params (ushort Platform, ushort Encoding, byte[] Table)[] subtables)
    {
        var b = new Be();
        b.U16(0).U16((ushort)subtables.Length);
        // Offsets count from the start of this table: 4 header bytes and 8 per record, so with
        // three subtables the first begins at 28.
        var offset = 4 + subtables.Length * 8;
        foreach (var s in subtables)
        {
            b.U16(s.Platform).U16(s.Encoding).U32((uint)offset);
            offset += s.Table.Length;
        }
        foreach (var s in subtables) b.Raw(s.Table);
        return b.Bytes;
    }

    /// <summary>
    /// A head of 0 leaves out both metric tables, and the ascender and descender are then ignored.
    /// </summary>
    private static byte[] Sfnt(byte[] cmap, ushort head = 0, short ascender = 0, short descender = 0)
    {
        var tables = new List<(string Tag, byte[] Data)> { ("cmap", cmap) };
        if (head != 0)
        {
            var h = new byte[54];
            // Only the fields under test are filled: units per em at byte 18 of head, ascender and
            // descender at bytes 4 and 6 of hhea. The rest stays zero.
            h[18] = (byte)(head >> 8);
            h[19] = (byte)head;
            tables.Add(("head", h));
            var hh = new byte[36];
            hh[4] = (byte)(ascender >> 8); hh[5] = (byte)ascender;
            hh[6] = (byte)(descender >> 8); hh[7] = (byte)descender;
            tables.Add(("hhea", hh));
        }
        var b = new Be();
        // The search fields here and the checksums below are written as 0, so the parser must
        // accept a file without them.
        b.U32(0x00010000).U16((ushort)tables.Count).U16(0).U16(0).U16(0);
        // Table data follows the 12-byte header and 16 bytes per directory entry, so a lone cmap
        // starts at 28. The tables are packed without padding.
        var offset = 12 + tables.Count * 16;
        foreach (var (tag, data) in tables)
        {
            b.Raw(Encoding.ASCII.GetBytes(tag)).U32(0).U32((uint)offset).U32((uint)data.Length);
            offset += data.Length;
        }
        foreach (var (_, data) in tables) b.Raw(data);
        return b.Bytes;
    }

    /// <summary>
    /// A byte buffer that writes the high byte first, as font files require: U16(0x4E02) appends
    /// 0x4E, then 0x02. The write methods return the buffer itself, so calls can be chained.
    /// </summary>
    private sealed class Be
    {
        private readonly List<byte> bytes = new();
        public byte[] Bytes => bytes.ToArray();
        public Be U16(ushort v) { bytes.Add((byte)(v >> 8)); bytes.Add((byte)v); return this; }
        public Be U32(uint v) { U16((ushort)(v >> 16)); return U16((ushort)v); }
        public Be Raw(byte[] b) { bytes.AddRange(b); return this; }
    }
}
