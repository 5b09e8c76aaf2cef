using System.Numerics;
using Halvetor.Garage;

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

/// <summary>What the player's car turns into in crazy mode; stored by number (there is no 0).</summary>
public enum CrazyType
{
    BigCar = 1,
    Plane = 2,
}

/// <summary>One bullet of a fire pattern.</summary>
public class BulletSpawnInfo
{
    /// <summary>Start position relative to the gun's shot position, in world units.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Rotation of the bullet in degrees.</summary>
    public float Angle { get; set; }
}

/// <summary>One timed effect shown on a drone's guns.</summary>
public class EffectInfo
{
    /// <summary>Seconds into each cycle at which the effect is shown.</summary>
    public float Delay { get; set; }

    public string? Path { get; set; }

    /// <summary>Seconds after which each spawned effect goes back to the pool.</summary>
    public float Life { get; set; }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Interval { get; set; }
}

/// <summary>One companion drone of "Datas/DroneData" (table order is the drone panel's order).</summary>
public class DroneStaticData
{
    public string? Id { get; set; }

    public string? Name { get; set; }

    public float ShotPosYOffset { get; set; }

    /// <summary>Damage per hit of the bullet weapons when the level row's attack is 0 or less.</summary>
    public double Attack { get; set; }

    public float FireRate { get; set; }

    /// <summary>Fire patterns used when the level row has none.</summary>
    public List<List<BulletSpawnInfo>>? BulletSpawnInfos { get; set; }

    /// <summary>Object names under the drone-effect folder; empty: none.</summary>
    public string? FireMuzzlePath { get; set; }

    public string? BulletPath { get; set; }

    public string? HitPath { get; set; }

    /// <summary>Fight level from which the drone can be unlocked.</summary>
    public int UnlockLevel { get; set; }

    /// <summary>Rewarded videos that unlock the drone once <see cref="UnlockLevel"/> is reached.</summary>
    public int UnlockVideos { get; set; }

    public DroneType DroneType { get; set; }

    public string? Desc { get; set; }

    public string? FireSoundPath { get; set; }

    public string? HitSoundPath { get; set; }
}

/// <summary>One level of a drone ("Datas/DroneLevelData"); row i is level i, the last row the top level.</summary>
public class DroneLevelData
{
    public int Level { get; set; }

    /// <summary>Coins of the upgrade from this level to the next.</summary>
    public double Coins { get; set; }

    /// <summary>Diamonds of the same upgrade; the upgrade takes both.</summary>
    public double Diamond { get; set; }

    public double Attack { get; set; }

    public double Strength { get; set; }

    public float FireRate { get; set; }

    public float FireOffset { get; set; }

    public List<List<BulletSpawnInfo>>? BulletSpawnInfos { get; set; }

    public float TrackRate { get; set; }

    public float TrackRadius { get; set; }

    public float TrackAngle { get; set; }

    public float TrackAngleSpeed { get; set; }

    public float EMPScalX { get; set; }

    public float EMPHoldTime { get; set; }

    public float FlamethrowerRadius { get; set; }

    public float FlamethrowerAngle { get; set; }

    public float FlamethrowerWidth { get; set; }

    public float ThunderScale { get; set; }

    public int SplitCount { get; set; }

    public List<EffectInfo>? Effects { get; set; }

    public float HurtInterval { get; set; }
}

/// <summary>One crazy skill of "Datas/CrazyData" (table order is the crazy panel's order).</summary>
public class CrazyStaticData
{
    public string? Id { get; set; }

    public CrazyType CrazyType { get; set; }

    public List<List<BulletSpawnInfo>>? BulletSpawnInfos { get; set; }

    /// <summary>Object names under the crazy-effect folder; empty: none.</summary>
    public string? FireMuzzlePath { get; set; }

    public string? BulletPath { get; set; }

    public string? HitPath { get; set; }

    /// <summary>Fight level from which the skill is owned.</summary>
    public int UnlockLevel { get; set; }

    public string? FireSoundPath { get; set; }

    /// <summary>Shown unlock price, and the factor on coin drops while this skill's crazy mode runs.</summary>
    public double Coins { get; set; }

    public double Diamond { get; set; }

    public string? Desc { get; set; }
}

/// <summary>One level of a crazy skill ("Datas/CrazyLevelData"); row i is level i.</summary>
public class CrazyLevelData
{
    public int Level { get; set; }

    public double Coins { get; set; }

    public double Diamond { get; set; }

    /// <summary>Seconds crazy mode lasts at this level, exactly as written in the table.</summary>
    public decimal Duration { get; set; }

    /// <summary>Shown as a percentage on the crazy panel.</summary>
    public decimal CoinRate { get; set; }
}
