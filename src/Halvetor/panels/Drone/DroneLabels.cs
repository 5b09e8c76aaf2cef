/*
 * Fixed captions used when the two dialogs are built; All hands them, with a few shared texts, to
 * KnownGlyphs in DronePanel.Build.
 */
namespace Halvetor.Panels;

/// <summary>Captions of the drone panel and the drone-unlock prompt.</summary>
public static class DroneLabels
{
    public const string Title = "无人机";
    public const string Strength = "强度";
    public const string Fire = "火力";
    public const string VideoUnlock = "看视频解锁";
    public const string VideoUpgrade = "看视频升级";
    public const string Max = "已满级";
    public const string UnlockTitle = "解锁无人机";
    public const string UnlockNow = "立即解锁";
    public const string GoToUnlock = "前往解锁";

    /// <summary>
    /// The last string covers characters of texts composed at run time, such as "1/3", "+20" or "x
    /// 50".
    /// </summary>
    public static IEnumerable<string> All => new[]
    {
        Title, Strength, Fire, VideoUnlock, VideoUpgrade, Max, UnlockTitle, UnlockNow, GoToUnlock,
        Halvetor.Framework.Texts.String_DroneLevelTip, Halvetor.Framework.Texts.String_UPGRADE,
        Halvetor.Framework.Texts.String_LVPoint, "级x+/0123456789.",
    };
}
