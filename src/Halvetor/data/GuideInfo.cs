namespace Halvetor.Data;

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
