namespace Halvetor.Garage;

/// <summary>Which icon a flying reward shows.</summary>
public enum DiamondSpawnerType
{
    Diamond = 0,
    Coin = 1,
}
