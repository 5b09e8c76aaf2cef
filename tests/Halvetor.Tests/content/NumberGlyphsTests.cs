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
        NumberGlyphs.Lay(slots, "88888888", 0.5f);
        NumberGlyphs.Lay(slots, text, 0.5f);

        Assert.Equal(shown, slots.Count(s => s.Enabled));
        for (var i = 0; i < shown; i++) Assert.Same(NumberGlyphs.MeshOf(text[i]), slots[i].Mesh);
        // centred when the whole text fits: as much room left of the first glyph as right of the last
        if (shown == text.Length)
        {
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
        foreach (var a in amounts) NumberGlyphs.Lay(slots, text[..MathUtils.FormatSpecialUnitNumber(a, text)], 0.5f); // warm
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var a in amounts) NumberGlyphs.Lay(slots, text[..MathUtils.FormatSpecialUnitNumber(a, text)], 0.5f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
