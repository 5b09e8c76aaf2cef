/*
 * Gathers the captions of the three shops and the spin wheel and asks the font file which
 * characters it lacks; there must be none.
 */
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Panels;

namespace Halvetor.Tests.Panels.PlaneShop;

[Collection("Game")]
public sealed class ShopCaptionsTests
{
    [Fact]
    public void Every_caption_of_the_shops_and_the_wheel_is_in_the_font()
    {
        var font = FontFile.Load(Path.Combine(Resources.AssetRoot, "fonts", "wqy-microhei-gb2312.ttf"));
        var captions = PlaneShopLabels.All.Concat(DiamondShopLabels.All).Concat(BoostsShopLabels.All).Concat(SpinWheelLabels.All)
            .Concat(SpinWheelContent.Captions).ToList();
        // Without this, an empty caption list would pass the check below.
        Assert.Contains(captions, c => c.Contains('钻'));
        Assert.Empty(captions.SelectMany(font.MissingFrom));
    }
}
