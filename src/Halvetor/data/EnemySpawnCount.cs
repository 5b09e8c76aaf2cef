namespace Halvetor.Data;

/// <summary>Enemies of one random spawn round, <see cref="Min"/> to <see cref="Max"/> inclusive.</summary>
public class EnemySpawnCount
{
    public int Min { get; set; }

    public int Max { get; set; }
}
