/*
 * Keeps the fight HUD's Chinese captions as constants and gathers them in All for code that needs
 * the whole set.
 */
namespace Halvetor.Fight;

/// <summary>Captions of the fight HUD.</summary>
public static class FightPanelLabels
{
    public const string Kill = "击杀";
    public const string Distance = "距离";
    public const string Prop = "道具";
    public const string CarLevel = "战车";
    public const string HoldToFight = "按住屏幕继续战斗";
    public const string GuideRoadblock = "前方有路障！\n按住屏幕左右滑动，避开路障";
    public const string GuideGuidedMissile = "导弹来袭！\n按住屏幕左右滑动，躲开导弹";
    public const string TapToContinue = "点击屏幕继续";
    public const string Crazy = "狂暴";

    /// <summary>
    /// A new caption must be added here as well, or readers of the set miss it.
    /// </summary>
    public static IEnumerable<string> All => new[]
    {
        Kill, Distance, Prop, CarLevel, HoldToFight, GuideRoadblock, GuideGuidedMissile, TapToContinue, Crazy,
    };
}
