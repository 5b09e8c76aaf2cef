/*
 * Supplies the fixed texts that CommentPanel.Build places on the two steps.
 */
namespace Halvetor.Panels;

/// <summary>Captions of the rating prompt.</summary>
public static class CommentLabels
{
    public const string Title = "喜欢这款游戏吗？";
    public const string StepOneDesc = "你的支持是我们前进的动力";
    public const string Like = "喜欢";
    public const string Dislike = "不喜欢";
    public const string StepTwoDesc = "去商店给个五星好评吧！\n好评即可领取钻石奖励";
    public const string GoRate = "去评价";

    /// <summary>
    /// A new caption must be listed here too, or KnownGlyphs is not given it.
    /// </summary>
    public static IEnumerable<string> All => new[] { Title, StepOneDesc, Like, Dislike, StepTwoDesc, GoRate };
}
