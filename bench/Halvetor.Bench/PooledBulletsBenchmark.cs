/*
 * Measures pool traffic and the upkeep of instanced draw tasks together. Run sets up the template,
 * the draw tool, the pool and one Gun, then lets the engine's steps do the rest: the gun spawns
 * bullets and enters them in the draw tasks, and each bullet moves itself and its placements. Both
 * kinds of bullet end in a Despawn, and the despawn message takes them off the draw tasks. The
 * pool and the draw tool are shared with the rest of the process, so Run clears both once the
 * measuring is over.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Bench;

/// <summary>
/// 2,000 pooled bullets a second, spawned from the fight's pool, moved each frame with their instanced
/// placements and handed back: half by a delayed hand-back queued at the spawn, half at once when they
/// leave the road. Frames of 1/60 s, drawn by a renderer that draws nothing.
/// </summary>
public static class PooledBulletsBenchmark
{
    private const string BulletPath = "FightAssets/Bullets/BenchBullet";
    private const float BulletsPerSecond = 2000f;
    /// <summary>
    /// At 2,000 bullets a second, 0.4 s of life keeps about 800 live.
    /// </summary>
    private const float Life = 0.4f;
    private const float Speed = 100f;

    public static BenchResult Run()
    {
        Log.ToConsole = false;
        using var engine = new GameEngine(new ManualClock());
        // Both meshes are made once, outside the template, so every bullet built from it refers to
        // the same two.
        var body = Mesh.Box("bench-bullet-body", new Vector3(0.2f, 0.2f, 1f));
        var glow = Mesh.Box("bench-bullet-glow", new Vector3(0.4f, 0.4f, 0.4f));
        engine.RegisterTemplate(BulletPath, e =>
        {
            var root = new SceneObject(e, "BenchBullet");
            root.AddComponent(new BenchBullet());
            new SceneObject(e, "BenchBulletBody", root).AddComponent(new MeshRenderer { Mesh = body });
            new SceneObject(e, "BenchBulletGlow", root).AddComponent(new MeshRenderer { Mesh = glow });
            return root;
        });
        new SceneObject(engine, "Camera").AddComponent(new Camera());
        DrawInstancedTool.Init();
        var pools = GamePoolManager.Instance;
        pools.Initial();
        var template = new Template(BulletPath);
        pools.CreatePrefabPool(template, 1, -1);
        var gun = new SceneObject(engine, "Gun").AddComponent(new Gun(template));
        var renderer = new HeadlessRenderer { Record = false };
        var clock = (ManualClock)engine.Clock;

        var result = BenchResult.Measure(warmupFrames: 300, frames: 1200, budgetMs: 1.0, () =>
        {
            // The clock moves by the same length the step is given, so simulated time does not
            // depend on how long a frame takes to compute.
            clock.Advance(Stepping.FrameSeconds);
            engine.Step(Stepping.FrameSeconds, renderer);
        }, () =>
        {
            var prefabPool = pools.entityPool!.GetPrefabPool(template)!;
            return $"{gun.Spawned} spawned, {prefabPool.spawnedCount} live, {prefabPool.totalCount} pooled, " +
                   $"{renderer.InstancedCalls / Math.Max(1, renderer.Frames):0.0} instanced calls/frame";
        });
        pools.Release();
        DrawInstancedTool.RemoveAllTask();
        return result;
    }

    /// <summary>Fires bullets at the benchmark's rate across the road.</summary>
    private sealed class Gun(Template bullet) : Behaviour
    {
        /// <summary>
        /// The fixed seed gives each run the same sequence of positions.
        /// </summary>
        private readonly Random random = new(7);
        private float due;
        public long Spawned;

        protected override void OnFrame()
        {
            // The fraction of a bullet left over is carried on: 2000 / 60 is 33.3 a frame, so 33
            // are fired and 0.3 waits for the next.
            due += BulletsPerSecond * Time.DeltaTime;
            for (; due >= 1f; due -= 1f)
            {
                var at = new Vector3((float)random.NextDouble() * 20f - 10f, 0f, 0f);
                var t = GamePoolManager.Instance.Spawn(bullet, at, Quaternion.Identity, true);
                // A failed spawn still uses up its share of due: it is neither retried nor
                // counted.
                if (t == null) continue;
                var b = t.Owner.GetComponent<BenchBullet>()!;
                // Set at every spawn, because a reused bullet still holds the value from its last
                // flight.
                b.LeavesTheRoad = (Spawned++ & 1) == 0;
                DrawInstancedTool.AddBulletToDrawTask(b);
                if (!b.LeavesTheRoad) GamePoolManager.Instance.Despawn(t, Life, true);
            }
        }
    }

    /// <summary>Flies forward, keeps its placements on its meshes and leaves its tasks when handed back.</summary>
    private sealed class BenchBullet : Behaviour, IDrawInstancedBullet
    {
        public List<MeshRenderer> renderers { get; } = new(2);
        public List<uint> meshIds { get; } = new(2);
        public List<DrawInstancedTask> tasks { get; } = new(2);
        public bool LeavesTheRoad;

        protected override void OnFrame()
        {
            var t = Transform;
            var p = t.LocalPosition + new Vector3(0f, 0f, Speed * Time.DeltaTime);
            t.LocalPosition = p;
            DrawInstancedTool.MoveBullet(this);
            // Speed * Life is 40 units from the spawn at z = 0, so this half lives about as long
            // as the timed half.
            if (LeavesTheRoad && p.Z > Speed * Life) GamePoolManager.Instance.Despawn(t, 0f, true);
        }

        public override void OnMessage(string message, object? argument)
        {
            if (message == SpawnPool.OnDespawnedMessage) DrawInstancedTool.RemoveBullet(this);
        }
    }
}
