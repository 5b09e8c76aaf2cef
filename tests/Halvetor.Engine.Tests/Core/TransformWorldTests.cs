/*
 * Guards the kept world matrices, rotations and positions of transforms against going stale. Build
 * makes a small hierarchy, ReadAll reads every world value so that there is something to go stale,
 * and then one change from the table is applied. Each transform is then compared with Fresh and
 * FreshRotation, which work only from local values and parents. The first read must come before
 * the change, or a missed update could not show.
 */
using System.Numerics;

namespace Halvetor.Engine.Tests.Core;

/// <summary>
/// World matrices and rotations are kept between reads: after any change, every transform must still
/// read what working it out afresh through its parents gives.
/// </summary>
public class TransformWorldTests
{
    public sealed record Rig(GameEngine Engine, Transform A, Transform B, Transform C, Transform D)
    {
        public Transform[] All => [A, B, C, D];
    }

    // A > B > C, and D a root of its own; every one moved off the identity
    private static Rig Build()
    {
        var e = new GameEngine(new ManualClock());
        var a = new SceneObject(e, "A").Transform;
        var b = new SceneObject(e, "B", a.Owner).Transform;
        var c = new SceneObject(e, "C", b.Owner).Transform;
        var d = new SceneObject(e, "D").Transform;
        // The counter gives each transform a pose of its own, so mixing two up would show. C, with
        // i = 3, gets position (3, 6, -3), yaw 0.9 and scale (2.5, 1, 2).
        var i = 1;
        foreach (var t in new[] { a, b, c, d })
        {
            t.LocalPosition = new Vector3(i, 2 * i, -i);
            t.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f * i, 0.1f * i, -0.2f * i);
            t.LocalScale = new Vector3(1 + 0.5f * i, 1, 2);
            i++;
        }
        return new Rig(e, a, b, c, d);
    }

    /// <summary>
    /// Vectors are rows here, so the local matrix stands on the left and the parent's on the right.
    /// Results are compared exactly, so another grouping of the products could fail by rounding
    /// alone.
    /// </summary>
    private static Matrix4x4 Fresh(Transform t) => t.Parent == null ? t.LocalMatrix : t.LocalMatrix * Fresh(t.Parent);

    /// <summary>
    /// Normalizes at each level below the root, not once at the end, because the comparison allows
    /// no rounding difference. A root gives back its local rotation as it is.
    /// </summary>
    private static Quaternion FreshRotation(Transform t) =>
        t.Parent == null ? t.LocalRotation : Quaternion.Normalize(t.LocalRotation * FreshRotation(t.Parent));

    private static void ReadAll(Rig rig)
    {
        foreach (var t in rig.All)
        {
            _ = t.WorldMatrix;
            _ = t.Rotation;
            _ = t.Position;
        }
    }

    /// <summary>
    /// Each change runs on a rig whose world values have been read. Two changes read again halfway:
    /// one so that a pose is kept which the move back must drop, the other so that the new child E
    /// has kept values when the root moves. Destroyed transforms are read afterwards as well.
    /// </summary>
    public static TheoryData<string, Action<Rig>> Changes => new()
    {
        { "the parent moves", r => r.B.LocalPosition += new Vector3(0, 5, 0) },
        { "the root turns", r => r.A.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f) },
        { "the root turns by euler angles", r => r.A.LocalEulerAngles = new Vector3(10, 20, 30) },
        { "the parent scales", r => r.B.LocalScale = new Vector3(3, 0.5f, 1) },
        { "the root is placed by world position", r => r.A.Position = new Vector3(-7, 0, 4) },
        { "the parent is placed and turned in the world", r => { r.B.Position = new Vector3(9, 9, 9); r.B.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f); } },
        { "the parent translates", r => r.B.Translate(new Vector3(1, 1, 1)) },
        { "the parent moves under another root, keeping its world pose", r => r.B.SetParent(r.D, keepWorld: true) },
        { "the parent moves under another root", r => r.B.SetParent(r.D) },
        { "the parent becomes a root, keeping its world pose", r => r.B.SetParent(null, keepWorld: true) },
        { "the parent becomes a root", r => r.B.SetParent(null) },
        { "the root goes under the other root, then that moves", r => { r.A.SetParent(r.D); r.D.LocalPosition = new Vector3(0, -3, 0); } },
        { "the parent is destroyed", r => r.Engine.DestroyImmediate(r.B.Owner) },
        { "the root is destroyed", r => r.Engine.DestroyImmediate(r.A.Owner) },
        { "the parent moves after its destroy is asked, before the frame ends", r => { r.B.Owner.Destroy(); r.B.LocalPosition = Vector3.Zero; } },
        { "the parent moves, is read, and moves back", r => { var p = r.B.LocalPosition; r.B.LocalPosition = p * 2; ReadAll(r); r.B.LocalPosition = p; } },
        { "a new child is made under a read parent, which then moves", r => { new SceneObject(r.Engine, "E", r.C.Owner); ReadAll(r); r.A.LocalPosition = new Vector3(0, 0, 8); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_world_pose_read_after_a_change_is_the_one_worked_out_afresh(string change, Action<Rig> act)
    {
        var rig = Build();
        using var e = rig.Engine;
        ReadAll(rig);
        act(rig);
        // Brings in E, which is not among the rig's four; changes that make no new child under C
        // add nothing here.
        var all = rig.All.Concat(rig.C.Children).ToArray();
        // read the deepest first, then again from the top down: the order of reading must not matter
        foreach (var t in all.Reverse().Concat(all))
        {
            Assert.True(Fresh(t) == t.WorldMatrix, $"{change}: world matrix of {t.Owner.Name}");
            Assert.True(FreshRotation(t) == t.Rotation, $"{change}: rotation of {t.Owner.Name}");
            // Position is checked on its own, as the local position put through the parent's
            // matrix, and not through the translation held in the world matrix.
            var position = t.Parent == null ? t.LocalPosition : Vector3.Transform(t.LocalPosition, Fresh(t.Parent));
            Assert.True(position == t.Position, $"{change}: position of {t.Owner.Name}");
        }
    }

    [Fact]
    public void A_child_moved_with_its_world_pose_kept_stays_where_it_was_seen_and_then_follows_its_new_parent()
    {
        var rig = Build();
        using var e = rig.Engine;
        // a pose under non-uniform scales and turns holds a shear no local pose can give back
        foreach (var t in rig.All) t.LocalScale = new Vector3(1.5f);
        var before = rig.C.WorldMatrix;
        rig.B.SetParent(rig.D, keepWorld: true);
        // C is read although B was the one moved, so the change has to pass down to a child whose
        // own local pose is untouched.
        var after = rig.C.WorldMatrix;
        // Keeping the world pose means finding a new local pose under D, which rounds, so entries
        // are compared to three decimals.
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
            Assert.Equal(before[i, j], after[i, j], 3);

        rig.A.LocalPosition += new Vector3(100, 0, 0);
        // A is no longer above C, so nothing C depends on has changed and the matrices must be
        // exactly equal.
        Assert.Equal(after, rig.C.WorldMatrix);
        rig.D.LocalPosition += new Vector3(100, 0, 0);
        // D is a root, so its local x is world x: 100 more there moves C by 100, whatever D's own
        // turn and scale.
        Assert.Equal(after.Translation.X + 100, rig.C.WorldMatrix.Translation.X, 3);
    }
}
