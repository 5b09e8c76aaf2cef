using System.Numerics;
using Halvetor.Engine;
using Halvetor.Quendry;

namespace Halvetor.Framework;

/// <summary>
/// The game's one door to the pool store. A fight makes the pool "GameEntities" and the holder
/// "CacheDespawnObjects" when its controller is created (<see cref="Initial"/>) and drops both when the
/// controller is destroyed (<see cref="Release"/>); enemies, bullets, effects, drops and markers are
/// spawned from it and handed back to it.
/// </summary>
public sealed class GamePoolManager
{
    private static readonly GamePoolManager instance = new();

    private Transform? despawnObjects;
    private readonly string poolName;
    private bool isStarted;

    private GamePoolManager() => poolName = "GameEntities";

    public static GamePoolManager Instance => instance;

    /// <summary>The current fight's pool (after <see cref="Release"/> the released one until the next start).</summary>
    public SpawnPool? entityPool { get; set; }

    /// <summary>Makes the fight's pool and the holder of handed-back instances; a running pool is released first.</summary>
    public void Initial()
    {
        if (isStarted) Release();
        entityPool = Pools.Create(poolName);
        var holder = new SceneObject("CacheDespawnObjects");
        holder.AddComponent(new DespawnHolder());
        despawnObjects = holder.Transform;
        isStarted = true;
    }

    /// <summary>Destroys the pool with every instance, and the holder.</summary>
    public void Release()
    {
        if (Pools.ContainsKey(poolName)) Pools.Destroy(poolName);
        if (despawnObjects != null && despawnObjects.Owner.IsAlive) despawnObjects.Owner.Destroy();
        despawnObjects = null;
        isStarted = false;
    }

    /// <summary>
    /// Registers a template with <paramref name="limit"/> instances made at once; a
    /// <paramref name="maxLimit"/> above 0 caps the instances and recycles the oldest spawned one at the cap.
    /// A template registered already keeps its pool.
    /// </summary>
    public void CreatePrefabPool(Template prefab, int limit, int maxLimit)
    {
        if (!CheckStarted(prefab.Path)) return;
        var prefabPool = new PrefabPool(prefab) { preloadAmount = limit };
        if (maxLimit > 0)
        {
            prefabPool.limitAmount = maxLimit;
            prefabPool.limitInstances = true;
            prefabPool.limitFIFO = true;
        }
        entityPool!.CreatePrefabPool(prefabPool);
    }

    /// <summary>An instance of the template a resource path names (a registered file name first, else loaded by path).</summary>
    public Transform? Spawn(string prefabName, Vector3 pos, Quaternion rot, bool autoActive) =>
        CheckStarted(prefabName) ? entityPool!.Spawn(prefabName, pos, rot, autoActive) : null;

    /// <summary>An instance of the template, under the pool's root at the position and rotation.</summary>
    public Transform? Spawn(Template prefab, Vector3 pos, Quaternion rot, bool autoActive) =>
        CheckStarted(prefab.Path) ? entityPool!.Spawn(prefab, pos, rot, autoActive) : null;

    public void Despawn(SceneObject? instance, float seconds, bool useParent)
    {
        if (instance == null) return;
        Despawn(instance.Transform, seconds, useParent);
    }

    /// <summary>
    /// Hands an instance back after seconds of game time (0 or less: at once). An instance this pool did
    /// not hand out, or has taken back, is ignored. With useParent an active instance is parked under
    /// "CacheDespawnObjects"; one under a hidden parent is handed back in place.
    /// </summary>
    public void Despawn(Transform? instance, float seconds, bool useParent)
    {
        var pool = entityPool;
        if (instance == null || !isStarted || pool == null || !pool.IsSpawned(instance)) return;
        if (useParent && despawnObjects != null && instance.Owner.ActiveInHierarchy) pool.Despawn(instance, seconds, despawnObjects);
        else pool.Despawn(instance, seconds);
    }

    public bool IsSpawned(Transform prefab) => entityPool?.IsSpawned(prefab) ?? false;

    public bool IsPrefabExists(string prefabName) => entityPool?.FindRegistered(prefabName) != null;

    public Template? GetPrefabByPath(string prefabName) => entityPool?.GetPrefabByPath(prefabName);

    public void RecyleDespawnedObjects()
    {
        if (entityPool != null && entityPool.IsAlive) entityPool.RecycleDespawned();
    }

    // the fight spawns only while its pool runs; a late caller (a teardown callback) must not
    // bring objects back into a released pool
    private bool CheckStarted(string what)
    {
        if (isStarted && entityPool != null && entityPool.IsAlive) return true;
        Log.Error($"GamePoolManager: no fight pool is running; \"{what}\" refused.");
        return false;
    }
}
