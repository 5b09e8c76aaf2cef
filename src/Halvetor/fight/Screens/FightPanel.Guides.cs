using Halvetor.Engine;
using Halvetor.Engine.Ui;

namespace Halvetor.Fight;

// The two tutorial hints of the first fights: each catches every touch for a second of real time, then
// lets touches through to the touch area, whose next touch closes it.
public sealed partial class FightPanel
{
    public void GuideTextRoadblock()
    {
        ShowGuide(GroupGuideRoadblock, TextGuideRoadblockCanClick);
        canClickGuideRoadblock = false;
        showGuideRoadblockTime = Time.RealTime;
        isShowingGuideRoadblock = true;
        LiftFinger();
    }

    public void GuideTextGuidedMissile()
    {
        ShowGuide(GroupGuideGuidedMissile, TextGuideGuidedMissileCanClick);
        canClickGuideGuidedMissile = false;
        showGuideGuidedMissileTime = Time.RealTime;
        isShowingGuideGuidedMissile = true;
        LiftFinger();
    }

    /// <summary>Closes the roadblock hint once it may be closed; the touch area calls it on every touch.</summary>
    public void OnClickGuideRoadblock()
    {
        if (!canClickGuideRoadblock) return;
        GroupGuideRoadblock?.Owner.SetActive(false);
        isShowGuiding = false;
    }

    /// <summary>Closes the guided-missile hint once it may be closed; the touch area calls it on every touch.</summary>
    public void OnClickGuideGuidedMissile()
    {
        if (!canClickGuideGuidedMissile) return;
        GroupGuideGuidedMissile?.Owner.SetActive(false);
        isShowGuiding = false;
    }

    private void ShowGuide(Image? hint, SceneObject? canClick)
    {
        isShowGuiding = true;
        if (hint != null)
        {
            hint.RaycastTarget = true;
            hint.Owner.SetActive(true);
        }
        canClick?.SetActive(false);
    }

    // the fight eases into slow motion while the hint is read
    private void LiftFinger() => FireTouchPanel?.OnPointerUp(null);

    private void UpdateGuides()
    {
        var now = Time.RealTime;
        if (isShowingGuideRoadblock && now - showGuideRoadblockTime >= GuideClickDelay)
            canClickGuideRoadblock = LetTouchesThrough(GroupGuideRoadblock, TextGuideRoadblockCanClick);
        if (isShowingGuideGuidedMissile && now - showGuideGuidedMissileTime >= GuideClickDelay)
            canClickGuideGuidedMissile = LetTouchesThrough(GroupGuideGuidedMissile, TextGuideGuidedMissileCanClick);
    }

    private static bool LetTouchesThrough(Image? hint, SceneObject? canClick)
    {
        if (hint != null) hint.RaycastTarget = false;
        canClick?.SetActive(true);
        return true;
    }
}
