namespace Halvetor.Fight;

/// <summary>What an enemy gun fires.</summary>
public enum EnemyWeaponBulletType
{
    Energy = 0,
    Real = 1,
    Missile = 2,
    ClusterBombs = 3,
    Pulse = 4,
}
