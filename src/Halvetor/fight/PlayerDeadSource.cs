namespace Halvetor.Fight;

/// <summary>What hurt the player's car; its member name is the "source" of the death statistic.</summary>
public enum PlayerDeadSource
{
    ByEnemyCar = 0,
    ByEnemyBullet = 1,
    ByBossBullet = 2,
    ByRoadblock = 3,
    ByGuidedMissile = 4,
}
