using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Tests.Rendering;

public class MaterialRimTests
{
    // the rim a material asks for: none without "_RimColor", nor for black or clear ones (the cars' "off")
    [Theory]
    [InlineData(false, 0f, 0f, 0f, 0f, false)]
    [InlineData(true, 0f, 0f, 0f, 1f, false)]
    [InlineData(true, 0.2f, 0.5f, 1f, 0f, false)]
    [InlineData(true, 0.2f, 0.5f, 1f, 1f, true)]
    [InlineData(true, 0f, 0f, 0.01f, 0.5f, true)]
    public void A_rim_is_drawn_only_for_a_coloured_visible_rim_colour(bool set, float r, float g, float b, float a, bool rimmed)
    {
        var m = new Material();
        if (set) m.SetColor("_RimColor", new Color(r, g, b, a));
        Assert.Equal(rimmed ? new Color(r, g, b, a) : null, m.Rim);
        // a clone keeps it
        Assert.Equal(m.Rim, m.Clone().Rim);
    }
}
