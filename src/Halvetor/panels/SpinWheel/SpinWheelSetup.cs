using Halvetor.Engine;

namespace Halvetor.Panels;

/// <summary>
/// The wheel's configuration, shared by the panel and its decorative twin: the slices in wheel order, the
/// turns per second and the range of spin seconds. Loaded once from the resource "FortuneWheelSetup"
/// and kept; a resource of another kind counts as missing.
/// </summary>
public sealed class SpinWheelSetup
{
    public const string ResourcePath = "FortuneWheelSetup";

    private static SpinWheelSetup? instance;

    /// <summary>The loaded setup, or null when the resource is missing. Setting null loads it again at the next use.</summary>
    public static SpinWheelSetup? Instance
    {
        get => instance ??= Resources.Load<object>(ResourcePath) as SpinWheelSetup;
        set => instance = value;
    }

    /// <summary>The slices in wheel order; a new setup has ten empty ones.</summary>
    public RewardItem[] rewarItem = Enumerable.Range(0, 10).Select(_ => new RewardItem()).ToArray();

    public WheelTheme theme;

    /// <summary>Whole turns per second of spin.</summary>
    public int speed;

    /// <summary>Spin seconds: a whole number from the minimum up to, not including, the maximum.</summary>
    public int spinDurationMin;
    public int spinDurationMax;

    // kept from the authoring tools; the game does not read them
    public int spinTurnCost = 300;
    public bool freeTurn;
    public bool paidTurn;
    public string? assetDataPath;
    public string? assetName;
    public string? assetExt;

    /// <summary>Degrees between slices: 360 over the slice count in whole numbers (32 for 11 slices), as a float.</summary>
    public float AnglePerItem => rewarItem.Length == 0 ? 0 : 360 / rewarItem.Length;

    /// <summary>The slices under a wheel's slice parent, in hierarchy order, each turned its steps around the wheel the negative way.</summary>
    public ChunkSlice[] LayOut(Transform chunksParent)
    {
        var slices = chunksParent.Children.Select(c => c.Owner.GetComponent<ChunkSlice>()).OfType<ChunkSlice>().ToArray();
        var angle = AnglePerItem;
        for (var i = 0; i < rewarItem.Length && i < chunksParent.ChildCount; i++)
            chunksParent.Children[i].LocalEulerAngles = new System.Numerics.Vector3(0, 0, -(angle * i));
        return slices;
    }
}
