namespace Halvetor.Data;

/// <summary>The kind of a fight opponent; stored by number.</summary>
public enum EnemyType
{
    NormalCar = 0,
    OffensiveCar = 1,
    ExplodeCar = 2,
    BossCar = 3,
    GuidedMissile = 4,
    Roadblock = 5,
    CoinCar = 6,
    DiamondCar = 7,
    NormalBoxCar = 8,
    GoldBoxCar = 9,
    CoinControler = 10,
}

/// <summary>One enemy of "Datas/EnemyData"; its id is also the name of its object template.</summary>
public class EnemyStaticData
{
    public string? Id { get; set; }

    public EnemyType Type { get; set; }

    /// <summary>Base hit points of a type that the per-type table does not list.</summary>
    public int DefaultHp { get; set; }

    public int DefaultAttack { get; set; }

    /// <summary>Base coin value of the coins the enemy yields.</summary>
    public int DefaultCoin { get; set; }

    /// <summary>Seconds the spawn point stays blocked after this enemy spawned there.</summary>
    public float UsePointTime { get; set; }

    public string[]? ResourceIds { get; set; }

    /// <summary>Ids of <see cref="EnemyWeaponData"/>; one is drawn when the enemy is set up; empty: unarmed.</summary>
    public string[]? WeaponIds { get; set; }

    /// <summary>Best unlocked car level from which the enemy takes part in the random spawns.</summary>
    public int UnlockUserCarLevel { get; set; }
}

/// <summary>One row of "Datas/EnemyResourceData"; indexed by id.</summary>
public class EnemyResourceData
{
    public string? Id { get; set; }

    public float ShotParentY { get; set; }

    public float ColliderSizeX { get; set; }

    public float ColliderSizeY { get; set; }

    public float LocalScale { get; set; }

    public float OffsetY { get; set; }
}

/// <summary>One enemy weapon of "Datas/EnemyWeaponData"; its id is also its template name.</summary>
public class EnemyWeaponData
{
    public string? Id { get; set; }

    public double Attack { get; set; }
}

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

/// <summary>Enemies of one random spawn round, <see cref="Min"/> to <see cref="Max"/> inclusive.</summary>
public class EnemySpawnCount
{
    public int Min { get; set; }

    public int Max { get; set; }
}
