namespace Halvetor.Data;

/// <summary>Which upgrade of the other shop a row belongs to.</summary>
public enum ShopOthersType
{
    BarCounter = 0,
    Discount = 1,
}

/// <summary>One level of an other-shop upgrade ("Datas/ShopOthersData").</summary>
public class ShopOthersStaticData
{
    /// <summary>Name of the row's icon sprite under the other-shop sprite folder.</summary>
    public string? Id { get; set; }

    /// <summary>The upgrade level, from 1 upwards within its type.</summary>
    public int Level { get; set; }

    /// <summary>The fraction this level gives: earnings boost or price discount.</summary>
    public float Number { get; set; }

    public ShopOthersType Type { get; set; }

    /// <summary>Diamonds this level costs.</summary>
    public double Price { get; set; }
}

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

/// <summary>One offer of the diamond shop.</summary>
public class DiamondShopStaticData
{
    /// <summary>Rewarded videos watched in the diamond shop that collecting the offer uses up.</summary>
    public int VideoCount { get; set; }

    public int DiamondCount { get; set; }

    public string? IconPath { get; set; }
}
