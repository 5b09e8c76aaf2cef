using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;

namespace Halvetor.Panels;

/// <summary>
/// The root of a hint template. The host hands it the step when the hint is made (<see cref="Show"/>):
/// the caption shows the step's name, the focus follows the step's anchor (and a second element the
/// anchor named by <see cref="SecondAnchor"/>), and the spotlight starts from there. A caption that
/// follows the focus sits below it where the screen has room for it there, else above it: what a
/// panel explains is mostly above its button, so the caption keeps clear of it.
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
        if (Second != null && SecondTarget() is { } second)
        {
            Second.Anchor = second;
            Second.Follow();
        }
        Spotlight?.Begin();
        PlaceCaption();
    }

    protected override void OnLateFrame() => PlaceCaption();

    // The drag's second point is the car the first car merges with: the car on place 1, unless a board
    // replayed from an earlier run put a car of another level there and the partner stands elsewhere.
    private SceneObject? SecondTarget()
    {
        var manager = GuideManager.Instance;
        if (SecondAnchor == GuideObject.SecondSushi && manager.Garage?.FirstCarPartner() is { } partner) return partner;
        return manager.GuideObjectDic.TryGetValue(SecondAnchor, out var second) ? second : null;
    }

    private void PlaceCaption()
    {
        if (!CaptionFollowsFocus || CaptionBox == null || Focus?.Anchor == null || Owner.GetComponentInParent<Canvas>() is not { } canvas) return;
        var half = canvas.Size / 2f;
        var focus = Focus.CanvasRect;
        var box = CaptionBox.Size;
        var below = focus.Y - CaptionGap - box.Y / 2;
        var y = below - box.Y / 2 >= -half.Y ? below : focus.Y + focus.Height + CaptionGap + box.Y / 2;
        var x = Math.Clamp(focus.Center.X, -half.X + box.X / 2 + 20, half.X - box.X / 2 - 20);
        CaptionBox.AnchoredPosition = new Vector2(x, Math.Clamp(y, -half.Y + box.Y / 2, half.Y - box.Y / 2));
    }
}
