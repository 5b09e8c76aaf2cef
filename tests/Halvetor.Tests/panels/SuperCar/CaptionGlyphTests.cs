/*
 * Fails when a caption of the gallery or the super car panels uses a character that the shipped
 * font file cannot draw.
 */
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Panels;

namespace Halvetor.Tests.Panels.SuperCar;

public class CaptionGlyphTests
{
    [Fact]
    public void The_captions_of_the_gallery_and_the_super_cars_are_in_the_font()
    {
        var font = FontFile.Load(Path.Combine(Resources.AssetRoot, "fonts", "wqy-microhei-gb2312.ttf"));
        Assert.Empty(CarLibraryLabels.All.Concat(SuperCarLabels.All).SelectMany(font.MissingFrom));
    }
}
