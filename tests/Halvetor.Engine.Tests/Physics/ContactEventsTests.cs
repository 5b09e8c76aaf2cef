/*
 * Pins down when enter, stay and exit are heard. Each test builds a scene, changes it between
 * calls to Step, and compares the "self:kind other" entries of that step, so a change made between
 * steps is expected in the next one. Boxes are one unit wide and balls have a radius of 0.5 unless
 * scaled, which lets the touching distances be worked out by hand. Entries are sorted first where
 * a test does not fix their order.
 */
using System.Numerics;
using Halvetor.Engine;

namespace Halvetor.Engine.Tests.Physics;

public class ContactEventsTests
{
    [Fact]
    public void Enter_stay_and_exit_follow_the_overlap_step_by_step()
    {
        using var s = new PhysicsScene();
        s.Box("a", Vector3.Zero);
        var b = s.Ball("b", new Vector3(5, 0, 0));
        // (x of b, heard in that step); unit box and ball: they touch up to x = 1
        (float X, string[] Heard)[] steps =
        {
            (5f, []),
            (0.9f, ["a:enter b", "b:enter a"]),
            (0f, ["a:stay b", "b:stay a"]),
            (1f, ["a:stay b", "b:stay a"]),
            (1.01f, ["a:exit b", "b:exit a"]),
            (3f, []),
            (0.2f, ["a:enter b", "b:enter a"]),
        };
        // The limit itself counts as touching, so x = 1 still gives a stay and 1.01 the exit.
        // After the gap at 3, coming back to 0.2 is an enter again, not a stay.
        foreach (var (x, heard) in steps)
        {
            b.Transform.LocalPosition = new Vector3(x, 0, 0);
            Assert.Equal(heard, s.Step());
        }
        // The last step leaves the two touching; the pair counts once though both sides heard it.
        Assert.Equal(1, s.World.ContactCount);
    }

    public static TheoryData<string> WaysToGoAway => new() { "collider disabled", "object hidden", "parent hidden", "destroyed", "parked in a hidden holder" };

    [Theory]
    [MemberData(nameof(WaysToGoAway))]
    public void Only_the_partner_hears_the_exit_on_the_next_step(string how)
    {
        using var s = new PhysicsScene();
        var holder = s.Make("holder", Vector3.Zero, probe: false);
        var parked = s.Make("parked", Vector3.Zero, probe: false);
        // Hidden before b moves in, so b goes inactive only through its new parent.
        parked.SetActive(false);
        s.Box("a", Vector3.Zero);
        var b = s.Box("b", new Vector3(0.5f, 0, 0), parent: holder);
        // Takes up the enters, so the next step shows a settled contact before b goes away.
        s.Step();
        Assert.Equal(["a:stay b", "b:stay a"], s.Step());

        // None of these moves b out of reach: even under the parked holder, which also stands at
        // the origin, its local position is kept. The exit therefore comes from going away, not
        // from distance.
        switch (how)
        {
            case "collider disabled": b.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "object hidden": b.SetActive(false); break;
            case "parent hidden": holder.SetActive(false); break;
            case "destroyed": b.Destroy(); break;
            case "parked in a hidden holder": b.Transform.SetParent(parked.Transform); break;
        }

        Assert.Equal(["a:exit b"], s.Step());
        // The exit is heard once, and the pair is then forgotten.
        Assert.Empty(s.Step());
        Assert.Equal(0, s.World.ContactCount);
    }

    [Fact]
    public void Hidden_and_shown_again_between_steps_is_a_new_contact()
    {
        // a pooled object handed back and taken out again at the same place: its old contact ends,
        // a new one begins
        using var s = new PhysicsScene();
        s.Box("a", Vector3.Zero);
        var b = s.Box("b", Vector3.Zero);
        s.Step();
        // By the next step b is active and in the same place again, so comparing overlaps alone
        // would give a stay; having been hidden must end the contact.
        b.SetActive(false);
        b.SetActive(true);
        // The old contact ends before the new one begins. Only a hears the exit, since b is the
        // one that went away.
        Assert.Equal(["a:exit b", "a:enter b", "b:enter a"], s.Step());
        Assert.Equal(["a:stay b", "b:stay a"], s.Step());
    }

