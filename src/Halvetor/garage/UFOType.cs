namespace Halvetor.Garage;

/// <summary>What the UFO's bonus pays.</summary>
public enum UFOType
{
    GoldenBox = 0,
    Coin = 1,
    Diamond = 2,
}
