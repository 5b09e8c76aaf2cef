namespace Halvetor.Data;

/// <summary>Which upgrade of the other shop a row belongs to.</summary>
public enum ShopOthersType
{
    BarCounter = 0,
    Discount = 1,
}
