namespace Halvetor.Data;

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
