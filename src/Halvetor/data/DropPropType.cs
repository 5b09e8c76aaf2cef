namespace Halvetor.Data;

/// <summary>What a destroyed enemy drops on the road; stored by number in the tables.</summary>
public enum DropPropType
{
    Coin = 0,
    Diamond = 1,
    Magnetism = 2,
    Hp = 3,
    Sprint = 4,
    AttackUp = 5,
    RemoveRoadblock = 6,
    EnemyDisarm = 7,
    NormalBox = 8,
    GoldBox = 9,
}
