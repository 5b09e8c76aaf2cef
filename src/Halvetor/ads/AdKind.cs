namespace Halvetor.Ads;

/// <summary>The two kinds of video the desktop service shows.</summary>
public enum AdKind
{
    Rewarded,
    FullScreen,
}
