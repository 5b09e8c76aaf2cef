/*
 * Maps names to live pools for lookup. Create only builds the scene object and its component; the
 * entry is made by Add and taken out by Destroy or Remove, both keyed by the pool's own poolName.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Halvetor.Engine;

namespace Halvetor.Quendry;

/// <summary>Pools by name. Read-only from outside: pools join when they are created and leave when destroyed.</summary>
public sealed class SpawnPoolsDict : IReadOnlyDictionary<string, SpawnPool>
{
    /// <summary>
    /// Ordinal keys are case-sensitive: "Hit" and "hit" are two pools.
    /// </summary>
    private readonly Dictionary<string, SpawnPool> _pools = new(StringComparer.Ordinal);

    public SpawnPool Create(string poolName)
    {
        var obj = new SceneObject(poolName + "Pool");
        // With poolName empty, OnCreate derives it from the object's name, stripping each "Pool"
        // and "(Clone)": "Hit" becomes "HitPool", then "Hit" again.
        return obj.AddComponent(new SpawnPool());
    }

    public bool Destroy(string poolName)
    {
        // Dropping the entry before destroying the object frees the name at once for a successor.
        if (!_pools.Remove(poolName, out var pool))
        {
            Log.Error($"SpawnPoolsDict: no pool named '{poolName}' to destroy.");
            return false;
        }
        pool.Owner.Destroy();
        return true;
    }

    public int Count => _pools.Count;
    public SpawnPool this[string poolName] => _pools[poolName];
    public IEnumerable<string> Keys => _pools.Keys;
    public IEnumerable<SpawnPool> Values => _pools.Values;
    public bool ContainsKey(string poolName) => _pools.ContainsKey(poolName);
    public bool TryGetValue(string poolName, [MaybeNullWhen(false)] out SpawnPool value) => _pools.TryGetValue(poolName, out value);
    public IEnumerator<KeyValuePair<string, SpawnPool>> GetEnumerator() => _pools.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Add(SpawnPool pool)
    {
        // The first holder keeps the name; a duplicate is logged and stays unlisted.
        if (!_pools.TryAdd(pool.poolName, pool))
            Log.Error($"A pool with the name '{pool.poolName}' already exists. This should only happen if a SpawnPool with this name is added to a scene twice.");
    }

    /// <summary>Forgets a pool, only when its name still stands for that very pool (a newer one may hold it).</summary>
    internal void Remove(SpawnPool pool)
    {
        // The identity test also keeps a duplicate refused by Add from evicting the listed pool.
        if (_pools.TryGetValue(pool.poolName, out var registered) && registered == pool) _pools.Remove(pool.poolName);
    }
}
