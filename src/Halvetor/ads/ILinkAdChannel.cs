namespace Halvetor.Ads;

/// <summary>Makes link-ad views at a screen rectangle in whole pixels (top-left corner, y from the top).</summary>
public interface ILinkAdChannel
{
    ILinkAdView Create(int x, int y, int width, int height, float rotation);
}
