using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;

namespace Halvetor.Fight;

/// <summary>
/// The level progress bar of the numbered fights: one point per level of the current boss cycle (passed,
/// current, ahead, the boss at the end), a fill over the whole cycle and a car marker that moves along
/// as the score grows.
/// </summary>
public sealed partial class GroupLevelProgress : Behaviour
{
    /// <summary>On a boss level the marker stops this many UI units before the boss point.</summary>
    public const float CarToBossDistance = 110f;

    // ---- set with the scene ----
    public Image? ImgProgress { get; set; }
    public SceneObject? GroupPointParent { get; set; }

    /// <summary>Makes one point under the parent given (the point template).</summary>
    public Func<SceneObject, GroupLevelProgressPoint>? PointTemplate { get; set; }

    public SceneObject? GroupCarParent { get; set; }
    public SceneObject? RTCar { get; set; }

    private float startProgress;

    /// <summary>The points made for the cycle, first level first.</summary>
    public List<GroupLevelProgressPoint> Points { get; } = new();

    /// <summary>The share of the cycle done before the current level.</summary>
    public float StartProgress => startProgress;

    /// <summary>Builds the points of the cycle once; they do not change afterwards.</summary>
    public void Init()
    {
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive || fight.TotalBossLevel <= 0) return;
        startProgress = (fight.CurrentLevelIndex - 1) / (float)fight.TotalBossLevel;
        if (PointTemplate == null || GroupPointParent == null || Points.Count > 0) return;
        for (var index = 1; index <= fight.TotalBossLevel; index++)
        {
            var point = PointTemplate(GroupPointParent);
            // each level's point ends its stretch of the bar
            var at = new Vector2(index / (float)fight.TotalBossLevel, 0.5f);
            point.Owner.Rect.SetAnchors(at, at);
            point.Owner.Rect.AnchoredPosition = Vector2.Zero;
            point.Init(index, fight.CurrentLevelIndex, fight.TotalBossLevel);
            Points.Add(point);
        }
    }

    protected override void OnFrame()
    {
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive || fight.CurrentState != FightState.Fighting || GameDataManager.IsInfinityFighting) return;
        if (fight.TotalBossLevel <= 0) return;
        var q = (UserData.FightScore + GameDataManager.FightScore) / (float)StaticDatas.PassLevelScore;
        var width = GroupCarParent?.Rect.Size.X ?? 0f;
        var (fill, x) = Place(startProgress, q, fight.TotalBossLevel, fight.IsBossLevel, width);
        if (ImgProgress != null) ImgProgress.FillAmount = fill;
        if (RTCar != null) RTCar.Rect.AnchoredPosition = new Vector2(x, 0);
    }

    /// <summary>
    /// The fill and the marker's x for a score of <paramref name="q"/> pass scores (not clamped) on a
    /// cycle of <paramref name="total"/> levels whose bar is <paramref name="width"/> units long. On the
    /// boss level the fill and the marker stop short of the boss point.
    /// </summary>
    public static (float Fill, float MarkerX) Place(float startProgress, float q, int total, bool bossLevel, float width)
    {
        if (!bossLevel)
        {
            var f = q / total + startProgress;
            return (f, f * width);
        }
        return (startProgress + (1f / total - 0.1f) * q, width * startProgress + (width / total - CarToBossDistance) * q);
    }
}
