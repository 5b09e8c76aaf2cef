using System.Numerics;
using Halvetor.Engine;

namespace Halvetor.Quendry;

/// <summary>
/// The instances of one template inside a pool: those handed out (oldest first) and the idle ones
/// (longest idle first), with the preload, the instance limit and the expiry of idle instances.
/// </summary>
public sealed class PrefabPool
{
    public PrefabPool(Template prefab) => this.prefab = prefab;

    public readonly Template prefab;
    /// <summary>Instances made when the template is registered.</summary>
    public int preloadAmount = 1;
    /// <summary>Layer given back to an instance when it is handed back (the template's own layer).</summary>
    public int defaultLayer;
    public bool limitInstances;
    public int limitAmount = 100;
    /// <summary>At the limit, hand back the oldest spawned instance instead of refusing.</summary>
    public bool limitFIFO;
    public float lastSpawnTime;
    /// <summary>Game seconds without a spawn or hand-back after which the idle instances are destroyed.</summary>
    public float ExpiredTime = 30f;
    public bool _logMessages;
    /// <summary>Silences this template's logs during a preload.</summary>
    public bool forceLoggingSilent;
    public SpawnPool? spawnPool;

    private readonly InsertionOrderedSet<Transform> _spawned = new();
    private readonly InsertionOrderedSet<Transform> _despawned = new();
    private readonly List<Transform> scratch = new();
    private bool defaultLayerKnown;

    public bool logMessages
    {
        get
        {
            if (forceLoggingSilent) return false;
            return spawnPool is { logMessages: true } || _logMessages;
        }
    }

    public int totalCount => _spawned.Count + _despawned.Count;
    public int spawnedCount => _spawned.Count;
    public int despawnedCount => _despawned.Count;

    public bool IsSpawnedHere(Transform instance) => _spawned.Contains(instance);

    private string PoolName => spawnPool?.poolName ?? "";

    /// <summary>Makes the preloaded instances, idle and without messages.</summary>
    internal void PreloadInstances()
    {
        if (logMessages) Log.Info($"SpawnPool {PoolName}: Preloading {preloadAmount} {prefab.Name}");
        if (limitInstances && preloadAmount > limitAmount)
        {
            Log.Warning($"SpawnPool {PoolName} ({prefab.Name}): preload amount {preloadAmount} is above the instance limit {limitAmount}; preloading {limitAmount}.");
            preloadAmount = limitAmount;
        }
        forceLoggingSilent = true;
        try
        {
            for (var i = 0; i < preloadAmount; i++)
            {
                var inst = SpawnNew(Vector3.Zero, Quaternion.Identity);
                if (inst == null) break;
                DespawnInstance(inst, sendEventMessage: false);
            }
        }
        finally
        {
            forceLoggingSilent = false;
        }
    }

    /// <summary>
    /// An instance for a spawn: the one idle longest, else a new one (null at a limit without FIFO). An
    /// idle one moves under <paramref name="parent"/> first when neither side scales, so placing it at the
    /// position and rotation needs no second pass over its world pose.
    /// </summary>
    internal Transform? SpawnInstance(Vector3 pos, Quaternion rot, bool autoActive, Transform? parent = null)
    {
        if (limitInstances && limitFIFO && _spawned.Count >= limitAmount)
        {
            var oldest = _spawned.First!;
            if (logMessages) Log.Info($"SpawnPool {PoolName} ({prefab.Name}): LIMIT REACHED! FIFO=True. Calling despawning for {oldest.Owner.Name}...");
            spawnPool?.Despawn(oldest);
        }

        Transform? inst;
        var idle = _despawned.First;
        if (idle == null)
        {
            inst = SpawnNew(pos, rot);
        }
        else
        {
            _despawned.Remove(idle);
            if (!idle.Owner.IsAlive)
            {
                Log.Warning("Make sure you didn't delete a despawned instance directly. " + prefab.Name);
                inst = SpawnNew(pos, rot);
            }
            else
            {
                inst = idle;
                _spawned.Add(inst);
                if (parent != null && inst.Parent != parent && Unscaled(parent) && (inst.Parent == null || Unscaled(inst.Parent)))
                    inst.SetParent(parent);
            }
        }
        if (inst == null) return null;

        inst.Position = pos;
        inst.Rotation = rot;
        if (autoActive) inst.Owner.SetActive(true);
        if (logMessages) Log.Info($"SpawnPool {PoolName} ({prefab.Name}): respawning '{inst.Owner.Name}'.");
        lastSpawnTime = Time.GameTime;
        return inst;
    }

