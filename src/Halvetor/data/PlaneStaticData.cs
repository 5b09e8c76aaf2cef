namespace Halvetor.Data;

/// <summary>One car level of "Datas/CarData". The table holds levels 1 to N in order, without gaps.</summary>
public class PlaneStaticData
{
    /// <summary>The car's identity; key of the car index and of the saved purchase counts.</summary>
    public string? Id { get; set; }

    /// <summary>Not shown; the display name is the one of the car's <see cref="CarResourceData"/>.</summary>
    public string? Name { get; set; }

    public int Level { get; set; }

    /// <summary>Best unlocked car level from which the car shop offers this car at all.</summary>
    public int UnlockLevel { get; set; }

    /// <summary>Best unlocked car level from which this car is sold for coins.</summary>
    public int CanBoughtByCoinLevel { get; set; }

    public double DefaultPrice { get; set; }

    public double DefaultDiamondPrice { get; set; }

    /// <summary>Coins of one earning round before the earnings factor (see <see cref="GetRealEarnings"/>).</summary>
    public double DefaultEarnings { get; set; }

    /// <summary>Game seconds of one earning round of a parked car.</summary>
    public float OneRoundDuration { get; set; }

    /// <summary>Car level inside the gift boxes that drop while this is the best unlocked level.</summary>
    public int AUTOSpawnLevel { get; set; }

    public double DefaultHp { get; set; }

    public double DefaultAttack { get; set; }

    /// <summary>Seconds between two volleys in fights.</summary>
    public float FireRate { get; set; }

    public string? FireMuzzleEffectPath { get; set; }

    public string? FireBulletEffectPath { get; set; }

    public string? FireHitEffectPath { get; set; }

    /// <summary>Fire patterns: each inner list is one volley; volleys are fired in turn.</summary>
    public List<List<BulletSpawnInfo>>? BulletSpawnInfos { get; set; }

    /// <summary>Name of the car's model and sprites, and key of its <see cref="CarResourceData"/>.</summary>
    public string? ResourcesId { get; set; }

    public bool IsSuperCar { get; set; }

    /// <summary>Factor on the sideways offset of every bullet the car fires.</summary>
    public float BulletOffsetXScale { get; set; } = 1f;

    /// <summary>Coins one round of this car earns before the speed and earnings-boost ratios.</summary>
    public double GetRealEarnings() => DefaultEarnings * (double)StaticDatas.CarDefaultEarningFactor;
}
