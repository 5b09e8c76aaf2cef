/*
 * Holds the fixed texts of the result panels and gathers them in All with related entries from
 * Texts.
 */
using Halvetor.Framework;

namespace Halvetor.Fight;

/// <summary>Captions of the fight's win and loss panels.</summary>
public static class ResultLabels
{
    public const string WinTitle = "胜利";
    public const string LoseTitle = "挑战失败";
    public const string BossLevel = "首领关";
    public const string Get = "领取";
    /// <summary>
    /// The 3 here and the 5 below are plain text and do not follow a change of the reward's
    /// multiplier.
    /// </summary>
    public const string TripleGet = "看视频3倍领取";
    public const string BossMultipleGet = "看视频5倍领取";
    public const string ContinueFree = "免费复活";
    public const string ContinueVideo = "看视频复活";
    public const string ContinueDiamond = "钻石复活";
    public const string ReliveInfo = "复活后继续挑战";
    public const string Return = "返回车库";
    public const string Progress = "关卡进度";
    public const string TapHere = "点这里";

    /// <summary>
    /// A new constant must be listed here by hand. The last entry is a run of single characters,
    /// digits included, not a caption.
    /// </summary>
    public static IEnumerable<string> All => new[]
    {
        WinTitle, LoseTitle, BossLevel, Get, TripleGet, BossMultipleGet, ContinueFree,
        ContinueVideo, ContinueDiamond, ReliveInfo, Return, Progress, TapHere,
        Texts.String_DistanceMatch, Texts.String_TotalScore, Texts.String_Distance, Texts.String_ExceedOthers,
        Texts.String_KillNormalCar, Texts.String_KillOffensiveCar, "X0123456789.km/%x→↓",
    };
}
