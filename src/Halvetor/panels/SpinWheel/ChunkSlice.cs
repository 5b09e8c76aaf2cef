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

    protected override void OnFirstFrame() => Configure();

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
