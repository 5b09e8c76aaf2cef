using Halvetor.Engine;

namespace Halvetor.Fight;

/// <summary>One enemy spawn point and how long it stays busy after a spawn.</summary>
public sealed class EnemySpawnPointInfo
{
    public EnemySpawnPointInfo(Transform pointTransform) => PointTransform = pointTransform;

    public Transform PointTransform { get; }

    /// <summary>Seconds the point stays busy; free at 0 or less.</summary>
    public float UsedTimer { get; set; }
}
