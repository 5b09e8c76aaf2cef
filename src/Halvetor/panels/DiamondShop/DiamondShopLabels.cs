/*
 * Holds the diamond shop's fixed texts and lists them for KnownGlyphs.
 */
namespace Halvetor.Panels;

/// <summary>Captions of the diamond shop.</summary>
public static class DiamondShopLabels
{
    public const string Title = "钻石商店";
    /// <summary>
    /// Follows a number, hence the leading space: "X3 天额外收入".
    /// </summary>
    public const string DaysOfEarnings = " 天额外收入";
    public const string CycleTitle = "累计观看奖励";
    public const string Get = "领取";
    public const string WatchVideo = "看视频";

    public static IEnumerable<string> All => new[] { Title, DaysOfEarnings, CycleTitle, Get, WatchVideo };
}
