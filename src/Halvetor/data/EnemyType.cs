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
