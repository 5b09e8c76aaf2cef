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

/// <summary>The advertising part of the installation's settings ("Ads" in settings.json).</summary>
public sealed class AdSettings
{
    /// <summary>Whether desktop videos load, fail to load or fail to play.</summary>
    public DesktopVideoFill VideoFill { get; set; } = DesktopVideoFill.Available;

    /// <summary>What the network test answers on the desktop.</summary>
    public bool NetworkAvailable { get; set; } = true;

    /// <summary>Real seconds a desktop video plays before it can be closed.</summary>
    public float VideoSeconds { get; set; } = 5f;

    /// <summary>Real seconds a desktop load takes.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>
    /// Real seconds a shown video may go without reporting its close (or a failure); after that the game
    /// treats the show as failed and resumes.
    /// </summary>
    public float ShowTimeoutSeconds { get; set; } = 60f;
}
