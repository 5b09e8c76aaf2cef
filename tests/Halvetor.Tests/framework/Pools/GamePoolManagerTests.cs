/*
 * Checks the life of the pool behind GamePoolManager: starting, spawning, handing back and
 * releasing, also across scene changes. Initial must come before any spawn, and Release ends the
 * pool with its instances. The manager is reached through a static Instance, so each test releases
 * it before and after itself, while PoolWorld supplies the engine, the templates and the record of
 * callbacks and logs.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Tests.Framework;

[Collection("Game")]
public sealed class GamePoolManagerTests : IDisposable
{
    private readonly PoolWorld w = new();
    private static GamePoolManager M => GamePoolManager.Instance;

    /// <summary>
    /// Clears whatever pool an earlier test may have left in the shared manager, so each test
    /// begins before the start.
    /// </summary>
    public GamePoolManagerTests() => M.Release();

    public void Dispose()
    {
        M.Release();
        w.Dispose();
    }

    /// <summary>
    /// The null-forgiving mark only quiets the compiler: a refused spawn still returns null, and
    /// some tests assert just that.
    /// </summary>
    private static Transform Spawn() => M.Spawn(PoolWorld.Bullet, PoolWorld.Somewhere, Quaternion.Identity, true)!;

    /// <summary>Stands in for the fight's controller: starts the pool when created, releases it when destroyed.</summary>
    private sealed class FakeFightController : Behaviour
    {
        protected override void OnCreate()
        {
            M.Initial();
            M.CreatePrefabPool(PoolWorld.Bullet, 1, -1);
        }

        protected override void OnDestroyed() => M.Release();
    }

    [Fact]
    public void At_the_instance_cap_the_oldest_spawned_instance_is_taken_back_and_handed_out_again()
    {
        M.Initial();
        // Preloads one instance and caps the pool at three, so the fourth spawn has to reuse one.
        M.CreatePrefabPool(PoolWorld.Bullet, 1, 3);
        var first = Spawn();
        Spawn();
        Spawn();
        // Empties the record, so that only the callbacks of the fourth spawn are compared below.
        w.TakeHeard();

        var fourth = Spawn();

        Assert.Same(first, fourth);
        // The oldest instance goes through a full hand-back and is disabled before it is enabled
        // and spawned again. Its users thus get to clean up, and the total stays at three.
        Assert.Equal(new[] { "OnDespawning@Bullet(Clone)001", "OnDespawned@Bullet(Clone)001", "disable@Bullet(Clone)001", "enable@Bullet(Clone)001", "OnSpawned@Bullet(Clone)001" }, w.TakeHeard());
        Assert.Equal(3, M.entityPool!.GetPrefabPool(PoolWorld.Bullet)!.totalCount);
        Assert.True(M.IsSpawned(first));
    }

    [Theory]
    [InlineData(false, "CacheDespawnObjects")]
    [InlineData(true, "Parent")] // under a hidden parent it is handed back in place
    public void Handing_back_with_useParent_parks_only_an_active_instance(bool hideParent, string expectedParent)
    {
        M.Initial();
        var parent = new SceneObject("Parent");
        var a = Spawn();
        a.SetParent(parent.Transform, keepWorld: true);
        if (hideParent) parent.SetActive(false);

        M.Despawn(a.Owner, 0f, useParent: true);

        Assert.False(M.IsSpawned(a));
        // parked in one of the holder's small groups, or left where it is
        Assert.Equal(expectedParent, hideParent ? a.Parent!.Owner.Name : a.Parent!.Parent!.Owner.Name);
    }

    [Fact]
    public void Handing_back_twice_or_handing_back_a_stranger_does_nothing_and_logs_nothing()
    {
        M.Initial();
        var a = Spawn();
        M.Despawn(a, 0f, true);
        M.Despawn(a, 0f, true);
        M.Despawn(new SceneObject("Stranger"), 0f, true);
        M.Despawn((SceneObject?)null, 0f, true);

        Assert.Empty(w.Logs.Entries);
        // The second hand-back must not count again, or the pool could give the same instance to
        // two users.
        Assert.Equal(1, M.entityPool!.GetPrefabPool(PoolWorld.Bullet)!.despawnedCount);
    }

    [Fact]
    public void A_bare_name_finds_the_template_registered_by_its_path()
    {
        const string path = "FightAssets/Prefabs/GroupMover";
        w.RegisterTemplate(path, "Mesh");
        M.Initial();
        M.CreatePrefabPool(new Template(path), 1, -1);

        // The bare name is the last segment of the registered path. The spawn must use the pool
        // already made for that path, so the total stays at one.
        var mover = M.Spawn("GroupMover", Vector3.One, Quaternion.Identity, true)!;

        Assert.True(M.IsPrefabExists("GroupMover"));
        Assert.Equal(new Template(path), M.entityPool!.GetPrefab(mover));
        Assert.Equal(1, M.entityPool.GetPrefabPool(new Template(path))!.totalCount);
    }

    [Fact]
    public void Spawns_before_the_start_and_after_the_release_are_refused_with_an_error()
    {
        Assert.Null(Spawn());
        M.Initial();
        Assert.NotNull(Spawn());
        M.Release();
        var roots = w.Engine.Roots.Count;

        Assert.Null(Spawn());
        Assert.Null(M.Spawn("Anything", Vector3.Zero, Quaternion.Identity, true));
        Assert.Equal(roots, w.Engine.Roots.Count);
        // One error comes from the spawn before the start and two from those after the release.
        // The unchanged root count shows that refused spawns leave no objects behind.
        Assert.Equal(3, w.Errors.Count());
    }

    [Fact]
    public void Starting_again_releases_the_first_pool_and_its_instances()
    {
        M.Initial();
        var first = M.entityPool!;
        var a = Spawn();

        M.Initial();
        var b = Spawn();
        // Steps a frame before checking, so that the destruction of the old instances has taken
        // effect.
        w.Engine.StepFrames(1);

        Assert.False(a.Owner.IsAlive);
        Assert.False(first.IsAlive);
        Assert.True(b.Owner.IsAlive);
        Assert.Same(M.entityPool, Pools.All["GameEntities"]);
        // A single holder for parked objects remains, so the first one went with its pool.
        Assert.Single(w.Engine.Roots, r => r.Name == "CacheDespawnObjects");
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void Two_fights_in_a_row_each_get_a_new_pool_and_the_garage_none()
    {
        w.Engine.RegisterScene("Fight", e => new SceneObject(e, "FightController").AddComponent(new FakeFightController()));
        w.Engine.RegisterScene("Main", e => new SceneObject(e, "UIManager"));

        w.Engine.LoadSceneNow("Fight");
        var firstPool = M.entityPool;
        var fromFirstFight = Spawn();
        M.Despawn(Spawn(), 2f, true); // pending when the fight ends

        w.Engine.LoadScene("Main");
        w.Engine.StepFrames(1);
        Assert.False(fromFirstFight.Owner.IsAlive);
        Assert.False(Pools.ContainsKey("GameEntities"));
        Assert.Null(Spawn());

        w.Engine.LoadScene("Fight");
        w.Engine.StepFrames(1);
        // Steps on well into the second fight, so a hand-back left over from the first has time to
        // show itself as an error or a wrong count.
        w.Step(3);

        Assert.NotSame(firstPool, M.entityPool);
        Assert.Same(M.entityPool, Pools.All["GameEntities"]);
        // A count of one is the instance this fight preloaded; the pending one from the first
        // fight must not be added to it.
        Assert.Equal(1, M.entityPool!.GetPrefabPool(PoolWorld.Bullet)!.despawnedCount); // its own preload
        Assert.True(Spawn().Owner.IsAlive);
    }
}
