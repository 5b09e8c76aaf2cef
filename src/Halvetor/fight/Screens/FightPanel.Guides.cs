using Halvetor.Engine;
using Halvetor.Engine.Ui;

namespace Halvetor.Fight;

// The two tutorial hints of the first fights: each catches every touch for a second of real time, then
// lets touches through to the touch area, whose next touch closes it.
public sealed partial class FightPanel
{
    // one hint: its full-size image and can-click label, and its state in this fight
    private sealed class GuideHint
    {
        public Image? Group;
        public SceneObject? CanClick;
        public bool Shown; // shown in this fight (never cleared)
        public bool Clickable;
        public float ShowTime; // real time
    }

    private readonly GuideHint roadblockHint = new();
    private readonly GuideHint missileHint = new();

    public void GuideTextRoadblock() => ShowGuide(roadblockHint, GroupGuideRoadblock, TextGuideRoadblockCanClick);

    public void GuideTextGuidedMissile() => ShowGuide(missileHint, GroupGuideGuidedMissile, TextGuideGuidedMissileCanClick);

    /// <summary>Closes the roadblock hint once it may be closed; the touch area calls it on every touch.</summary>
    public void OnClickGuideRoadblock() => CloseGuide(roadblockHint);

    /// <summary>Closes the guided-missile hint once it may be closed; the touch area calls it on every touch.</summary>
    public void OnClickGuideGuidedMissile() => CloseGuide(missileHint);

    private void ShowGuide(GuideHint hint, Image? group, SceneObject? canClick)
    {
        isShowGuiding = true;
        hint.Group = group;
        hint.CanClick = canClick;
        if (group != null)
        {
            group.RaycastTarget = true;
            group.Owner.SetActive(true);
        }
        hint.Clickable = false;
        hint.ShowTime = Time.RealTime;
        hint.Shown = true;
        canClick?.SetActive(false);
        // the fight eases into slow motion while the hint is read
        FireTouchPanel?.OnPointerUp(null);
    }

    private void CloseGuide(GuideHint hint)
    {
        if (!hint.Clickable) return;
        hint.Group?.Owner.SetActive(false);
        isShowGuiding = false;
    }

    private void UpdateGuides()
    {
        var now = Time.RealTime;
        UpdateGuide(roadblockHint, now);
        UpdateGuide(missileHint, now);
    }

    // repeated every frame once due, as the shown flag is never cleared
    private static void UpdateGuide(GuideHint hint, float now)
    {
        if (!hint.Shown || now - hint.ShowTime < GuideClickDelay) return;
        hint.Clickable = true;
        if (hint.Group != null) hint.Group.RaycastTarget = false;
        hint.CanClick?.SetActive(true);
    }
}
