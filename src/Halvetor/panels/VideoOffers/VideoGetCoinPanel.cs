using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// The coin offer, the garage's answer to a short coin balance: <see cref="StaticDatas.VideoGetCoinUseSecond"/>
/// seconds of the garage's earnings for one rewarded video and, while the auto-merge bank has room and
/// today's bonus videos allow it, one more auto-merge pack. The coins are paid a moment later, reckoned
/// from the earnings then. Opened on the panel stack with whether the automatic buying ran short.
/// </summary>
public sealed partial class VideoGetCoinPanel : PanelBehaviour<bool>
{
    /// <summary>The coin picture the flying coins start from.</summary>
    public Image? ImgIcon { get; set; }

    public Text? TextCoinCount { get; set; }

    /// <summary>The note shown when the automatic buying opened the offer.</summary>
    public SceneObject? TextAUTOMergeTip { get; set; }

    /// <summary>The auto-merge bonus line.</summary>
    public Text? TextAUTOMergeDesc { get; set; }

    public override void Init(bool fromAUTOMerge)
    {
        if (TextCoinCount != null)
            TextCoinCount.Value = "X" + MathUtils.GetSpecialUnitNumber(UserData.GetTotalEarningPerSec() * StaticDatas.VideoGetCoinUseSecond);
        TextAUTOMergeTip?.SetActive(fromAUTOMerge);
        if (TextAUTOMergeDesc == null) return;
        var bonus = AddsAUTOMergeTime();
        TextAUTOMergeDesc.Owner.SetActive(bonus);
        if (bonus) TextAUTOMergeDesc.Value = Texts.String_VideoGetCoinAUTOMergeTip;
    }

    /// <summary>A paid coin video also adds an auto-merge pack: the bank has room and today's cap is not reached.</summary>
    public static bool AddsAUTOMergeTime() => UserData.CheckCanAddAUTOMergeTime() && AUTOMergePanel.IsUnderDailyCap();

    /// <summary>The video button; the tap itself makes no sound.</summary>
    public void OnClickVideoGet() => GameHelper.PlayRewardVideo(_ => Reward(), null, null, Texts.VideoParameterBuyCoinAtOnce);

    private void Reward()
    {
        // the bonus follows the same rule however the offer was opened
        if (AddsAUTOMergeTime())
        {
            UserData.BindAUTOMergeVideoGetCoinTodayTimes += 1;
            UserData.AddAUTOMergeTime();
        }
        DelayedGrants.EarningsCoins(StaticDatas.VideoGetCoinUseSecond);
        RewardFlight.Fly(ImgIcon, UIManager.Instance?.TopCoinTransform, DiamondSpawnerType.Coin);
        PlayClick();
        OnClickClose();
    }

    public void OnClickClose() => ClosePanel();
}
