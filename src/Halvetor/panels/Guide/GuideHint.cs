using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;

namespace Halvetor.Panels;

/// <summary>
/// The root of a hint template. The host hands it the step when the hint is made (<see cref="Show"/>):
/// the caption shows the step's name, the focus follows the step's anchor (and a second element the
/// anchor named by <see cref="SecondAnchor"/>), and the spotlight starts from there. A caption that
/// follows the focus sits above it when the focus is in the lower half of the screen, else below it.
/// </summary>
public sealed class GuideHint : Behaviour
{
    /// <summary>Canvas units between the focus and the caption box.</summary>
    private const float CaptionGap = 190f;

    public Text? Caption { get; set; }
    public RectTransform? CaptionBox { get; set; }
    public bool CaptionFollowsFocus { get; set; }
    public GuideAnchor? Focus { get; set; }
    public GuideAnchor? Second { get; set; }
    public GuideObject SecondAnchor { get; set; }
    public Guide? Spotlight { get; set; }

    /// <summary>The step the hint shows.</summary>
    public GuideInfo? Step { get; private set; }

    public void Show(GuideInfo info, SceneObject? anchor)
    {
        Step = info;
        if (Caption != null) Caption.Value = info.StaticData?.Name ?? "";
        // the anchors' rectangles as they are now
        Engine.Ui.ForceLayout();
        if (Focus != null)
        {
            Focus.Anchor = anchor;
            Focus.Follow();
        }
        if (Second != null && GuideManager.Instance.GuideObjectDic.TryGetValue(SecondAnchor, out var second))
        {
            Second.Anchor = second;
            Second.Follow();
        }
        Spotlight?.Begin();
        PlaceCaption();
    }

    protected override void OnLateFrame() => PlaceCaption();

    private void PlaceCaption()
    {
        if (!CaptionFollowsFocus || CaptionBox == null || Focus?.Anchor == null || Owner.GetComponentInParent<Canvas>() is not { } canvas) return;
        var half = canvas.Size / 2f;
        var focus = Focus.CanvasRect;
        var box = CaptionBox.Size;
        var y = focus.Center.Y < 0 ? focus.Y + focus.Height + CaptionGap + box.Y / 2 : focus.Y - CaptionGap - box.Y / 2;
        var x = Math.Clamp(focus.Center.X, -half.X + box.X / 2 + 20, half.X - box.X / 2 - 20);
        CaptionBox.AnchoredPosition = new Vector2(x, Math.Clamp(y, -half.Y + box.Y / 2, half.Y - box.Y / 2));
    }
}
