/*
 * Checks raycasts and sphere overlaps against one small set of colliders built by Road. The two
 * tables run the queries with different lengths, radii and layer masks, where bit n of a mask
 * stands for layer n. The last test moves and switches off an object to show when a query notices
 * the change.
 */
using System.Numerics;
using Halvetor.Engine;

namespace Halvetor.Engine.Tests.Physics;

public class QueryTests
{
    private const int EnemyLayer = 8, PlayerLayer = 9;
    private const int Enemy = 1 << EnemyLayer, Player = 1 << PlayerLayer;

    /// <summary>Along +z from the origin: a switched-off enemy at 2, the player ball at 3, enemies at 5 (turned 45°) and 10.</summary>
    private static PhysicsScene Road()
    {
        var s = new PhysicsScene();
        // Nearest to the origin and on the enemy layer, so any query that ignored Enabled would
        // return it.
        s.Box("off", new Vector3(0, 0, 2), layer: EnemyLayer).GetComponent<BoxCollider>()!.Enabled = false;
        s.Ball("player", new Vector3(0, 0, 3), layer: PlayerLayer);
        s.Box("turned", new Vector3(0, 0, 5), layer: EnemyLayer).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        s.Box("far", new Vector3(0.4f, 0, 10), layer: EnemyLayer);
        s.Box("side", new Vector3(8, 0, 5), layer: EnemyLayer);
        return s;
    }

    /// <summary>
    /// The turned box's half diagonal is sqrt(0.5), so its corner is at z = 4.293, just beyond a
    /// ray of length 4. From z = 6 the far box's face at 9.5 is 3.5 away; a ray from 10.2 begins
    /// inside that box and reports 0.
    /// </summary>
    public static TheoryData<string, float, float, int, string?, float> Rays => new()
    {
        // origin z, length, mask, first hit, distance
        { "enemies only: the turned box's corner", 0f, 20f, Enemy, "turned", 5f - MathF.Sqrt(0.5f) },
        { "the player ball first", 0f, 20f, Enemy | Player, "player", 2.5f },
        { "too short to reach", 0f, 4f, Enemy, null, 0f },
        { "no layers", 0f, 20f, 0, null, 0f },
        { "starting inside", 10.2f, 5f, Enemy, "far", 0f },
        { "endless", 6f, float.PositiveInfinity, Enemy, "far", 3.5f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_raycast_returns_the_first_trigger_on_the_masks_layers(string why, float fromZ, float length, int mask, string? first, float distance)
    {
        _ = why;
        using var s = Road();
        var origin = new Vector3(0, 0, fromZ);
        // The direction has length 2 on purpose: distance and length are still measured in world
        // units, not in multiples of it.
        var hit = s.World.Raycast(origin, new Vector3(0, 0, 2), length, mask, out var h);
        Assert.Equal(first, hit ? h.Collider.Name : null);
        if (!hit) return;
        Assert.Equal(distance, h.Distance, 4);
        Assert.True(Vector3.Distance(origin + Vector3.UnitZ * distance, h.Point) < 1e-4f);
    }

    /// <summary>
    /// Gaps from the centre at z = 7: turned 1.293, far 2.5, player 3.5, side about 7.65. Radius
    /// 1.4 reaches the turned box only through its corner, as unturned it would be 1.5 away.
    /// </summary>
    public static TheoryData<float, int, string[]> Spheres => new()
    {
        { 3f, Enemy, ["far", "turned"] },
        { 3.6f, Enemy | Player, ["far", "player", "turned"] },
        { 3.6f, Player, ["player"] },
        { 1.4f, Enemy | Player, ["turned"] },
        { 20f, Enemy, ["far", "side", "turned"] },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_overlap_returns_every_trigger_it_meets_on_the_masks_layers(float radius, int mask, string[] names)
    {
        using var s = Road();
        var found = s.World.OverlapSphere(new Vector3(0, 0, 7), radius, mask);
        Assert.Equal(names, found.Select(c => c.Name).Order());
    }

    [Fact]
    public void Queries_see_the_poses_of_the_latest_step_until_synced()
    {
        using var s = Road();
        s.Step();
        var far = s.Engine.Roots.First(o => o.Name == "far");
        far.Transform.LocalPosition = new Vector3(0, 0, 100);
        // The box is already at z = 100, but the world still holds the pose of the step before.
        Assert.Contains(s.World.OverlapSphere(new Vector3(0, 0, 10), 1, Enemy), c => c.Name == "far");
        s.World.SyncTransforms();
        Assert.Empty(s.World.OverlapSphere(new Vector3(0, 0, 10), 1, Enemy));
        far.SetActive(false);
        // The ray would meet the box at z = 99.5; switching it off counts at once, with no step or
        // sync between.
        Assert.False(s.World.Raycast(new Vector3(0, 0, 90), Vector3.UnitZ, 20, Enemy, out _));
    }
}
