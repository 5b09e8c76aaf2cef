/*
 * Holds the car shop's fixed captions and gathers them in All, which PlaneShopPanel.Build adds to
 * KnownGlyphs before it lays out the window.
 */
namespace Halvetor.Panels;

/// <summary>Captions of the car shop.</summary>
public static class PlaneShopLabels
{
    public const string Title = "商店";
    public const string CarTab = "车辆";
    public const string OtherTab = "升级";
    public const string Recommend = "推荐";
    public const string Attack = "攻击";
    public const string Earnings = "收益";
    public const string Hp = "血量";
    public const string WatchVideo = "看视频";
    public const string Owned = "已拥有";

    /// <summary>
    /// A new caption has to be added here too, as Build passes on only this list.
    /// </summary>
    public static IEnumerable<string> All => new[] { Title, CarTab, OtherTab, Recommend, Attack, Earnings, Hp, WatchVideo, Owned };
}
