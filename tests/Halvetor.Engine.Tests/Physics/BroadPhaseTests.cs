/*
 * Checks the contacts found by the physics world against slower, separate answers. The first test
 * steps a crowded random scene and compares the contacts built up from its events with a double
 * loop over all colliders. That loop relies on PhysicsWorld.Overlap, so the other two tests check
 * Overlap itself on turned boxes, by placements worked out by hand and by sampled points. The
 * random generators have fixed seeds, so adding or moving a draw changes everything drawn after
 * it.
 */
using System.Numerics;
using Halvetor.Engine;

namespace Halvetor.Engine.Tests.Physics;

public class BroadPhaseTests
{
    [Fact]
    public void The_broad_phase_finds_exactly_the_pairs_a_pair_by_pair_test_finds()
    {
        using var s = new PhysicsScene();
        var rng = new Random(20240611);
        var w = s.World;
        // Shapes on these layer pairs may overlap but must raise nothing; 3 with 3 covers a layer
        // that ignores itself. Layers are drawn from 0 to 4, as the bound of Next is exclusive.
        w.SetLayerCollision(1, 2, false);
        w.SetLayerCollision(3, 3, false);
        w.SetLayerCollision(0, 4, false);
        var colliders = new List<Collider>();
        var movers = new List<SceneObject>();
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        Vector3 Spot() => new(R(-15, 15), R(-1, 1), R(0, 200));
        Quaternion Turn() => Quaternion.CreateFromYawPitchRoll(R(-3, 3), R(-3, 3), R(-3, 3));

        void AddShape(SceneObject o)
        {
            Collider c = rng.NextDouble() < 0.3
                ? o.AddComponent(new SphereCollider { Radius = R(0.2f, 1.5f) })
                : o.AddComponent(new BoxCollider { Size = new Vector3(R(0.3f, 3), R(0.3f, 3), R(0.3f, 3)) });
            // About one collider in ten is solid, and a pair of two solid ones must not be heard
            // as a trigger contact.
            c.IsTrigger = rng.NextDouble() > 0.1;
            if (rng.NextDouble() < 0.3) o.Transform.LocalRotation = Turn();
            if (rng.NextDouble() < 0.3) o.Transform.LocalScale = new Vector3(R(0.5f, 2), R(0.5f, 2), R(0.5f, 2));
            colliders.Add(c);
        }

        for (var i = 0; i < 400; i++)
        {
            var o = s.Make("c" + i, Spot(), layer: rng.Next(5));
            AddShape(o);
            movers.Add(o);
        }
        for (var i = 0; i < 20; i++)
        {
            // A row is one body with three colliders a unit apart. They often overlap each other,
            // which must not count as contact. Only the row is listed as a mover, so its parts
            // move through their parent.
            var row = s.Make("row" + i, Spot(), layer: rng.Next(5), probe: false);
            row.AddComponent(new Rigidbody());
            for (var k = 0; k < 3; k++) AddShape(s.Make($"row{i}.{k}", new Vector3(k - 1, 0, 0), layer: row.Layer, parent: row));
            movers.Add(row);
        }
        // These boxes run from z = -10 to 210, past both ends of the area where shapes are placed,
        // so each can have partners far apart along z.
        foreach (var x in new[] { -16f, 0f, 16f })
            colliders.Add(s.Box("long" + x, new Vector3(x, 0, 100), size: new Vector3(2, 4, 220), layer: rng.Next(5)).GetComponent<BoxCollider>()!);

        // Kept across the steps, because events tell only of changes: enters add to the set and
        // exits take away.
        var heard = new HashSet<(string, string)>();
        var journal = new List<string>();
        for (var step = 0; step < 8; step++)
        {
            var got = s.Step();
            journal.AddRange(got);
            ContactHistory.Apply(heard, got);

            var expected = new HashSet<(string, string)>();
            for (var i = 0; i < colliders.Count; i++)
            for (var j = i + 1; j < colliders.Count; j++)
            {
                Collider a = colliders[i], b = colliders[j];
                if (!w.GetLayerCollision(a.Owner.Layer, b.Owner.Layer) || (!a.IsTrigger && !b.IsTrigger)) continue;
                // Colliders under one rigidbody count as one object; a collider without a body is
                // stood for by its owner.
                if ((a.AttachedRigidbody?.Owner ?? a.Owner) == (b.AttachedRigidbody?.Owner ?? b.Owner)) continue;
                if (!PhysicsWorld.Overlap(a, b)) continue;
                // Each side hears its own event, so a pair goes in twice; the world counts it
                // once, hence the halving below.
                expected.Add((a.Name, b.Name));
                expected.Add((b.Name, a.Name));
            }
            // Without enough overlaps, two nearly empty sets would agree and prove little.
            Assert.True(expected.Count > 100, "the scene should be crowded");
            Assert.Equal(expected.Order(), heard.Order());
            Assert.Equal(expected.Count / 2, w.ContactCount);

            // Moving comes after the comparison, because Overlap reads the current poses and must
            // see the ones the step saw.
            foreach (var o in movers)
            {
                o.Transform.LocalPosition += new Vector3(R(-2, 2), R(-0.5f, 0.5f), R(-6, 6));
                if (rng.NextDouble() < 0.2) o.Transform.LocalRotation = Turn();
            }
        }
        ContactHistory.AssertWellFormed(journal);
    }

