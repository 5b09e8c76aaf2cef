/*
 * Supplies the wheel configuration by registering a factory under the path that
 * SpinWheelSetup.Instance loads. Register has to run before the wheel is laid out, because
 * Instance is null while nothing is registered there. Captions builds its own setup through the
 * same factory, so its texts match the shipped slices.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// The wheel the game ships, registered as the resource "FortuneWheelSetup": eight slices of coins,
/// diamonds, golden boxes and the two boosts, two turns a second for 3 to 5 seconds.
/// </summary>
public static class SpinWheelContent
{
    public static void Register()
    {
        // An earlier registration under this path wins, and a repeated call changes nothing. Make
        // is passed uncalled, so no slice is built here.
        if (!Resources.IsRegistered(SpinWheelSetup.ResourcePath)) Resources.Register<object>(SpinWheelSetup.ResourcePath, Make);
    }

    /// <summary>Every text the shipped wheel shows.</summary>
    public static IEnumerable<string> Captions => Make().rewarItem.SelectMany(e => new[] { e.rewardDesc ?? "", e.messageDesc ?? "" });

    /// <summary>
    /// Array order is wheel order: LayOut turns child i by -45 * i degrees, from 360 / 8. Seven
    /// slices would give 51 and leave 3 degrees over.
    /// </summary>
    private static SpinWheelSetup Make() => new()
    {
        rewarItem =
        [
            Slice(RewardType.Coin, Framework.Texts.MoneyCoinPath, "30分钟收益", "获得金币X", quantity: 1800),
            Slice(RewardType.Diamond, Framework.Texts.MoneyDiamondPath, "钻石X20", "获得钻石X20", quantity: 20),
            Slice(RewardType.GoldenBox, Framework.Texts.UFOGoldenBoxIconPath, "黄金礼盒X1", "获得黄金礼盒X1", quantity: 1),
            Slice(RewardType.CoinRatio, ShopIcons.EarningUpPath, "5倍收益", "获得5倍收益", duration: 60),
            Slice(RewardType.Coin, Framework.Texts.MoneyCoinPath, "1小时收益", "获得金币X", quantity: 3600),
            Slice(RewardType.SpeedUp, ShopIcons.SpeedUpPath, "加速5分钟", "获得5分钟超级加速", duration: 300),
            Slice(RewardType.Diamond, Framework.Texts.MoneyDiamondPath, "钻石X50", "获得钻石X50", quantity: 50),
            Slice(RewardType.GoldenBox, Framework.Texts.UFOGoldenBoxIconPath, "黄金礼盒X2", "获得黄金礼盒X2", quantity: 2),
        ],
        speed = 2,
        spinDurationMin = 3,
        spinDurationMax = 6,
        assetName = SpinWheelSetup.ResourcePath,
    };

    /// <summary>
    /// The texts are not derived from the numbers, so change them together: 300 seconds goes with
    /// the five-minute captions.
    /// </summary>
    private static RewardItem Slice(RewardType type, string sprite, string label, string message, int quantity = 0, float duration = 0) => new()
    {
        rewardType = type,
        rewardSprite = Resources.Load<Sprite>(sprite),
        rewardQuantity = quantity,
        rewardDuration = duration,
        rewardDesc = label,
        messageDesc = message,
    };
}
