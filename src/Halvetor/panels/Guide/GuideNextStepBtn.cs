using Halvetor.Data;
using Halvetor.Engine;

namespace Halvetor.Panels;

/// <summary>Lets a button of a hint report a tutorial event: the next step, or a refresh of the main screen.</summary>
public sealed class GuideNextStepBtn : Behaviour
{
    public void OnClickNextStep() => GuideManager.Instance.OnGuideEvent(GuideEvent.OnClickNextGuideStep);

    public void RefreshMainPanel() => GuideManager.Instance.OnGuideEvent(GuideEvent.OnRefreshMainPanel);
}
