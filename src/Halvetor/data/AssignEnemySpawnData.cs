namespace Halvetor.Data;

/// <summary>One scripted spawn of a fight level ("Datas/AssignEnemySpawnData").</summary>
public class AssignEnemySpawnData
{
    /// <summary>Fight seconds at which the row is due.</summary>
    public float Time { get; set; }

    /// <summary>The enemy to spawn; empty: only the event.</summary>
    public string? EnemyId { get; set; }

    public int SpawnPointIndex { get; set; }

    /// <summary>Event raised without argument when the row is due; empty: none.</summary>
    public string? TriggerEvent { get; set; }
}
