/*
 * Tests the glyphs that big numbers are drawn with: that the characters of the number format have
 * one, how Lay spreads a text over a fixed row of slots, that rewriting a number allocates
 * nothing, and that each glyph's mesh matches its pixel picture. The layout tests build their
 * slots under a holder object in an engine of their own and call Lay repeatedly on the same slots,
 * as a changing number would. The mesh test needs no engine; it compares PictureOf with MeshOf,
 * using Inside to count the triangles over a pixel.
 */
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;

namespace Halvetor.Tests.Content;

public sealed class NumberGlyphsTests
{
    [Fact]
    public void Every_character_the_big_number_format_writes_has_a_glyph()
    {
        var characters = new HashSet<char>("0123456789.-");
        foreach (var unit in MathUtils.UnitString) characters.UnionWith(unit);
        foreach (var c in characters) Assert.True(NumberGlyphs.Has(c), $"no glyph for '{c}'");
    }

    [Theory]
    [InlineData("1.5K", 4)]
    [InlineData("657", 3)]
    [InlineData("-3", 2)]
    [InlineData("12345678901", 8)] // longer than the places: the rest is left out
    public void A_text_fills_one_place_per_glyph_centred_and_switches_the_rest_off(string text, int shown)
    {
        using var engine = new GameEngine();
        var holder = new SceneObject(engine, "Holder");
        var slots = NumberGlyphs.BuildSlots(holder, 8, 0.5f, Color.White);
        // Fills all eight places first, so that the shorter text after it has leftovers to switch
        // off.
        NumberGlyphs.Lay(slots, "88888888", 0.5f);
        NumberGlyphs.Lay(slots, text, 0.5f);

        Assert.Equal(shown, slots.Count(s => s.Enabled));
        for (var i = 0; i < shown; i++) Assert.Same(NumberGlyphs.MeshOf(text[i]), slots[i].Mesh);
        // centred when the whole text fits: as much room left of the first glyph as right of the last
        if (shown == text.Length)
        {
            // A glyph's position is its left edge, so the right end of the text is the last
            // position plus that glyph's scaled width. A centred text has its two ends equally far
            // from zero.
            var left = slots[0].Transform.LocalPosition.X;
            var last = slots[shown - 1];
            var right = last.Transform.LocalPosition.X + NumberGlyphs.WidthOf(text[^1]) * 0.5f;
            Assert.Equal(-left, right, 3);
        }
        // glyphs do not overlap
        for (var i = 1; i < shown; i++)
            Assert.True(slots[i].Transform.LocalPosition.X >= slots[i - 1].Transform.LocalPosition.X + NumberGlyphs.WidthOf(text[i - 1]) * 0.5f);
    }

    [Fact]
    public void Writing_a_number_into_the_glyphs_allocates_nothing()
    {
        using var engine = new GameEngine();
        var slots = NumberGlyphs.BuildSlots(new SceneObject(engine, "Holder"), 8, 0.5f, Color.White);
        var amounts = new[] { 0, 5.25, 657.5, 999.95e3, 1.5e6, -3, 4.2e17 };
        Span<char> text = stackalloc char[MathUtils.SpecialUnitNumberLength];
        // The first pass lets one-time work, such as JIT compilation and caches filled on first
        // use, allocate before the count is taken.
        foreach (var a in amounts) NumberGlyphs.Lay(slots, text[..MathUtils.FormatSpecialUnitNumber(a, text)], 0.5f); // warm
        // The counter covers this thread only, so tests running in parallel on others do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var a in amounts) NumberGlyphs.Lay(slots, text[..MathUtils.FormatSpecialUnitNumber(a, text)], 0.5f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Each_glyph_face_covers_its_set_pixels_once_and_nothing_else()
    {
        for (var c = ' '; c <= '~'; c++)
        {
            var picture = NumberGlyphs.PictureOf(c);
            if (picture == null) continue;
            var mesh = NumberGlyphs.MeshOf(c)!;
            foreach (var towards in new[] { -1f, 1f })
            {
                // Rows count from the top while the mesh's Y grows upwards, with one unit per
                // pixel. In a picture of 7 rows, row 0 lies between Y 6 and 7 and is probed at
                // 6.39.
                for (var r = 0; r < picture.Count; r++)
                {
                    for (var col = 0; col < picture[r].Length; col++)
                    {
                        // a point inside the pixel off its diagonals, which the two triangles of a card share
                        var centre = new System.Numerics.Vector2(col + 0.37f, picture.Count - r - 0.61f);
                        var covered = 0;
                        for (var t = 0; t < mesh.Indices.Length; t += 3)
                        {
                            var a = mesh.Vertices[mesh.Indices[t]];
                            var b = mesh.Vertices[mesh.Indices[t + 1]];
                            var d = mesh.Vertices[mesh.Indices[t + 2]];
                            // Keeps the triangles of the face being tested; those whose normal has
                            // no Z part give sign 0 and are left out in both passes.
                            if (MathF.Sign(mesh.Normals[mesh.Indices[t]].Z) != towards) continue;
                            // wound clockwise as seen from the side its normal points to, like the engine's boxes
                            var cross = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
                            // For the -1 side, (0,0), (0,1), (1,1) gives a cross product of -1,
                            // and times -1 that is positive. A triangle without area gives 0 and
                            // fails as well.
                            Assert.True(cross * towards > 0, $"'{c}': a face wound the wrong way");
                            if (Inside(centre, a, b, d)) covered++;
                        }
                        // A set pixel covered 0 times is a hole in the face, and one covered twice
                        // has overlapping triangles; an unset pixel must stay bare.
                        Assert.True(covered == (picture[r][col] == '1' ? 1 : 0), $"'{c}' row {r} column {col}: covered {covered} times");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Looks at X and Y only. The point is inside when it lies on the same side of all three edges,
    /// whichever way the triangle is wound, so one check serves both faces. A point exactly on an
    /// edge counts as outside.
    /// </summary>
    private static bool Inside(System.Numerics.Vector2 p, System.Numerics.Vector3 a, System.Numerics.Vector3 b, System.Numerics.Vector3 c)
    {
        static float Side(System.Numerics.Vector2 p, System.Numerics.Vector3 u, System.Numerics.Vector3 v) => (v.X - u.X) * (p.Y - u.Y) - (v.Y - u.Y) * (p.X - u.X);
        float s1 = Side(p, a, b), s2 = Side(p, b, c), s3 = Side(p, c, a);
        return (s1 > 0 && s2 > 0 && s3 > 0) || (s1 < 0 && s2 < 0 && s3 < 0);
    }
}
