/*
 * Fills a physics world with moving trigger colliders and measures the engine's step alone, then
 * measures it again with a brute-force pair test run after each step. The difference between the
 * two results is the cost of the pair test, and the pair counts after the last step are compared
 * as a check. Objects are moved by one behaviour inside the physics step, and a listener on each
 * object adds to one shared tally. Layer rules are set before the first step, and the collider
 * list is complete before the pair test sizes its array from it.
 */
using System.Numerics;
using Halvetor.Engine;

namespace Halvetor.Bench;

/// <summary>
/// 2,500 trigger colliders on the fight's layers moving along the road (30 wide, 200 long): player
/// shots flying forward, enemies, enemy shots and pickups coming back, five boundary volumes, and the
/// player's car; what leaves the road comes back at its other end. Every collider's object hears its
/// contacts. One physics step per frame of 0.02 s. Beside it, the pair-by-pair test the broad phase
/// replaced (kept here only as the reference) runs over the same colliders.
/// </summary>
public static class ContactsBenchmark
{
    private const int PlayerLayer = 9, ShotLayer = 10, EnemyLayer = 11, EnemyShotLayer = 12, PickupLayer = 13, BoundaryLayer = 14;
    /// <summary>
    /// The ends of the road along z, 260 apart; the side walls, 260 long and centred on 90, span
    /// the same stretch.
    /// </summary>
    private const float Near = -40f, Far = 220f;

    public static BenchResult Run()
    {
        Log.ToConsole = false;
        using var engine = new GameEngine(new ManualClock());
        var world = engine.Physics;
        MeetOnly(world,
            (ShotLayer, EnemyLayer), (ShotLayer, BoundaryLayer), (EnemyLayer, EnemyLayer), (EnemyLayer, PlayerLayer),
            (EnemyLayer, BoundaryLayer), (EnemyShotLayer, PlayerLayer), (EnemyShotLayer, BoundaryLayer),
            (PickupLayer, PlayerLayer), (PickupLayer, BoundaryLayer));

        // A fixed seed gives the same starting places on each run.
        var random = new Random(11);
        var road = new SceneObject(engine, "Road").AddComponent(new Road());
        var tally = new Tally();
        var colliders = new List<Collider>();
        Vector3 Spot() => new((float)random.NextDouble() * 28f - 14f, 0f, Near + (float)random.NextDouble() * (Far - Near));

        // Objects with a speed of 0 are left out of the road's lists and stay where they are put.
        void Add(string name, int layer, Vector3 at, float speed, Collider collider)
        {
            var o = new SceneObject(engine, name) { Layer = layer };
            o.Transform.LocalPosition = at;
            o.AddComponent(collider);
            o.AddComponent(new Listener { Tally = tally });
            colliders.Add(collider);
            if (speed != 0) road.Add(o.Transform, speed);
        }

        Add("Player", PlayerLayer, Vector3.Zero, 0, new BoxCollider { Size = new Vector3(3, 2, 5) });
        // With the player and the five boundaries the loops make 1 + 1799 + 100 + 250 + 345 + 5 =
        // 2,500 colliders.
        for (var i = 0; i < 1799; i++) Add("Shot", ShotLayer, Spot(), 80f, new SphereCollider { Radius = 0.3f });
        for (var i = 0; i < 100; i++) Add("Enemy", EnemyLayer, Spot(), -60f, new BoxCollider { Size = new Vector3(3, 2, 5) });
        for (var i = 0; i < 250; i++) Add("EnemyShot", EnemyShotLayer, Spot(), -120f, new SphereCollider { Radius = 0.4f });
        for (var i = 0; i < 345; i++) Add("Pickup", PickupLayer, Spot(), -60f, new SphereCollider { Radius = 0.5f });
        Add("Left", BoundaryLayer, new Vector3(-16.5f, 0, 90), 0, new BoxCollider { Size = new Vector3(3, 10, 260) });
        Add("Right", BoundaryLayer, new Vector3(16.5f, 0, 90), 0, new BoxCollider { Size = new Vector3(3, 10, 260) });
        Add("Forward", BoundaryLayer, new Vector3(0, 0, 200), 0, new BoxCollider { Size = new Vector3(36, 10, 40) });
        Add("Back", BoundaryLayer, new Vector3(0, 0, -15), 0, new BoxCollider { Size = new Vector3(36, 10, 10) });
        Add("MissileDeadZone", BoundaryLayer, new Vector3(0, 0, -30), 0, new BoxCollider { Size = new Vector3(36, 10, 10) });

        var clock = (ManualClock)engine.Clock;
        void Frame()
        {
            // Advancing by exactly one physics step keeps a frame equal to one step.
            clock.Advance(GameEngine.PhysicsStepSeconds);
            engine.Step(GameEngine.PhysicsStepSeconds);
        }
        var result = BenchResult.Measure(warmupFrames: 300, frames: 1500, budgetMs: 1.0, Frame, () => "");
        var steps = 1500.0;
        var calls = $"{world.ColliderCount} colliders, " +
                    $"{tally.Enters / steps:0.0} enters, {tally.Stays / steps:0.0} stays, {tally.Exits / steps:0.0} exits per step";

        var reference = new PairByPair(world, colliders);
        // Each measured frame holds both tests, so the first result is subtracted below: 12.5 ms
        // against 0.5 would leave 12 for the reference. The engine steps first, so that the
        // reference sees the positions the world has just tested.
        var referenceResult = BenchResult.Measure(warmupFrames: 1, frames: 5, budgetMs: 1.0, () =>
        {
            Frame();
            reference.Step();
        }, () => "");
        var agree = reference.LastPairs == world.ContactCount ? "the same" : $"{world.ContactCount} by the broad phase";
        return result with
        {
            Details = $"{calls}; pair-by-pair reference: {referenceResult.MsPerFrame - result.MsPerFrame:0.000} ms/step, " +
                      $"{referenceResult.BytesPerFrame - result.BytesPerFrame:0} B allocated/step, {reference.LastPairs} pairs in contact ({agree})",
        };
    }

