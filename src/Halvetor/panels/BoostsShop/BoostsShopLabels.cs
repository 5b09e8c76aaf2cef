namespace Halvetor.Panels;

/// <summary>Captions of the boost shop.</summary>
public static class BoostsShopLabels
{
    public const string Title = "道具商店";

    public static IEnumerable<string> All => new[] { Title };
}
