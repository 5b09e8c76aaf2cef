namespace Halvetor.Fight;

/// <summary>How an enemy gun fires: fans, bursts, or pulses held at the muzzle.</summary>
public enum EnemyWeaponAttackType
{
    SingleTime = 0,
    StockpileFire = 1,
    ContinuousFire = 2,
}
