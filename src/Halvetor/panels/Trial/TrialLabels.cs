/*
 * Holds the trial offer's fixed captions and lists them with three shared texts, so
 * TrialPanel.Build can add them to KnownGlyphs.
 */
namespace Halvetor.Panels;

/// <summary>Captions of the trial offer and the gift-box level-up.</summary>
public static class TrialLabels
{
    public const string Title = "免费试用";
    public const string Trial = "看视频试用";
    public const string BoxTitle = "宝箱升级";
    public const string BoxDesc = "本局获得的普通宝箱全部升级为黄金宝箱";
    public const string LevelUp = "看视频升级";

    /// <summary>
    /// The list is kept by hand.
    /// </summary>
    public static IEnumerable<string> All => new[]
    {
        Title, Trial, BoxTitle, BoxDesc, LevelUp,
        Framework.Texts.String_StartTrial, Framework.Texts.String_TrialCarMessage, Framework.Texts.String_TrialDroneMessage,
    };
}
