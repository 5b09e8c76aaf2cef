/*
 * Keeps the chooser's fixed texts for the Build methods that lay out its window and slots.
 */
namespace Halvetor.Fight;

/// <summary>Captions of the start-prop chooser.</summary>
public static class GroupSelectStartPropLabels
{
    public const string Title = "开局道具";
    public const string Desc = "选择道具，整场战斗有效";
    public const string GetAll = "全部领取";
    public const string Dont = "不需要";
    public const string ChooseOver = "开始战斗";
    public const string SaleOut = "已购买";

    /// <summary>
    /// A new caption must be added here by hand.
    /// </summary>
    public static IEnumerable<string> All => new[] { Title, Desc, GetAll, Dont, ChooseOver, SaleOut };
}
