namespace Halvetor.Ads;

/// <summary>The distribution channel's link-ad view: made at a screen rectangle, then shown, hidden and disposed.</summary>
public interface ILinkAdView
{
    void Show();
    void Hide();
    void Dispose();
}
