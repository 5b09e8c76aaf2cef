/*
 * Drives a pool named GameEntities through spawning, hand-backs at once and after a delay, expiry,
 * limits and destruction. PoolWorld supplies the engine and a bullet template whose recorder
 * writes pool messages, enables and disables into one shared list, so a test can check the order
 * of events as well as the pool's answers. Tests move time on by stepping the engine, and call
 * TakeHeard first where messages from the setup would blur the result. Pools.All and Time.Scale
 * are static state, so the world is disposed after every test.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Quendry;

namespace Halvetor.Tests.Framework;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because the pool
/// registry and the time scale are shared by the whole process.
/// </summary>
[Collection("Game")]
public sealed class SpawnPoolTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine and the bullet template
    /// exist by the time the pool is created.
    /// </summary>
    private readonly PoolWorld w = new();
    private readonly SpawnPool pool;

    public SpawnPoolTests() => pool = Pools.Create("GameEntities");

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Stands in for the full call where position and parent do not matter. The null-forgiving mark
    /// hides a refusal, so a test that expects null calls pool.Spawn itself.
    /// </summary>
    private Transform Spawn(Vector3? pos = null) => pool.Spawn(PoolWorld.Bullet, pos ?? PoolWorld.Somewhere, Quaternion.Identity, true)!;

    [Fact]
    public void A_template_without_a_pool_gets_one_preloaded_instance_and_hands_it_out()
    {
        Assert.Equal("GameEntitiesPool", pool.Owner.Name);
        Assert.Same(pool, Pools.All["GameEntities"]);
        var rot = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);

        var a = pool.Spawn(PoolWorld.Bullet, PoolWorld.Somewhere, rot, true)!;

        Assert.Equal("Bullet(Clone)001", a.Owner.Name);
        Assert.Same(pool.group, a.Parent);
        Assert.True(a.Owner.ActiveInHierarchy);
        Assert.Equal(PoolWorld.Somewhere, a.Position);
        // For unit quaternions a dot product near 1 means the same rotation; the margin absorbs
        // float rounding, which an exact comparison would not.
        Assert.True(Quaternion.Dot(rot, a.Rotation) > 0.9999f);
        Assert.Equal(1, pool.GetPrefabPool(PoolWorld.Bullet)!.totalCount);
        Assert.True(pool.IsSpawned(a));
        Assert.Equal(PoolWorld.Bullet, pool.GetPrefab(a));
        // the preload made and hid it without messages; the spawn showed it and said so
        Assert.Equal(new[] { "enable@Bullet", "disable@Bullet(Clone)001", "enable@Bullet(Clone)001", "OnSpawned@Bullet(Clone)001" }, w.TakeHeard());
    }

    [Fact]
    public void A_handed_back_instance_hears_both_messages_while_active_and_comes_back_as_the_same_object()
    {
        var holder = new SceneObject("Holder").Transform;
        var a = Spawn();
        // Throws away what the preload and the first spawn said, so that the next check sees the
        // hand-back alone.
        w.TakeHeard();

        pool.Despawn(a, holder);

        // The disable comes last, and neither message carries the "(hidden)" mark: handlers still
        // find the object active when they are told.
        Assert.Equal(new[] { "OnDespawning@Bullet(Clone)001", "OnDespawned@Bullet(Clone)001", "disable@Bullet(Clone)001" }, w.TakeHeard());
        Assert.False(a.Owner.ActiveSelf);
        // The parent passed to Despawn takes the idle instance in place of the pool's group; the
        // next spawn moves it back under the group.
        Assert.Same(holder, a.Parent);
        Assert.False(pool.IsSpawned(a));

        var again = pool.Spawn(PoolWorld.Bullet, new Vector3(1, 2, 3), Quaternion.Identity, true);

        Assert.Same(a, again);
        Assert.Same(pool.group, a.Parent);
        Assert.Equal(new Vector3(1, 2, 3), a.Position);
        Assert.True(a.Owner.ActiveInHierarchy);
        Assert.Equal(new[] { "enable@Bullet(Clone)001", "OnSpawned@Bullet(Clone)001" }, w.TakeHeard());
    }

    [Fact]
    public void The_instance_idle_longest_is_reused_first()
    {
        // Hand-back order decides, not spawn order: b goes idle before a, so b comes out first.
        // The third spawn finds nothing idle and makes a new instance, numbered 003 because two
        // exist.
        var a = Spawn();
        var b = Spawn();
        pool.Despawn(b);
        pool.Despawn(a);

        Assert.Same(b, Spawn());
        Assert.Same(a, Spawn());
        Assert.Equal("Bullet(Clone)003", Spawn().Owner.Name);
    }

    /// <summary>
    /// The delay is in game time and the steps are in unscaled time. At scale 0.5 a delay of 1 s is
    /// due after 2 s: at 1.95 s 0.975 has passed, at 2.05 s 1.025. The 0.05 on either side leaves
    /// room for whole frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.95, 1.05)]
    [InlineData(0.5f, 1f, 1.95, 2.05)]
    [InlineData(1f, 0.25f, 0.2, 0.3)]
    public void A_delayed_hand_back_runs_on_the_scaled_clock(float scale, float seconds, double stillAt, double goneAt)
    {
        Time.Scale = scale;
        var a = Spawn();
        pool.Despawn(a, seconds);

        w.Step(stillAt);
        Assert.True(pool.IsSpawned(a));
        w.Step(goneAt - stillAt);
        Assert.False(pool.IsSpawned(a));
        Assert.False(a.Owner.ActiveSelf);
    }

    [Fact]
    public void A_delayed_hand_back_freezes_at_time_scale_0_and_0_seconds_hands_back_in_the_call()
    {
        var a = Spawn();
        pool.Despawn(a, 1f);
        Time.Scale = 0f;
        // Ten seconds at scale 0 add nothing to the countdown, so the full second is still to run
        // once the scale returns to 1.
        w.Step(10);
        Assert.True(pool.IsSpawned(a));

        Time.Scale = 1f;
        w.Step(1.05);
        Assert.False(pool.IsSpawned(a));

        var b = Spawn();
        pool.Despawn(b, 0f);
        Assert.False(pool.IsSpawned(b));
    }

    [Theory]
    [InlineData(1f, 2f, 0.95, 1.05)] // a longer second request does not extend the first
    [InlineData(2f, 0.5f, 0.45, 0.55)] // a shorter one brings it forward
    public void A_second_delayed_request_can_only_bring_the_hand_back_forward(float first, float second, double stillAt, double goneAt)
    {
        var a = Spawn();
        pool.Despawn(a, first);
        pool.Despawn(a, second);

        w.Step(stillAt);
        Assert.True(pool.IsSpawned(a));
        w.Step(goneAt - stillAt);
        Assert.False(pool.IsSpawned(a));
    }

    [Theory]
    [InlineData(true)] // a delayed request of 0 seconds
    [InlineData(false)] // a plain hand-back at the store
    public void Handing_back_early_drops_the_pending_hand_back_so_the_next_use_is_not_cut_short(bool zeroSecondRequest)
    {
        var a = Spawn();
        pool.Despawn(a, 1f);
        if (zeroSecondRequest) pool.Despawn(a, 0f);
        else pool.Despawn(a);
        Assert.False(pool.IsSpawned(a));

        Assert.Same(a, Spawn());
        // Three seconds reach well past the 1 s asked for in the first use. Had that entry
        // survived the early hand-back, it would now take the instance from its second user.
        w.Step(3);

        Assert.True(pool.IsSpawned(a));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void A_pending_instance_under_a_hidden_parent_is_handed_back_in_the_next_pass_with_a_warning()
    {
        var parent = new SceneObject("Parent");
        var a = pool.Spawn(PoolWorld.Bullet, PoolWorld.Somewhere, Quaternion.Identity, parent.Transform, true)!;
        Assert.Same(parent.Transform, a.Parent);
        pool.Despawn(a, 5f);
        // Hiding the parent makes the instance inactive in the hierarchy while its own switch
        // stays on. That ends the wait at once: one frame is enough, although nearly 5 s remain.
        parent.SetActive(false);

        w.Engine.StepFrames(1);

        Assert.False(pool.IsSpawned(a));
        // No parent was named for the hand-back, so the instance stays where it was spawned and
        // does not return to the group.
        Assert.Same(parent.Transform, a.Parent);
        Assert.Contains("Bullet(Clone)001 DoDespawnAfterSeconds is break ? 5", w.Warnings);
    }

    [Fact]
    public void An_instance_switched_off_while_queued_is_still_handed_back_in_time()
    {
        var a = Spawn();
        pool.Despawn(a, 1f);
        // Here the instance's own switch is off, and unlike under a hidden parent the countdown
        // runs its full second.
        a.Owner.SetActive(false);
        w.TakeHeard();

        w.Step(0.95);
        Assert.True(pool.IsSpawned(a));
        w.Step(0.1);

        Assert.False(pool.IsSpawned(a));
        // Both messages reach an inactive object, hence the mark, and no disable follows because
        // it was already off.
        Assert.Equal(new[] { "OnDespawning(hidden)@Bullet(Clone)001", "OnDespawned(hidden)@Bullet(Clone)001" }, w.TakeHeard());
        Assert.Same(a, Spawn());
    }

    [Fact]
    public void Handlers_may_queue_and_drop_hand_backs_while_the_pass_runs()
    {
        var b = Spawn();
        var c = Spawn();
        // The action runs inside the pool's own walk over the pending entries, so adding and
        // removing there must not upset that walk.
        w.RegisterTemplate("FightAssets/Bullets/Chain", "Mesh", root => root.AddComponent(
            new PoolWorld.OnMessageDo(SpawnPool.OnDespawnedMessage, p =>
            {
                p.Despawn(b, 1f); // queues a new entry during the walk
                p.Despawn(c); // drops c's pending entry during the walk
            })));
        var a = pool.Spawn(new Template("FightAssets/Bullets/Chain"), Vector3.One, Quaternion.Identity, true)!;
        pool.Despawn(c, 0.75f);
        pool.Despawn(a, 0.5f);

        // a falls due at 0.5 s and its handler hands c back ahead of its 0.75 s. b is queued at
        // about 0.5 s for one second more, so it is still out at 0.55 s and gone by 1.55 s.
        w.Step(0.55);
        Assert.False(pool.IsSpawned(a));
        Assert.False(pool.IsSpawned(c));
        Assert.True(pool.IsSpawned(b));
        w.Step(1);

        Assert.False(pool.IsSpawned(b));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void Handing_back_twice_at_the_store_logs_not_found_the_second_time()
    {
        var a = Spawn();
        pool.Despawn(a);
        Assert.Empty(w.Errors);

        pool.Despawn(a);

        Assert.Equal(new[] { "SpawnPool GameEntities: Bullet(Clone)001 not found in SpawnPool" }, w.Errors);
    }

    [Fact]
    public void Idle_instances_expire_after_30_seconds_and_a_step_without_use_and_numbers_recur()
    {
        var a = Spawn();
        var b = Spawn();
        pool.Despawn(a);

        // At exactly 30 s the idle instance is still kept; it takes a further step to destroy it.
        w.Step(30);
        Assert.True(a.Owner.IsAlive);
        w.Step(0.1);

        Assert.False(a.Owner.IsAlive);
        Assert.True(b.Owner.IsAlive); // spawned instances never expire
        var c = Spawn();
        Assert.NotSame(b, c);
        Assert.Equal("Bullet(Clone)002", c.Owner.Name); // count 1 + 1, as b is named
    }

    [Fact]
    public void Recycling_destroys_idle_instances_only()
    {
        var a = Spawn();
        var b = Spawn();
        pool.Despawn(a);

        pool.RecycleDespawned();
        w.Engine.StepFrames(1);

        Assert.False(a.Owner.IsAlive);
        Assert.True(b.Owner.IsAlive);
        Assert.Equal(1, pool.GetPrefabPool(PoolWorld.Bullet)!.totalCount);
    }

    [Fact]
    public void An_instance_limit_refuses_without_FIFO_and_lowers_a_larger_preload()
    {
        // The limit wins over the preload: 5 are asked for, 2 are made, and one warning tells of
        // the cut.
        pool.CreatePrefabPool(new PrefabPool(PoolWorld.Bullet) { preloadAmount = 5, limitInstances = true, limitAmount = 2 });
        Assert.Equal(2, pool.GetPrefabPool(PoolWorld.Bullet)!.totalCount);
        Assert.Single(w.Warnings);

        var a = Spawn();
        Spawn();
        // Both permitted instances are out, so the spawn returns null and does not take one back
        // from its user. A hand-back makes room again.
        Assert.Null(pool.Spawn(PoolWorld.Bullet, Vector3.One, Quaternion.Identity, true));

        pool.Despawn(a);
        Assert.Same(a, Spawn());
    }

    [Fact]
    public void Destroying_the_pool_destroys_every_instance_and_frees_the_name()
    {
        var spawned = Spawn();
        var idle = Spawn();
        pool.Despawn(idle);
        // Covers the three places an instance can be: in use, idle in the group, and idle under a
        // parent outside the pool. The last would survive if the pool merely destroyed its own
        // children.
        var elsewhere = new SceneObject("Elsewhere").Transform;
        var parked = Spawn();
        pool.Despawn(parked, elsewhere);

        Assert.True(Pools.Destroy("GameEntities"));
        Assert.False(Pools.ContainsKey("GameEntities"));
        var next = Pools.Create("GameEntities"); // the same frame: the old pool is still going
        w.Engine.StepFrames(1);

        Assert.False(spawned.Owner.IsAlive);
        Assert.False(idle.Owner.IsAlive);
        Assert.False(parked.Owner.IsAlive);
        Assert.Same(next, Pools.All["GameEntities"]); // the old pool's end did not take the name along
        Assert.False(Pools.Destroy("Nothing"));
        // The one error belongs to the unknown name, so destroying the real pool logged none.
        Assert.Single(w.Errors);
    }

    [Fact]
    public void A_second_pool_of_a_taken_name_stays_unregistered()
    {
        // The caller still receives a pool object, but the registry keeps the first one under that
        // name.
        var second = Pools.Create("GameEntities");

        Assert.Same(pool, Pools.All["GameEntities"]);
        Assert.NotSame(pool, second);
        Assert.Equal(new[] { "A pool with the name 'GameEntities' already exists. This should only happen if a SpawnPool with this name is added to a scene twice." }, w.Errors);
    }

    [Fact]
    public void Two_templates_with_one_file_name_are_kept_apart_and_a_bare_name_finds_the_first()
    {
        w.RegisterTemplate("Effects/RawArts/Drone/spark", "DroneSpark");
        w.RegisterTemplate("Effects/RawArts/Crazy/spark", "CrazySpark");

        // Both paths end in "spark", so the child's name is what tells which template an instance
        // was built from.
        var drone = pool.Spawn("Effects/RawArts/Drone/spark", Vector3.One, Quaternion.Identity, true)!;
        var crazy = pool.Spawn("Effects/RawArts/Crazy/spark", Vector3.One, Quaternion.Identity, true)!;

        Assert.NotNull(drone.Find("DroneSpark"));
        Assert.NotNull(crazy.Find("CrazySpark"));
        pool.Despawn(drone);
        pool.Despawn(crazy);
        Assert.Empty(w.Errors);
        // Drone was spawned first, so the bare name resolves to its template and brings back its
        // idle instance.
        Assert.Same(drone, pool.Spawn("spark", Vector3.One, Quaternion.Identity, true));
    }
}
