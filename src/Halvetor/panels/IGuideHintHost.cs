using Halvetor.Data;

namespace Halvetor.Panels;

/// <summary>Shows and removes the hint of a tutorial step in the loaded scene (the garage's or the fight's tutorial panel).</summary>
public interface IGuideHintHost
{
    /// <summary>Shows the step's hint and binds its pass-through to the step's anchor.</summary>
    void TriggerGuide(GuideInfo info);

    /// <summary>Removes the hint shown, whichever step it belongs to.</summary>
    void FinishedGuide();
}
