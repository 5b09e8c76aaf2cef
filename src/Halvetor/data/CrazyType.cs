namespace Halvetor.Data;

/// <summary>What the player's car turns into in crazy mode; stored by number (there is no 0).</summary>
public enum CrazyType
{
    BigCar = 1,
    Plane = 2,
}
