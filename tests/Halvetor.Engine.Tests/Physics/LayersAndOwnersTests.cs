/*
 * Checks which overlapping boxes report a contact and which objects hear of it. The tests build a
 * PhysicsScene, place probed boxes in it and look at the journal Step returns, either its length
 * or its lines, such as "row:enter player" when the row hears the player come in. Lines are sorted
 * before they are compared, so the order in which probes are called is left open.
 */
using System.Numerics;
using Halvetor.Engine;

namespace Halvetor.Engine.Tests.Physics;

public class LayersAndOwnersTests
{
    private const int Shot = 3, Enemy = 8, Pickup = 12;

    public static TheoryData<string, int, int, bool> LayerCases => new()
    {
        { "everything meets at first", Shot, Enemy, true },
        { "a pair switched off", Shot, Enemy, false },
        { "the same pair named the other way round", Enemy, Shot, false },
        { "another pair is untouched", Shot, Pickup, true },
        { "a layer switched off with itself", Enemy, Enemy, false },
        { "a pair switched off and on again", Pickup, Enemy, true },
    };

    [Theory]
    [MemberData(nameof(LayerCases))]
    public void The_pair_table_decides_which_layers_meet(string why, int layerA, int layerB, bool meets)
    {
        using var s = new PhysicsScene();
        var w = s.World;
        // Only the first row sees the table as a new world has it. The others run all four calls,
        // so each also shows that its pair is not disturbed by the rest.
        if (why != "everything meets at first")
        {
            w.SetLayerCollision(Shot, Enemy, false);
            w.SetLayerCollision(Enemy, Enemy, false);
            w.SetLayerCollision(Enemy, Pickup, false);
            w.SetLayerCollision(Pickup, Enemy, true);
        }
        s.Box("a", Vector3.Zero, layer: layerA);
        s.Box("b", Vector3.Zero, layer: layerB);
        Assert.Equal(meets, w.GetLayerCollision(layerA, layerB));
        Assert.Equal(meets, w.GetLayerCollision(layerB, layerA));
        // Both boxes sit at the origin, so a meeting pair gives two enter lines, one per probe.
        Assert.Equal(meets ? 2 : 0, s.Step().Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => w.SetLayerCollision(32, 0, false));
    }

    [Fact]
    public void Child_blocks_of_a_row_report_to_the_row_and_never_touch_each_other()
    {
        using var s = new PhysicsScene();
        var row = s.Make("row", new Vector3(0, 0, 10));
        row.AddComponent(new Rigidbody());
        var left = s.Box("left", new Vector3(-0.5f, 0, 0), parent: row);
        s.Box("right", new Vector3(0.5f, 0, 0), parent: row);
        var player = s.Box("player", new Vector3(0, 0, 20), size: new Vector3(2, 1, 1));
        // The unit blocks touch at x = 0 but share the row's Rigidbody, so no contact is made; the
        // player is still ten units off.
        Assert.Empty(s.Step());

        // the left block breaks on its enter; the row still hears that contact, and the player alone
        // hears its end
        s.Probe(left).Then = (kind, _) => { if (kind == "enter") left.SetActive(false); };
        // Two units wide, the player covers x from -1 to 1 and meets both blocks at once, so the
        // row hears two enters.
        player.Transform.LocalPosition = new Vector3(0, 0, 10);
        Assert.Equal(
            ["left:enter player", "player:enter left", "player:enter right", "right:enter player", "row:enter player", "row:enter player"],
            s.Step().Order());
        Assert.Equal(["player:exit left", "player:stay right", "right:stay player", "row:stay player"], s.Step().Order());
    }

    [Fact]
    public void Without_a_body_a_childs_contacts_stay_with_the_child()
    {
        using var s = new PhysicsScene();
        var carrier = s.Make("carrier", Vector3.Zero);
        s.Box("shot", Vector3.Zero, parent: carrier);
        s.Box("enemy", Vector3.Zero);
        Assert.Equal(["enemy:enter shot", "shot:enter enemy"], s.Step().Order());
        // The carrier has a probe but no Rigidbody, so the collider has no body to pass its
        // contacts to.
        Assert.Null(carrier.GetComponentInChildren<BoxCollider>()!.AttachedRigidbody);
    }
}