    /// <summary>Copies the template; null when the instance limit is reached.</summary>
    internal Transform? SpawnNew(Vector3 pos, Quaternion rot)
    {
        if (limitInstances && totalCount >= limitAmount)
        {
            if (logMessages) Log.Info($"SpawnPool {PoolName} ({prefab.Name}): LIMIT REACHED! Not creating new instances! (Returning null)");
            return null;
        }
        var pool = spawnPool ?? throw new InvalidOperationException($"The template pool of \"{prefab.Path}\" belongs to no pool.");
        var group = pool.group;
        if (pos == Vector3.Zero) pos = group.Position;
        if (rot == Quaternion.Identity) rot = group.Rotation;

        var obj = pool.Engine.Instantiate(prefab.Path, pos, rot);
        obj.Name = prefab.Name + "(Clone)" + (totalCount + 1).ToString("#000", System.Globalization.CultureInfo.InvariantCulture);
        if (!defaultLayerKnown)
        {
            defaultLayer = obj.Layer;
            defaultLayerKnown = true;
        }
        var inst = obj.Transform;
        if (!pool.dontReparent) inst.SetParent(group, keepWorld: true);
        if (pool.matchPoolScale) inst.LocalScale = Vector3.One;
        if (pool.matchPoolLayer) SetLayerRecursively(inst, pool.Owner.Layer);
        _spawned.Add(inst);
        // either side may come to hold every instance: room for them now, not on a later spawn or hand-back
        _spawned.EnsureCapacity(totalCount);
        _despawned.EnsureCapacity(totalCount);
        if (logMessages) Log.Info($"SpawnPool {PoolName} ({prefab.Name}): Spawned new instance '{obj.Name}'.");
        lastSpawnTime = Time.GameTime;
        return inst;
    }

    /// <summary>Takes a spawned instance back: "OnDespawning", idle, "OnDespawned", layer reset, hidden.</summary>
    internal bool DespawnInstance(Transform inst, bool sendEventMessage = true)
    {
        if (logMessages) Log.Info($"SpawnPool {PoolName} ({prefab.Name}): Despawning '{inst.Owner.Name}'");
        if (!_spawned.Remove(inst)) return false;
        // a hand-back queued for this use of the instance dies with it, so it can never return a later use
        spawnPool?.DropPendingDespawn(inst);
        if (sendEventMessage) inst.Owner.BroadcastMessage(SpawnPool.OnDespawningMessage, spawnPool);
        _despawned.Add(inst);
        if (sendEventMessage) inst.Owner.BroadcastMessage(SpawnPool.OnDespawnedMessage, spawnPool);
        inst.Owner.Layer = defaultLayer;
        inst.Owner.SetActive(false);
        lastSpawnTime = Time.GameTime;
        return true;
    }

    /// <summary>The late pass of this template: idle instances expire after a quiet spell.</summary>
    internal void SelfUpdate(float now)
    {
        if (_despawned.Count == 0) return;
        if (now - lastSpawnTime <= ExpiredTime + Time.PhysicsStep) return;
        DestroyIdle();
        lastSpawnTime = now;
    }

    /// <summary>Destroys every idle instance.</summary>
    internal void DestroyIdle()
    {
        _despawned.CopyTo(scratch);
        _despawned.Clear();
        foreach (var t in scratch) t.Owner.Destroy();
        scratch.Clear();
    }

    /// <summary>Destroys every instance, spawned ones too, and leaves the pool (the pool is going).</summary>
    internal void SelfDestruct()
    {
        DestroyIdle();
        _spawned.CopyTo(scratch);
        _spawned.Clear();
        foreach (var t in scratch) t.Owner.Destroy();
        scratch.Clear();
        spawnPool = null;
        lastSpawnTime = 0;
    }

    private static bool Unscaled(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p.LocalScale != Vector3.One) return false;
        return true;
    }

    private static void SetLayerRecursively(Transform t, int layer)
    {
        t.Owner.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++) SetLayerRecursively(t.GetChild(i), layer);
    }
}
