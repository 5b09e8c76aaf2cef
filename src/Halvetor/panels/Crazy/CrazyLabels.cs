/*
 * Keeps the crazy panel's fixed texts in one place and lists them for KnownGlyphs.
 */
namespace Halvetor.Panels;

/// <summary>Captions of the crazy skill panel.</summary>
public static class CrazyLabels
{
    public const string Title = "大招";
    public const string Duration = "持续时间";
    public const string CoinRate = "金币倍率";
    public const string Max = "已满级";
    public const string VideoUpgrade = "看视频升级";
    public const string Unlock = "解锁价格";
    public const string Used = "使用中";
    public const string New = "新";

    /// <summary>
    /// CrazyPanel.Build registers these. The last string is no caption: it adds characters for
    /// texts composed at run time, such as digits.
    /// </summary>
    public static IEnumerable<string> All => new[]
    {
        Title, Duration, CoinRate, Max, VideoUpgrade, Unlock, Used, New, Framework.Texts.String_UPGRADE, Framework.Texts.String_CrazyLevelTip,
        "解锁要求通过第关LV.秒%+x 0123456789.",
    };
}
