namespace Halvetor.Data;

/// <summary>One offer of the diamond shop.</summary>
public class DiamondShopStaticData
{
    /// <summary>Rewarded videos watched in the diamond shop that collecting the offer uses up.</summary>
    public int VideoCount { get; set; }

    public int DiamondCount { get; set; }

    public string? IconPath { get; set; }
}