    private static void MeetOnly(PhysicsWorld world, params (int A, int B)[] pairs)
    {
        // The whole table is cleared first, as clearing later would wipe the pairs switched on
        // below.
        for (var a = 0; a < PhysicsWorld.LayerCount; a++)
        for (var b = 0; b < PhysicsWorld.LayerCount; b++)
            world.SetLayerCollision(a, b, false);
        foreach (var (a, b) in pairs) world.SetLayerCollision(a, b, true);
    }

    /// <summary>Moves everything along z in the physics step; what leaves the road comes back at its other end.</summary>
    private sealed class Road : Behaviour
    {
        /// <summary>
        /// Parallel lists: the speed at an index belongs to the transform at that index, so both
        /// must grow together.
        /// </summary>
        private readonly List<Transform> moved = new();
        private readonly List<float> speeds = new();

        public void Add(Transform t, float speed)
        {
            moved.Add(t);
            speeds.Add(speed);
        }

        protected override void OnPhysicsStep()
        {
            var dt = Time.DeltaTime;
            for (var i = 0; i < moved.Count; i++)
            {
                var p = moved[i].LocalPosition;
                p.Z += speeds[i] * dt;
                // The overshoot is dropped: in a 0.02 s step a shot at 219 with speed 80 reaches
                // 220.6 and is put at exactly -40.
                if (p.Z > Far) p.Z = Near;
                else if (p.Z < Near) p.Z = Far;
                moved[i].LocalPosition = p;
            }
        }
    }

    /// <summary>
    /// A class, not a struct, so that the listeners add to one object instead of to copies.
    /// </summary>
    private sealed class Tally
    {
        public long Enters, Stays, Exits;
    }

    private sealed class Listener : Behaviour
    {
        public Tally Tally = null!;
        protected override void OnTriggerEnter(Collider other) => Tally.Enters++;
        protected override void OnTriggerStay(Collider other) => Tally.Stays++;
        protected override void OnTriggerExit(Collider other) => Tally.Exits++;
    }

    /// <summary>
    /// The test the broad phase replaced: every collider against every other, bounds taken once per
    /// step, then the layer table and the volumes; the touching pairs kept in a set for the difference.
    /// </summary>
    private sealed class PairByPair(PhysicsWorld world, List<Collider> colliders)
    {
        /// <summary>
        /// Pairs of the step before, swapped with next at the end of a step so that both sets are
        /// reused.
        /// </summary>
        private HashSet<(Collider, Collider)> contacts = new();
        private HashSet<(Collider, Collider)> next = new();
        /// <summary>
        /// Sized once at construction: a collider added to the list later would run past its end.
        /// </summary>
        private readonly (Vector3 Center, Vector3 Half)[] bounds = new (Vector3, Vector3)[colliders.Count];
        public int LastPairs;
        public int Changes;

        public void Step()
        {
            for (var i = 0; i < colliders.Count; i++) bounds[i] = colliders[i].WorldBounds();
            next.Clear();
            for (var i = 0; i < colliders.Count; i++)
            {
                var a = colliders[i];
                var (ca, ha) = bounds[i];
                // Starting at i + 1 visits a pair once, 2500 * 2499 / 2 = 3,123,750 in all, and
                // with the lower index first, so that a pair has the same key in both sets.
                for (var j = i + 1; j < colliders.Count; j++)
                {
                    var b = colliders[j];
                    if (!world.GetLayerCollision(a.Owner.Layer, b.Owner.Layer)) continue;
                    // Boxes are apart if their centres differ on some axis by more than the half
                    // sizes together: half sizes 0.3 and 1.5 rule out a distance of 2. Only what
                    // passes gets the exact test.
                    var d = Vector3.Abs(ca - bounds[j].Center);
                    var h = ha + bounds[j].Half;
                    if (d.X > h.X || d.Y > h.Y || d.Z > h.Z) continue;
                    if (PhysicsWorld.Overlap(a, b)) next.Add((a, b));
                }
            }
            // Counts pairs begun and pairs ended: going from {AB, BC} to {BC, CD} adds 2.
            foreach (var p in next) if (!contacts.Contains(p)) Changes++;
            foreach (var p in contacts) if (!next.Contains(p)) Changes++;
            (contacts, next) = (next, contacts);
            LastPairs = contacts.Count;
        }
    }
}
