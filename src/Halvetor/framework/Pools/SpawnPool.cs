using System.Numerics;
using System.Runtime.InteropServices;
using Halvetor.Engine;

namespace Halvetor.Quendry;

/// <summary>
/// A pool of template instances on a scene object of its own. Instances are spawned from it and handed
/// back to it instead of being created and destroyed; each template has its own
/// <see cref="PrefabPool"/>. Spawned instances hear "OnSpawned", handed-back ones "OnDespawning" and
/// then "OnDespawned" (both while still active), each with the pool as argument. Delayed hand-backs
/// count down on the scaled game clock in the pool's late-frame pass.
/// </summary>
public sealed class SpawnPool : Behaviour
{
    public const string OnSpawnedMessage = "OnSpawned";
    public const string OnDespawningMessage = "OnDespawning";
    public const string OnDespawnedMessage = "OnDespawned";

    /// <summary>The pool's name; when empty at creation it is the object's name without "Pool" and "(Clone)".</summary>
    public string poolName = "";
    /// <summary>New instances get scale one.</summary>
    public bool matchPoolScale;
    /// <summary>New instances and all their children take the pool object's layer.</summary>
    public bool matchPoolLayer;
    /// <summary>Instances are not moved under the pool's root.</summary>
    public bool dontReparent;
    private bool _dontDestroyOnLoad;
    /// <summary>Switches the information logs on.</summary>
    public bool logMessages;

    private readonly Dictionary<Transform, DespawnItem> despawnItems = new(ReferenceEqualityComparer.Instance);
    // the pending hand-backs in a dense list; a pass skips those queued during it (a message handler may
    // queue or drop hand-backs meanwhile)
    private readonly List<DespawnItem> pending = new();
    private readonly Stack<DespawnItem> freeItems = new();
    private int pass;
    private readonly Dictionary<string, PrefabPool> _prefabPools = new(StringComparer.Ordinal);
    private readonly Dictionary<Transform, PrefabPool> _spawnedInfos = new(ReferenceEqualityComparer.Instance);
    private bool released;

    /// <summary>The registered templates.</summary>
    public PrefabsDict prefabs { get; } = new();

    /// <summary>The pool's root: new and respawned instances stand under it.</summary>
    public Transform group => Transform;

    /// <summary>The pool object survives scene loads (applied at once when set on a live pool).</summary>
    public bool dontDestroyOnLoad
    {
        get => _dontDestroyOnLoad;
        set
        {
            _dontDestroyOnLoad = value;
            if (value && IsAlive) Owner.KeepAcrossLoads();
        }
    }

    protected override void OnCreate()
    {
        if (_dontDestroyOnLoad) Owner.KeepAcrossLoads();
        if (poolName.Length == 0) poolName = Owner.Name.Replace("Pool", "").Replace("(Clone)", "");
        if (logMessages) Log.Info($"SpawnPool {poolName}: Initializing..");
        Pools.Register(this);
    }

    /// <summary>Registers a template's pool and preloads it; a template registered already keeps its pool.</summary>
    public void CreatePrefabPool(PrefabPool prefabPool)
    {
        if (GetPrefabPool(prefabPool.prefab) != null) return;
        prefabPool.spawnPool = this;
        _prefabPools.Add(prefabPool.prefab.Path, prefabPool);
        prefabs._Add(prefabPool.prefab);
        prefabPool.PreloadInstances();
    }

    public Transform? Spawn(Template prefab, Vector3 pos, Quaternion rot, bool autoActive) => Spawn(prefab, pos, rot, null, autoActive);

