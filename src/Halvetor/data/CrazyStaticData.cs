namespace Halvetor.Data;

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
