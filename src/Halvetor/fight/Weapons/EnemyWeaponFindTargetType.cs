namespace Halvetor.Fight;

/// <summary>How an enemy gun aims: it keeps the direction it was mounted in, or turns toward the car.</summary>
public enum EnemyWeaponFindTargetType
{
    None = 0,
    Fixed = 1,
    AUTO = 2,
}
