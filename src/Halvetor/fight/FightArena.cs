using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// The fight's stage: the camera behind and above the car, the light, the holders of enemies, effects and
/// props, the enemy spawn points ahead, the road's scroller, and the bounds of the fight area.
/// </summary>
public sealed class FightArena
{
    public static readonly Vector3 CameraPosition = new(0f, 30f, -22f);
    public static readonly Vector3 CameraLookAt = new(0f, 0f, 28f);
    public const float CameraFieldOfView = 70f;

    /// <summary>How far ahead of the car enemies appear.</summary>
    public const float SpawnZ = 170f;

    /// <summary>
    /// Bounds are this thick: more than twice the longest step anything makes in one physics step at the
    /// highest speed factor (a cannon shell: 100 × 4 × 0.02 = 8), so nothing crosses one unseen.
    /// </summary>
    public const float BoundThickness = 20f;

    public Camera Camera { get; }
    public Transform EnemyParent { get; }
    public Transform OthersParent { get; }
    public Transform PropParent { get; }
    public Transform[] SpawnPoints { get; }

    private readonly GameEngine engine;

    public FightArena(GameEngine engine)
    {
        this.engine = engine;
        var cameraObj = new SceneObject(engine, "Main Camera") { Tag = "MainCamera" };
        cameraObj.Transform.LocalPosition = CameraPosition;
        cameraObj.Transform.LocalRotation = MathX.LookRotation(CameraLookAt - CameraPosition, Vector3.UnitY);
        Camera = cameraObj.AddComponent(new Camera { MirrorX = true, FieldOfView = CameraFieldOfView, Far = 900f, ClearColor = new Color(0.55f, 0.72f, 0.9f) });

        var lightObj = new SceneObject(engine, "Directional Light");
        lightObj.Transform.LocalRotation = MathX.LookRotation(new Vector3(-0.4f, -1f, 0.5f), Vector3.UnitY);
        lightObj.AddComponent(new Light { Color = new Color(1f, 0.97f, 0.9f), Ambient = new Color(0.42f, 0.44f, 0.5f) });

        EnemyParent = new SceneObject(engine, "EnemyParent").Transform;
        OthersParent = new SceneObject(engine, "OthersParent").Transform;
        PropParent = new SceneObject(engine, "PropParent").Transform;

        // lanes across the road; point 2, in the middle, is where the boss and the finish line come
        var points = new SceneObject(engine, "EnemySpawnPoints");
        var lanes = new[] { -9f, 9f, 0f, -4.5f, 4.5f };
        SpawnPoints = new Transform[lanes.Length];
        for (var i = 0; i < lanes.Length; i++)
        {
            var point = new SceneObject(engine, "SpawnPoint" + i, points);
            point.Transform.LocalPosition = new Vector3(lanes[i], 0, SpawnZ);
            SpawnPoints[i] = point.Transform;
        }
    }

    /// <summary>The road: its scroller and the root its tiles ride on, with the tile sets and their weights.</summary>
    public BGScroller BuildRoad()
    {
        var root = new SceneObject(engine, "BGScroll");
        var tiles = Enumerable.Range(1, FightTemplates.TileLooks).Select(i => new Template(FightTemplates.RoadTilePath + i)).ToArray();
        var endless = Enumerable.Range(1, FightTemplates.TileLooks).Select(i => new Template(FightTemplates.InfinityRoadTilePath + i)).ToArray();
        var weights = new[] { 0.5f, 0.3f, 0.2f };
        return new SceneObject(engine, "BGScroller").AddComponent(new BGScroller
        {
            BGScroll = root.Transform,
            BgGroup1 = tiles,
            BgGroup1Probs = weights,
            Bg_Dis_1s = endless,
            Bg_Dis_Probs = weights,
        });
    }

    /// <summary>The bounds of the fight area, trigger volumes tagged "Boundary".</summary>
    public void BuildBounds()
    {
        var width = StaticDatas.DevWidth;
        var t = BoundThickness;
        var holder = new SceneObject(engine, "Boundary");
        // the sides run the whole visible road, from behind the camera to beyond the spawn line
        var sideLength = SpawnZ + 120f;
        var sideZ = (SpawnZ + 40f) / 2f;
        var left = Bound(holder, "Left", new Vector3(-(width / 2f + t / 2f), 0, sideZ), new Vector3(t, 20f, sideLength));
        var right = Bound(holder, "Right", new Vector3(width / 2f + t / 2f, 0, sideZ), new Vector3(t, 20f, sideLength));
        // enemies spawn inside "Forward" and lose their spawn protection when they leave it
        var forward = Bound(holder, "Forward", new Vector3(0, 0, SpawnZ + 10f), new Vector3(width + 2 * t, 20f, 60f));
        // whatever passes the car and leaves "Back" behind the camera is gone
        var back = Bound(holder, "Back", new Vector3(0, 0, -40f), new Vector3(width + 2 * t, 20f, t));
        Bound(holder, "MissileDeadZone", new Vector3(0, 0, -14f), new Vector3(width + 2 * t, 20f, t));
        holder.AddComponent(new Boundary { Left = left, Right = right, Top = forward, Bottom = back });
    }

    private Transform Bound(SceneObject holder, string name, Vector3 centre, Vector3 size)
    {
        var bound = new SceneObject(engine, name, holder) { Tag = "Boundary", Layer = FightLayers.Boundary };
        bound.Transform.LocalPosition = centre;
        bound.AddComponent(new BoxCollider { Size = size });
        return bound.Transform;
    }
}
