namespace Halvetor.Data;

/// <summary>The weapon of a companion drone; stored by number.</summary>
public enum DroneType
{
    None = 0,
    Gatling = 1,
    Shotgun = 2,
    Rocket = 3,
    EMP = 4,
    Flamethrower = 5,
    Frozen = 6,
    Thunder = 7,
    Cannon = 8,
}
