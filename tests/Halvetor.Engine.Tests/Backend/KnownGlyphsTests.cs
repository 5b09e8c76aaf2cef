/*
 * Checks KnownGlyphs, a static set of code points, which is why each test clears it both before
 * and after use. Version is compared with a value read after the clear, not with a fixed number.
 */
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Tests.Backend;

public class KnownGlyphsTests
{
    [Fact]
    public void Texts_add_their_characters_and_the_version_moves_only_when_the_set_grows()
    {
        KnownGlyphs.Clear();
        var v0 = KnownGlyphs.Version;

        KnownGlyphs.Add("开始战斗\n𠀀");
        Assert.Equal(v0 + 1, KnownGlyphs.Version);
        // the newline is left out; the supplementary hanzi is one character, not two halves
        Assert.Equal(new[] { 0x5F00, 0x6218, 0x6597, 0x59CB, 0x20000 }.Order(), KnownGlyphs.Snapshot());

        KnownGlyphs.Add("战斗");
        KnownGlyphs.Add("");
        KnownGlyphs.Add(null);
        Assert.Equal(v0 + 1, KnownGlyphs.Version);

        // Only the space and "1" are new, so the count goes from 5 to 7 while the version moves
        // once for the whole call.
        KnownGlyphs.Add("战斗 1");
        Assert.Equal(v0 + 2, KnownGlyphs.Version);
        Assert.True(KnownGlyphs.Contains(' '));
        Assert.Equal(7, KnownGlyphs.Count);
        KnownGlyphs.Clear();
    }

    [Fact]
    public void Adds_from_many_threads_lose_nothing()
    {
        KnownGlyphs.Clear();
        // Each call adds its own hanzi and the shared "a": 2000 + 1 characters.
        Parallel.For(0, 2000, i => KnownGlyphs.Add(char.ConvertFromUtf32(0x4E00 + i) + "a"));
        Assert.Equal(2001, KnownGlyphs.Count);
        Assert.Equal(0x4E00 + 1999, KnownGlyphs.Snapshot()[^1]);
        KnownGlyphs.Clear();
    }
}
