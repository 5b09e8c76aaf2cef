using System.ComponentModel.DataAnnotations;

namespace Halvetor.Ads;

/// <summary>The advertising part of the installation's settings ("Ads" in settings.json).</summary>
public sealed class AdSettings
{
    /// <summary>Whether desktop videos load, fail to load or fail to play.</summary>
    public DesktopVideoFill VideoFill { get; set; } = DesktopVideoFill.Available;

    /// <summary>What the network test answers on the desktop.</summary>
    public bool NetworkAvailable { get; set; } = true;

    /// <summary>Real seconds a desktop video plays before it can be closed, 0 to 3600.</summary>
    [Range(0f, 3600f)]
    public float VideoSeconds { get; set; } = 5f;

    /// <summary>Real seconds a desktop load takes, 0 to 600.</summary>
    [Range(0f, 600f)]
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>
    /// Real seconds a shown video may go without reporting its end, its reward, its close or a failure; after
    /// that the game treats the show as failed and resumes. A video that reported its end or its reward is
    /// not timed out: the game waits for its close. 0: no time limit; at most 86400.
    /// </summary>
    [Range(0f, 86400f)]
    public float ShowTimeoutSeconds { get; set; } = 60f;
}
