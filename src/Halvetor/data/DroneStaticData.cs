namespace Halvetor.Data;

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
