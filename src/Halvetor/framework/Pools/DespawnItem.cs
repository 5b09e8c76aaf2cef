using Halvetor.Engine;

namespace Halvetor.Quendry;

/// <summary>A queued delayed hand-back of one spawned instance.</summary>
public struct DespawnItem
{
    public Transform Instance;
    /// <summary>Game seconds still to run.</summary>
    public float Seconds;
    public bool UseParent;
    /// <summary>Where the instance is parked when it is handed back (with <see cref="UseParent"/>).</summary>
    public Transform? Parent;
}