    /// <summary>
    /// Hands out an instance of a template at a world position and rotation, under the given parent
    /// (null: the pool's root). A template without a pool gets one with one preloaded instance.
    /// Null only when an instance limit without FIFO refuses.
    /// </summary>
    public Transform? Spawn(Template prefab, Vector3 pos, Quaternion rot, Transform? parent, bool autoActive)
    {
        if (released || !IsAlive || Owner.IsDestroyPending)
        {
            Log.Error($"SpawnPool {poolName}: the pool is destroyed; spawn of '{prefab.Name}' refused.");
            return null;
        }
        if (!_prefabPools.TryGetValue(prefab.Path, out var prefabPool))
        {
            prefabPool = new PrefabPool(prefab);
            CreatePrefabPool(prefabPool);
        }
        var target = parent ?? (dontReparent ? null : group);
        var inst = prefabPool.SpawnInstance(pos, rot, autoActive, target);
        if (inst == null) return null;

        if (parent != null) inst.SetParent(parent, keepWorld: true);
        else if (!dontReparent && inst.Parent != group) inst.SetParent(group, keepWorld: true);

        _spawnedInfos[inst] = prefabPool;
        inst.Owner.BroadcastMessage(OnSpawnedMessage, this);
        return inst;
    }

    /// <summary>Spawns the template named by a resource path (see <see cref="GetPrefabByPath"/>).</summary>
    public Transform? Spawn(string prefabName, Vector3 pos, Quaternion rot, bool autoActive) =>
        Spawn(GetPrefabByPath(prefabName), pos, rot, null, autoActive);

    /// <summary>
    /// The template for a resource path: a registered one of that path, or, for a bare name without
    /// folders, the registered one of that file name; otherwise the template loaded by the whole path.
    /// </summary>
    public Template GetPrefabByPath(string prefabName) => FindRegistered(prefabName) ?? new Template(prefabName);

    /// <summary>The registered template a path or bare name stands for, or null.</summary>
    public Template? FindRegistered(string prefabName)
    {
        if (prefabs.TryGetValue(prefabName, out var t)) return t;
        if (prefabName.IndexOf('/') < 0 && prefabs.TryGetByName(Template.NameOf(prefabName), out t)) return t;
        return null;
    }

    /// <summary>Hands an instance back at once.</summary>
    public void Despawn(Transform instance)
    {
        if (_spawnedInfos.TryGetValue(instance, out var prefabPool) && prefabPool.IsSpawnedHere(instance))
        {
            prefabPool.DespawnInstance(instance);
            _spawnedInfos.Remove(instance);
            return;
        }
        Log.Error($"SpawnPool {poolName}: {instance.Owner.Name} not found in SpawnPool");
    }

    /// <summary>
    /// Moves an instance under a parent (keeping its world pose), then hands it back at once. A parent
    /// that is a <see cref="DespawnHolder"/> puts it in one of its groups.
    /// </summary>
    public void Despawn(Transform instance, Transform parent)
    {
        if (parent.Owner.IsAlive)
        {
            var target = parent.Owner.GetComponent<DespawnHolder>() is { } holder ? holder.Slot() : parent;
            instance.SetParent(target, keepWorld: true);
        }
        Despawn(instance);
    }

    /// <summary>Hands an instance back after seconds of game time (0 or less: at once).</summary>
    public void Despawn(Transform instance, float seconds) => DespawnAfter(instance, seconds, false, null);

    /// <summary>Hands an instance back under a parent after seconds of game time (0 or less: at once).</summary>
    public void Despawn(Transform instance, float seconds, Transform parent) => DespawnAfter(instance, seconds, true, parent);

    private void DespawnAfter(Transform instance, float seconds, bool useParent, Transform? parent)
    {
        if (despawnItems.TryGetValue(instance, out var queued))
        {
            // a pending hand-back can only be brought forward; its parent choice stays
            if (seconds > 0f)
            {
                queued.Seconds = MathF.Min(queued.Seconds, seconds);
                return;
            }
            RemovePending(queued);
            DespawnNow(instance, useParent, parent);
            return;
        }
        if (seconds <= 0f)
        {
            DespawnNow(instance, useParent, parent);
            return;
        }
        if (!IsSpawned(instance))
        {
            Log.Error($"SpawnPool {poolName}: {instance.Owner.Name} not found in SpawnPool");
            return;
        }
        var item = freeItems.Count > 0 ? freeItems.Pop() : new DespawnItem();
        item.Instance = instance;
        item.Seconds = seconds;
        item.UseParent = useParent;
        item.Parent = parent;
        item.Index = pending.Count;
        item.Pass = pass;
        pending.Add(item);
        despawnItems.Add(instance, item);
    }

