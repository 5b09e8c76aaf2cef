using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;

namespace Halvetor.Panels;

/// <summary>One slice of a wheel: its icon, its label and its light. It takes them from the setup's entry of its place.</summary>
public sealed class ChunkSlice : Behaviour
{
    public Image? iconSpRend;

    /// <summary>The slice's light, switched by the light patterns.</summary>
    public Image? spRend;

    public RewardType rewardType;
    public Text? valueText;

    /// <summary>The slice's place among its siblings, which is its entry in the setup.</summary>
    public int myIndex;

    // Where the label and the icon rest from the wheel's centre, how far out the face reaches, and how far
    // the icon reaches around its centre (wheel units).
    public float labelRadius;
    public float iconRadius;
    public float faceRadius;
    public float iconReach;

    protected override void OnFirstFrame() => Configure();

    // A label is drawn upright however the wheel stands: the wider it lies across the slice's line, the
    // further in it slides (and its icon before it), so it stays on the face and clear of the icon.
    protected override void OnLateFrame() => PlaceLabel();

    public void PlaceLabel()
    {
        if (valueText == null || iconSpRend == null || faceRadius <= 0) return;
        var up = Transform.Up;
        var size = Engine.Rendering.Text.Measure(valueText.Value, valueText.FontSize);
        var reach = MathF.Abs(up.X) * size.X / 2 + MathF.Abs(up.Y) * size.Y / 2;
        var label = MathF.Min(labelRadius, faceRadius - reach);
        valueText.Rect.AnchoredPosition = new Vector2(0, label);
        iconSpRend.Rect.AnchoredPosition = new Vector2(0, MathF.Min(iconRadius, label - reach - iconReach));
    }

    public void Configure()
    {
        myIndex = Transform.SiblingIndex;
        var items = SpinWheelSetup.Instance?.rewarItem;
        if (items == null || myIndex >= items.Length) return;
        var entry = items[myIndex];
        rewardType = entry.rewardType;
        if (iconSpRend != null) iconSpRend.Sprite = entry.rewardSprite;
        if (valueText != null) valueText.Value = entry.rewardDesc ?? "";
    }

    /// <summary>Switches the light.</summary>
    public void SetLight(bool on)
    {
        if (spRend != null) spRend.Enabled = on;
    }

    public bool LightOn => spRend is { Enabled: true };
}
