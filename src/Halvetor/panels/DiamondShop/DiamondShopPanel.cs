using System.Globalization;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// The diamond shop, on the panel stack: rewarded videos watched here are banked and each offer row pays
/// its diamonds once the bank holds its videos; every video watched anywhere counts toward the header's
/// cycle reward of diamonds and three days of earnings. The rows are made at the first showing.
/// </summary>
public sealed partial class DiamondShopPanel : PanelBehaviour
{
    public Text? TextDiamond { get; set; }
    public Text? TextEarningTime { get; set; }
    public Text? TextDesc { get; set; }
    public Text? TextTimes { get; set; }
    public Image? ImgProgress { get; set; }
    public Button? BtnGet { get; set; }

    /// <summary>The parent of the offer rows.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>Makes one offer row under a parent.</summary>
    public Func<SceneObject, DiamondShopItem>? RowTemplate { get; set; }

    public readonly List<DiamondShopItem> items = new();

    private readonly EventSubscriptions subscriptions = new();

    protected override void OnCreate()
    {
        subscriptions.Add(GameEvents.OnVideoCountChange, OnVideoCountChange);
        if (TextDiamond != null) TextDiamond.Value = "X" + StaticDatas.CycleRewardDiamond.ToString(CultureInfo.InvariantCulture);
        if (TextEarningTime != null)
            TextEarningTime.Value = "X" + (StaticDatas.CycleRewardCoinSeconds / 86400).ToString(CultureInfo.InvariantCulture) + DiamondShopLabels.DaysOfEarnings;
        if (TextDesc != null) TextDesc.Value = string.Format(CultureInfo.InvariantCulture, Texts.String_CycleRewardDesc, StaticDatas.CycleRewardVideoCount);
        OnVideoCountChange();
        InitItems();
    }

    protected override void OnDestroyed() => subscriptions.RemoveAll();

    /// <summary>One row per offer of the table, in order.</summary>
    public void InitItems()
    {
        if (Content == null || RowTemplate == null) return;
        foreach (var row in StaticDatas.DiamondShopStaticDatas)
        {
            var item = RowTemplate(Content);
            item.Init(row);
            items.Add(item);
        }
    }

    /// <summary>The cycle reward's progress: videos counted over the goal; claimable from the goal on.</summary>
    public void OnVideoCountChange()
    {
        var seen = UserData.CycleRewardVideoSeenCount;
        var goal = StaticDatas.CycleRewardVideoCount;
        if (ImgProgress != null) ImgProgress.FillAmount = seen / (float)goal;
        if (TextTimes != null) TextTimes.Value = seen.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);
        if (BtnGet == null) return;
        BtnGet.Interactable = seen >= goal;
        // a claim not yet due shows a grey button
        if (BtnGet.TargetGraphic != null) BtnGet.TargetGraphic.Color = BtnGet.Interactable ? Palette.Green : Palette.Grey;
    }

    /// <summary>Pays the cycle reward at once, the videos beyond the goal carried over, and shows what it gave.</summary>
    public void OnClickGetCycleReward()
    {
        var goal = StaticDatas.CycleRewardVideoCount;
        if (UserData.CycleRewardVideoSeenCount >= goal)
        {
            UserData.CycleRewardVideoSeenCount -= goal;
            GameDataManager.AddDiamond(StaticDatas.CycleRewardDiamond);
            GameDataManager.AddCoin(UserData.GetTotalEarningPerSec() * StaticDatas.CycleRewardCoinSeconds);
            OnVideoCountChange();
            GameEvents.ShowMessageBoxPanel.Raise(new MessageBoxParameter
            {
                Sprite = Resources.Load<Sprite>(Texts.VIPRewardIconPath),
                Desc = "X" + StaticDatas.CycleRewardDiamond.ToString(CultureInfo.InvariantCulture),
            });
        }
        PlayClick();
    }

    public void OnClickBtnClose() => ClosePanel();

    /// <summary>The click of a row's button.</summary>
    internal static void Click() => PlayClick();
}
