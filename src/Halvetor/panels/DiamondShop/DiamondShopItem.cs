using System.Globalization;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// One offer of the diamond shop: a video banks one more view in the shared bank; once the bank holds the
/// row's videos, its Get button spends them and pays the diamonds a moment later while they fly to the counter.
/// </summary>
public sealed class DiamondShopItem : Behaviour
{
    public Text? TextDesc { get; set; }
    public Text? TextDiamondCount { get; set; }
    public Text? TextAlready { get; set; }
    public Image? ImgIcon { get; set; }
    public SceneObject? BtnGet { get; set; }
    public SceneObject? BtnVideo { get; set; }

    public DiamondShopStaticData? currentData;

    private readonly EventSubscriptions subscriptions = new();

    protected override void OnCreate() => subscriptions.Add(GameEvents.OnDiamondShopVideoChange, OnVideoCountChange);

    protected override void OnDestroyed() => subscriptions.RemoveAll();

    public void Init(DiamondShopStaticData data)
    {
        currentData = data;
        if (TextDesc != null) TextDesc.Value = string.Format(CultureInfo.InvariantCulture, Texts.String_DiamondShopItemDesc, data.VideoCount);
        if (TextDiamondCount != null) TextDiamondCount.Value = "X" + MathUtils.GetSpecialUnitNumber(data.DiamondCount);
        if (ImgIcon != null && data.IconPath != null)
        {
            ImgIcon.Sprite = Resources.Load<Sprite>(data.IconPath);
            if (ImgIcon.Sprite is { } sprite) ImgIcon.Rect.SizeDelta = new System.Numerics.Vector2(sprite.Width, sprite.Height);
        }
        OnVideoCountChange();
    }

    /// <summary>The bank's count, and Get once it holds this row's videos, else the video button.</summary>
    public void OnVideoCountChange()
    {
        if (currentData == null) return;
        var banked = UserData.DiamondShopVideoSeenCount;
        if (TextAlready != null) TextAlready.Value = string.Format(CultureInfo.InvariantCulture, Texts.String_DiamondShopItemAlready, banked);
        var enough = banked >= currentData.VideoCount;
        BtnGet?.SetActive(enough);
        BtnVideo?.SetActive(!enough);
    }

    /// <summary>A rewarded video banked for every row; the click comes with the reward.</summary>
    public void OnClickVideo()
    {
        GameHelper.PlayRewardVideo(_ =>
        {
            UserData.DiamondShopVideoSeenCount += 1;
            GameEvents.OnDiamondShopVideoChange.Raise();
            DiamondShopPanel.Click();
        }, null, null, Texts.VideoParameterBuyDiamond);
    }

    /// <summary>Spends the row's videos from the bank; the diamonds follow the flying icons.</summary>
    public void OnClickGet()
    {
        if (currentData != null && UserData.DiamondShopVideoSeenCount >= currentData.VideoCount)
        {
            UserData.DiamondShopVideoSeenCount -= currentData.VideoCount;
            DelayedGrants.Diamonds(currentData.DiamondCount);
            GameEvents.OnDiamondShopVideoChange.Raise();
            RewardFlight.Fly(ImgIcon, UIManager.Instance?.TopDiamondTransform, DiamondSpawnerType.Diamond);
        }
        DiamondShopPanel.Click();
    }
}
