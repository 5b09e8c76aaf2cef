namespace Halvetor.Data;

/// <summary>One offer of the boost shop.</summary>
public class BoostsShopStaticData
{
    public int DiamondPrice { get; set; }

    /// <summary>The offer pays the garage's earnings per second times this many seconds.</summary>
    public float Seconds { get; set; }

    public string? Desc1 { get; set; }

    public string? Desc2 { get; set; }

    public string? IconPath { get; set; }
}