    /// <summary>
    /// The second box is turned by 45 degrees, so it reaches 0.707 along x and the two touch up to
    /// 0.5 + 0.707 = 1.207: 1.2 touches, 1.21 does not. On the diagonal the limit is the same, but
    /// (1.2, 0, 1.2) lies 1.697 away and (0.8, 0, 0.8) only 1.131.
    /// </summary>
    public static TheoryData<string, Vector3, bool> TurnedBoxes => new()
    {
        { "corner to corner, bounds overlap but a face separates", new Vector3(1.2f, 0, 1.2f), false },
        { "corner into the turned face", new Vector3(0.8f, 0, 0.8f), true },
        { "side by side along x, the turned corner reaching", new Vector3(1.2f, 0, 0), true },
        { "side by side along x, just out of reach", new Vector3(1.21f, 0, 0), false },
    };

    [Theory]
    [MemberData(nameof(TurnedBoxes))]
    public void Turned_boxes_touch_by_their_real_volume(string why, Vector3 at, bool touches)
    {
        _ = why;
        using var s = new PhysicsScene();
        var a = s.Box("a", Vector3.Zero).GetComponent<BoxCollider>()!;
        var b = s.Box("b", at);
        b.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        Assert.Equal(touches, PhysicsWorld.Overlap(a, b.GetComponent<BoxCollider>()!));
    }

    [Fact]
    public void Turned_boxes_that_share_a_point_always_touch()
    {
        // sample points of one box; whenever one lies in the other the two must be reported touching
        using var s = new PhysicsScene();
        var rng = new Random(7);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var a = s.Box("a", Vector3.Zero, probe: false).GetComponent<BoxCollider>()!;
        var b = s.Box("b", Vector3.Zero, probe: false).GetComponent<BoxCollider>()!;
        var shared = 0;
        for (var n = 0; n < 400; n++)
        {
            foreach (var c in new[] { a, b })
            {
                c.Size = new Vector3(R(0.2f, 2), R(0.2f, 2), R(0.2f, 2));
                c.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(R(-3, 3), R(-3, 3), R(-3, 3));
            }
            b.Transform.LocalPosition = new Vector3(R(-2, 2), R(-2, 2), R(-2, 2));
            // In b's own space b is an upright box around the origin, so being inside takes three
            // comparisons. No scale is set on b, so its matrix can be inverted.
            Matrix4x4.Invert(b.Transform.WorldMatrix, out var intoB);
            var inside = false;
            for (var k = 0; k < 300 && !inside; k++)
            {
                var local = new Vector3(R(-0.5f, 0.5f), R(-0.5f, 0.5f), R(-0.5f, 0.5f)) * a.Size;
                var p = Vector3.Transform(Vector3.Transform(local, a.Transform.WorldMatrix), intoB);
                inside = MathF.Abs(p.X) <= b.Size.X / 2 && MathF.Abs(p.Y) <= b.Size.Y / 2 && MathF.Abs(p.Z) <= b.Size.Z / 2;
            }
            // Sampling proves one direction only: a shared point means touching, but 300 misses do
            // not mean the boxes are apart.
            if (!inside) continue;
            shared++;
            Assert.True(PhysicsWorld.Overlap(a, b), $"case {n}");
            Assert.True(PhysicsWorld.Overlap(b, a), $"case {n}");
        }
        // Makes sure that enough of the 400 cases reached the assertions above.
        Assert.True(shared > 50);
    }
}
