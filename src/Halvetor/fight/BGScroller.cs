using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// Scrolls the road: moves the root of the road tiles toward -z at road speed, recycles the tile left
/// behind and adds one ahead, drawn by weight from the numbered levels' or the endless run's tiles. How
/// far the root has moved is the distance driven.
/// </summary>
public sealed class BGScroller : Behaviour
{
    /// <summary>The scene's scroller, set when it is created and never cleared.</summary>
    public static BGScroller? Instance { get; private set; }

    public Transform BGScroll { get; set; } = null!;
    public Template[] BgGroup1 { get; set; } = Array.Empty<Template>();
    public float[] BgGroup1Probs { get; set; } = Array.Empty<float>();
    public Template[] BgGroup2 { get; set; } = Array.Empty<Template>();
    public float[] BgGroup2Probs { get; set; } = Array.Empty<float>();
    public Template[] Bg_Dis_1s { get; set; } = Array.Empty<Template>();
    public float[] Bg_Dis_Probs { get; set; } = Array.Empty<float>();

    public bool StopMove { get; set; }

    public float scrollSpeed;
    public float unit = 375f;
    public float nextRecycleZ;
    public int index;
    public bool isFirst = true;
    public int scrollChildCount;

    protected override void OnCreate() => Instance = this;

    protected override void OnFirstFrame()
    {
        nextRecycleZ -= unit;
        scrollSpeed = StaticDatas.DefaultBGScrollSpeed;
        var height = FightController.Instance is { } fight && fight.IsAlive ? fight.BoundaryHeight : StaticDatas.DevHeight;
        BGScroll.Position += new Vector3(0, 0, -0.1f * height);
        scrollChildCount = StaticDatas.IsCurveRoadMode ? 3 : 2;
    }

    protected override void OnFrame()
    {
        if (!StopMove)
        {
            var factor = FightController.Instance is { } fight && fight.IsAlive ? fight.SpeedFactor : 0f;
            BGScroll.Position += new Vector3(0, 0, 1) * (Time.DeltaTime * scrollSpeed * (1 + factor));
        }
        if (BGScroll.Position.Z <= nextRecycleZ - 0.1f * unit && BGScroll.ChildCount > 0)
        {
            GamePoolManager.Instance.Despawn(BGScroll.GetChild(0), 0, true);
            nextRecycleZ -= unit;
        }
        if (BGScroll.ChildCount < scrollChildCount)
        {
            var infinity = GameDataManager.IsInfinityFighting;
            var template = Draw(infinity ? Bg_Dis_1s : BgGroup1, infinity ? Bg_Dis_Probs : BgGroup1Probs);
            if (template == null) return;
            var tile = GamePoolManager.Instance.Spawn(template, Vector3.Zero, Quaternion.Identity, true);
            if (tile == null) return;
            tile.SetParent(BGScroll);
            tile.LocalPosition = new Vector3(0, 0, unit * index);
            tile.LocalRotation = Quaternion.Identity;
            index++;
        }
    }

    /// <summary>The first draw takes the first tile; later ones go by weight, a draw equal to a running total going on to the next.</summary>
    public Template? Draw(Template[] templates, float[] weights)
    {
        if (templates.Length == 0) return null;
        if (isFirst)
        {
            isFirst = false;
            return templates[0];
        }
        var sum = 0f;
        for (var i = 0; i < weights.Length; i++) sum += weights[i];
        var r = GameRandom.Range(0f, sum);
        var running = 0f;
        for (var i = 0; i < weights.Length && i < templates.Length; i++)
        {
            running += weights[i];
            if (r < running) return templates[i];
        }
        return templates[0];
    }

    /// <summary>The distance driven: how far the road's root has moved.</summary>
    public float Distance => MathF.Abs(BGScroll.Position.Z);

    /// <summary>Forgets the scroller of an earlier fight.</summary>
    public static void ResetForTests() => Instance = null;
}
