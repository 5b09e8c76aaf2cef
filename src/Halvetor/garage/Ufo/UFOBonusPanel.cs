/*
 * Offers one of three UFO rewards and pays it after a video. Init stores the kind and fills the
 * dialog; OnClickGet starts the video, whose callback runs Reward, which pays the stored kind and
 * closes the panel. Init must therefore run on each opening, before the get button can be used.
 */
using System.Globalization;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>
/// The UFO's reward, opened outside the panel stack when the UFO is tapped: golden gift boxes, two hours
/// of the garage's coin earnings or diamonds, paid only for a rewarded video. Closing it gives nothing.
/// </summary>
public sealed partial class UFOBonusPanel : PanelBehaviour<UFOType>
{
    public Image? ImgIcon { get; set; }
    public Text? TextDesc { get; set; }
    public SceneObject? GroupCoinTip { get; set; }
    public Text? TextCoinTip { get; set; }

    /// <summary>The reward kind shown.</summary>
    public int currentUFOType;

    /// <summary>Opened outside the panel stack, over the main screen.</summary>
    public override bool Stacked => false;

    public override void Init(UFOType type)
    {
        // Kept because Reward runs later, from the video's callback, and must pay the kind shown
        // here.
        currentUFOType = (int)type;
        switch (type)
        {
            case UFOType.GoldenBox:
                Show(Texts.UFOGoldenBoxIconPath, Format(Texts.String_UFOGoldenBoxDesc, StaticDatas.UFOGoldenBoxCount));
                GroupCoinTip?.SetActive(false);
                break;
            case UFOType.Coin:
                // This sum is for display only; Reward passes on the seconds, not this figure.
                var coins = UserData.GetTotalEarningPerSec() * StaticDatas.UFOCoinUseSecond;
                Show(Texts.UFOCoinIconPath, Format(Texts.String_UFOCoinDesc, MathUtils.GetSpecialUnitNumber(coins)));
                GroupCoinTip?.SetActive(true);
                // Seconds become hours for the tip: 7200 / 3600 shows 2.
                if (TextCoinTip != null) TextCoinTip.Value = Format(Texts.String_HourCoinEarning, StaticDatas.UFOCoinUseSecond / 3600);
                break;
            case UFOType.Diamond:
                Show(Texts.UFODiamondIconPath, Format(Texts.String_UFODiamondDesc, StaticDatas.UFODiamondsCount));
                GroupCoinTip?.SetActive(false);
                break;
        }
    }

    /// <summary>The get button: the reward for a rewarded video, then the panel closes.</summary>
    public void OnClickGet() => GameHelper.PlayRewardVideo(_ => Reward(), null, null, Texts.VideoParameterUFO);

    private void Reward()
    {
        var manager = UIManager.Instance;
        switch ((UFOType)currentUFOType)
        {
            case UFOType.GoldenBox:
                // Boxes are added to the stock directly, with no flight to a counter.
                UserData.GoldenBoxRemain += StaticDatas.UFOGoldenBoxCount;
                break;
            case UFOType.Coin:
                DelayedGrants.EarningsCoins(StaticDatas.UFOCoinUseSecond);
                Fly(manager?.TopCoinTransform, DiamondSpawnerType.Coin);
                break;
            case UFOType.Diamond:
                DelayedGrants.Diamonds(StaticDatas.UFODiamondsCount);
                Fly(manager?.TopDiamondTransform, DiamondSpawnerType.Diamond);
                break;
        }
        OnClickClose();
    }

    /// <summary>
    /// False matches how the panel is opened: it was not put on the stack, so there is nothing to
    /// take off.
    /// </summary>
    public void OnClickClose() => ClosePanel(removeFromStack: false);

    private void Fly(Transform? counter, DiamondSpawnerType type)
    {
        // The flight is only for show and comes after the grant, so a missing icon or counter
        // skips it without costing the player the reward.
        if (ImgIcon == null || counter == null) return;
        GarageEvents.SpawnUIDiamonds.Raise(new EasyDiamondParameter(ImgIcon.Transform.Position, counter.Position, type));
    }

    private void Show(string iconPath, string desc)
    {
        if (ImgIcon != null) ImgIcon.Sprite = Resources.Load<Sprite>(iconPath);
        if (TextDesc != null) TextDesc.Value = desc;
    }

    /// <summary>
    /// The invariant culture keeps numbers written the same way whatever the device's language.
    /// </summary>
    private static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
