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

/// <summary>
/// The saved state of one tutorial step. The step's definition travels inside the record: after a restart
/// the tutorial works from the saved copy, not from the step table.
/// </summary>
public class GuideInfo
{
    /// <summary>The step id, equal to its key in the saved steps.</summary>
    public int Id { get; set; }

    public GuideState GuideState { get; set; }

    public GuideStaticData? StaticData { get; set; }
}