    private void RemovePending(DespawnItem item)
    {
        despawnItems.Remove(item.Instance);
        var last = pending.Count - 1;
        var moved = pending[last];
        pending[item.Index] = moved;
        moved.Index = item.Index;
        pending.RemoveAt(last);
        item.Instance = null!;
        item.Parent = null;
        freeItems.Push(item);
    }

    private void DespawnNow(Transform instance, bool useParent, Transform? parent)
    {
        if (useParent && parent != null) Despawn(instance, parent);
        else Despawn(instance);
    }

    /// <summary>Whether this pool handed the instance out and has not taken it back.</summary>
    public bool IsSpawned(Transform instance) => _spawnedInfos.ContainsKey(instance);

    /// <summary>Every instance of every template this pool holds, handed out or idle.</summary>
    public int TotalInstances
    {
        get
        {
            var n = 0;
            foreach (var prefabPool in _prefabPools.Values) n += prefabPool.totalCount;
            return n;
        }
    }

    /// <summary>The template pool of a template, or null.</summary>
    public PrefabPool? GetPrefabPool(Template prefab) => _prefabPools.GetValueOrDefault(prefab.Path);

    /// <summary>The template of a spawned instance, else null.</summary>
    public Template? GetPrefab(Transform instance) =>
        _spawnedInfos.TryGetValue(instance, out var prefabPool) ? prefabPool.prefab : null;

    /// <summary>Destroys every idle instance of every template.</summary>
    public void RecycleDespawned()
    {
        foreach (var prefabPool in _prefabPools.Values) prefabPool.DestroyIdle();
    }

    internal void DropPendingDespawn(Transform instance)
    {
        if (despawnItems.TryGetValue(instance, out var item)) RemovePending(item);
    }

    protected override void OnLateFrame()
    {
        if (despawnItems.Count > 0) UpdateDespawns(Time.DeltaTime);
        var now = Time.GameTime;
        foreach (var prefabPool in _prefabPools.Values) prefabPool.SelfUpdate(now);
    }

    private void UpdateDespawns(float delta)
    {
        // hand-backs queued during this pass carry the pass's number and wait for the next one
        var current = ++pass;
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (i >= pending.Count) continue;
            var item = pending[i];
            if (item.Pass == current) continue;
            item.Pass = current;
            var inst = item.Instance;
            var obj = inst.Owner;
            if (!obj.IsAlive)
            {
                Log.Warning("DoUpdateDespawn instance is null ? True");
                RemovePending(item);
                continue;
            }
            // (a hand-back of an instance taken back meanwhile was dropped with it)
            if (obj.ActiveSelf && !obj.ActiveInHierarchy)
            {
                // switched on but under a hidden parent: hand it back now
                Log.Warning($"{obj.Name} DoDespawnAfterSeconds is break ? {item.Seconds}");
            }
            else
            {
                // an instance switched off by its owner still counts down and is handed back in time
                item.Seconds -= delta;
                if (item.Seconds > 0f) continue;
            }
            var useParent = item.UseParent;
            var parent = item.Parent;
            RemovePending(item);
            DespawnNow(inst, useParent, parent);
        }
    }

    protected override void OnDestroyed()
    {
        released = true;
        if (logMessages) Log.Info($"SpawnPool {poolName}: Destroying...");
        Pools.Unregister(this);
        StopAllRoutines();
        _spawnedInfos.Clear();
        foreach (var prefabPool in _prefabPools.Values) prefabPool.SelfDestruct();
        _prefabPools.Clear();
        prefabs._Clear();
        despawnItems.Clear();
        pending.Clear();
    }
}
