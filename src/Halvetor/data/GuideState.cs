namespace Halvetor.Data;

/// <summary>Where a tutorial step stands.</summary>
public enum GuideState
{
    /// <summary>Waits for the step before it.</summary>
    Deactive = 0,

    /// <summary>Waits for one of its trigger events.</summary>
    Active = 1,

    /// <summary>Started; waits for one of its completion events.</summary>
    Guiding = 2,

    /// <summary>Done for good, kept across restarts.</summary>
    Finished = 3,

    /// <summary>Done in this run of the game; judged again at the next start.</summary>
    WaitFinished = 4,
}
