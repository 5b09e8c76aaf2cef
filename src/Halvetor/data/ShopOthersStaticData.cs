namespace Halvetor.Data;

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
