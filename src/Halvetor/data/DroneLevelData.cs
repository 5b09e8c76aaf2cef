namespace Halvetor.Data;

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
