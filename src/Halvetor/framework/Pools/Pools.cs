namespace Halvetor.Quendry;

/// <summary>The process-wide registry of pools by name.</summary>
public static class Pools
{
    private static readonly SpawnPoolsDict Registry = new();

    public static SpawnPoolsDict All => Registry;

    /// <summary>Makes a pool on a new object named poolName + "Pool" at the root of the active scene.</summary>
    public static SpawnPool Create(string poolName) => Registry.Create(poolName);

    public static bool ContainsKey(string poolName) => Registry.ContainsKey(poolName);

    /// <summary>Destroys a pool's object and forgets its name; false (with an error) for an unknown name.</summary>
    public static bool Destroy(string poolName) => Registry.Destroy(poolName);

    internal static void Register(SpawnPool pool) => Registry.Add(pool);

    internal static void Unregister(SpawnPool pool) => Registry.Remove(pool);
}
