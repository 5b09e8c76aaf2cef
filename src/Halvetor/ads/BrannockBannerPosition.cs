namespace Halvetor.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum BrannockBannerPosition
{
    TOP = 1,
    BOTTOM = 2,
}