    public static TheoryData<string> WaysToSwitchOn => new() { "collider enabled", "object shown", "made hidden then shown", "collider added" };

    [Theory]
    [MemberData(nameof(WaysToSwitchOn))]
    public void A_collider_switched_on_while_overlapping_gets_enter_on_the_next_step(string how)
    {
        using var s = new PhysicsScene();
        s.Box("a", Vector3.Zero);
        var b = how == "collider added" ? s.Make("b", Vector3.Zero) : s.Box("b", Vector3.Zero);
        // Puts b into its switched-off state. "collider added" needs no case, because b was made
        // without a collider.
        switch (how)
        {
            case "collider enabled": b.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "object shown": b.SetActive(false); break;
            case "made hidden then shown": b.SetActive(false); s.Step(); break;
        }
        // The two already share a spot, but nothing may be heard while b is off.
        Assert.Empty(s.Step());

        switch (how)
        {
            case "collider enabled": b.GetComponent<BoxCollider>()!.Enabled = true; break;
            case "collider added": b.AddComponent(new BoxCollider()); break;
            default: b.SetActive(true); break;
        }
        Assert.Equal(["a:enter b", "b:enter a"], s.Step().Order());
        Assert.Equal(["a:stay b", "b:stay a"], s.Step().Order());
    }

    public static TheoryData<string, bool> Scales => new()
    {
        { "wide enough to reach", true },
        { "just too narrow", false },
        { "flat on one axis", false },
        { "zero scale", false },
        { "stretched by its parent", true },
        { "turned away along z", false },
        { "ball scaled by its largest axis", true },
        { "ball of zero scale", false },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void The_transform_scale_sizes_the_volume(string how, bool touches)
    {
        using var s = new PhysicsScene();
        s.Box("a", Vector3.Zero);
        var parent = s.Make("parent", new Vector3(2, 0, 0), probe: false);
        // b sits 2 away from a's centre: its half width along x must reach 1.5 to touch
        var b = how.StartsWith("ball") ? s.Ball("b", Vector3.Zero, parent: parent) : s.Box("b", Vector3.Zero, parent: parent);
        var t = b.Transform;
        // At scale 3 the half width is 1.5, so b's face lies at 2 - 1.5 = 0.5, just on a's face;
        // at 2.9 it stops at 0.55.
        switch (how)
        {
            case "wide enough to reach": t.LocalScale = new Vector3(3, 1, 1); break;
            case "just too narrow": t.LocalScale = new Vector3(2.9f, 1, 1); break;
            // The reach along x is still 1.5, but a box flattened to no height touches nothing.
            case "flat on one axis": t.LocalScale = new Vector3(3, 0, 1); break;
            case "zero scale": t.LocalScale = Vector3.Zero; break;
            // b keeps a scale of 1 and sits at its parent's origin, so the stretch widens it
            // without moving it.
            case "stretched by its parent": parent.Transform.LocalScale = new Vector3(3, 0.5f, 0.5f); break;
            case "turned away along z":
                t.LocalScale = new Vector3(3, 1, 1);
                // The quarter turn lays the long side along z and leaves a half width of 0.5 along
                // x, which reaches only to 1.5.
                t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
                break;
            // A ball stays round under uneven scale: its radius is 0.5 * 3 = 1.5 along x too,
            // although the x factor is 1.
            case "ball scaled by its largest axis": t.LocalScale = new Vector3(1, 3, 1); break;
            // The largest factor, 3, would reach a, so this shows that a single zero axis is
            // enough to rule out contact.
            case "ball of zero scale": t.LocalScale = new Vector3(0, 3, 3); break;
        }
        Assert.Equal(touches, s.Step().Contains("a:enter b"));
    }
}
