using Halvetor.Data;
using Halvetor.Engine.Rendering;

namespace Halvetor.Panels;

/// <summary>One slice of the wheel: its icon, label and reward.</summary>
public sealed class RewardItem
{
    /// <summary>The slice's icon and the reward box's picture.</summary>
    public Sprite? rewardSprite;

    /// <summary>Seconds of earnings (coins), diamonds or golden boxes; unused by the boosts.</summary>
    public int rewardQuantity;

    public RewardType rewardType;

    /// <summary>Seconds sent with a boost (earnings boost, speed-up).</summary>
    public float rewardDuration;

    /// <summary>The label on the slice.</summary>
    public string? rewardDesc;

    /// <summary>The reward box's text.</summary>
    public string? messageDesc;
}
