using Halvetor.Engine;

namespace Halvetor.Quendry;

/// <summary>A queued delayed hand-back of one spawned instance (kept and reused by its pool).</summary>
public sealed class DespawnItem
{
    public Transform Instance = null!;
    /// <summary>Game seconds still to run.</summary>
    public float Seconds;
    public bool UseParent;
    /// <summary>Where the instance is parked when it is handed back (with <see cref="UseParent"/>).</summary>
    public Transform? Parent;

    // its place in the pool's pending list, and the pass of the pool that last looked at it
    internal int Index;
    internal int Pass;
}
