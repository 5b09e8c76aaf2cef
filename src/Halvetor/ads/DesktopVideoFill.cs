namespace Halvetor.Ads;

/// <summary>What the desktop's stand-in advertising service does with a request, so every path can be seen.</summary>
public enum DesktopVideoFill
{
    /// <summary>Videos load and play.</summary>
    Available = 0,

    /// <summary>Every load fails: no video is ever ready.</summary>
    LoadFails = 1,

    /// <summary>Videos load, but every show fails to play.</summary>
    PlayFails = 2,
}
