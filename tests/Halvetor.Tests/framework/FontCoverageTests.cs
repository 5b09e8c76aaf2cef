/*
 * Loads the game's data, gathers the texts it ships and checks that the font file has a glyph for
 * each character, listing up to 20 gaps on failure.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;

namespace Halvetor.Tests.Framework;

[Collection("Game")]
public class FontCoverageTests
{
    [Fact]
    public void Every_character_the_game_ships_is_in_the_font()
    {
        StaticDatas.ResetForTests();
        GameDataManager.ResetForTests();
        GameDataManager.InitDatas();
        var font = FontFile.Load(Path.Combine(Resources.AssetRoot, "fonts", "wqy-microhei-gb2312.ttf"));
        var texts = GameGlyphs.AllShippedTexts().ToList();
        // Guards against an empty or unloaded text list, which would pass the check below.
        Assert.Contains(texts, t => t.Contains('金'));
        var missing = texts.SelectMany(t => font.MissingFrom(t).Select(c => $"{c} in \"{t}\"")).Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing.Take(20)));
        StaticDatas.ResetForTests();
        GameDataManager.ResetForTests();
    }
}
