/*
 * Holds the boost captions as constants, so the scene builder can use one text both for its labels
 * and for the glyph list.
 */
namespace Halvetor.Garage;

/// <summary>Captions of the boost panels, the UFO's reward and the showcase.</summary>
public static class BoostLabels
{
    public const string SpeedUpTitle = "超级加速";
    public const string WatchVideo = "看视频";
    public const string FreeUpTitle = "免费升级";
    public const string FreeUpGet = "看视频升级";
    public const string FreeUpPlain = "直接领取";
    public const string FreeUpDone = "恭喜获得";
    public const string Confirm = "确定";
    public const string AUTOMergeTitle = "自动合成";
    public const string AUTOMergeMax = "已达最高等级";
    public const string UFOTitle = "神秘飞碟";
    public const string UFOGet = "看视频领取";
    public const string GiveUp = "放弃";

    /// <summary>
    /// BoostsScene.Build hands this list to KnownGlyphs, so a new caption must be added here as
    /// well as above.
    /// </summary>
    public static IEnumerable<string> All => new[]
    {
        SpeedUpTitle, WatchVideo, FreeUpTitle, FreeUpGet, FreeUpPlain, FreeUpDone, Confirm, AUTOMergeTitle,
        AUTOMergeMax, UFOTitle, UFOGet, GiveUp,
    };
}
