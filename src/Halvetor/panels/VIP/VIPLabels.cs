/*
 * Holds the fixed captions that VIPPanel.Build places in its window and adds to KnownGlyphs
 * through All.
 */
namespace Halvetor.Panels;

/// <summary>Captions of the VIP panel.</summary>
public static class VIPLabels
{
    public const string Title = "VIP特权";
    public const string TopLevel = "最高可享";
    public const string Current = "当前特权";
    public const string Next = "下一等级";
    public const string OfflineEarning = "离线收入";
    public const string Speed = "收益速度";
    public const string Diamond = "钻石奖励";
    public const string Vacancy = "VIP车位";
    public const string WatchVideo = "看视频升级";
    public const string GetReward = "领取奖励";

    /// <summary>
    /// A constant added above reaches KnownGlyphs only when it is named here too.
    /// </summary>
    public static IEnumerable<string> All => new[]
    {
        Title, TopLevel, Current, Next, OfflineEarning, Speed, Diamond, Vacancy, WatchVideo, GetReward,
    };
}
