using System.Globalization;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// The diamond offer, the garage's answer to a short diamond balance: <see cref="StaticDatas.VideoGetDiamondCount"/>
/// diamonds for one rewarded video, paid a moment after it. Opened on the panel stack.
/// </summary>
public sealed partial class VideoGetDiamondPanel : PanelBehaviour
{
    /// <summary>The diamond picture the flying diamonds start from.</summary>
    public Image? ImgIcon { get; set; }

    public Text? TextDiamondCount { get; set; }

    public override void Init()
    {
        if (TextDiamondCount != null)
            TextDiamondCount.Value = "X" + StaticDatas.VideoGetDiamondCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The video button; the tap itself makes no sound.</summary>
    public void OnClickVideoGet() => GameHelper.PlayRewardVideo(_ => Reward(), null, null, Texts.VideoParameterBuyDiamondAtOnce);

    private void Reward()
    {
        DelayedGrants.Diamonds(StaticDatas.VideoGetDiamondCount);
        RewardFlight.Fly(ImgIcon, UIManager.Instance?.TopDiamondTransform, DiamondSpawnerType.Diamond);
        PlayClick();
        OnClickClose();
    }

    public void OnClickClose() => ClosePanel();
}
