using Halvetor.Engine;

namespace Halvetor.Ads;

/// <summary>The desktop's link-ad channel: each view is a labelled rectangle at its screen rectangle.</summary>
public sealed class DesktopLinkAdChannel(GameEngine engine) : ILinkAdChannel
{
    public ILinkAdView Create(int x, int y, int width, int height, float rotation) => new DesktopLinkAdView(engine, x, y, width, height);
}
