/*
 * Binds one upgrade row to its static data, keeps its look in step with the diamond balance, and
 * sells the level. Init stores the row and its shop, fills icon and texts, and ends in
 * UpdatePrice, which also runs on each UpdateDiamond event. OnClickBuy pays with diamonds at once
 * or waits for the video's reward; both ways go through RaiseLevel and then call the parent shop's
 * OnClickGuideBtnOther.
 */
using System.Globalization;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// One level of an upgrade on the car shop's Others tab: the earnings boost or the price discount. Only
/// the level after the owned one is for sale, for diamonds or, when they fall short, for a rewarded video.
/// </summary>
public sealed class OtherShopItem : Behaviour
{
    public Image? ImgIcon { get; set; }
    public Text? TextTitle { get; set; }
    public Text? TextDesc { get; set; }
    public Text? TextPrice { get; set; }
    public SceneObject? BtnVideoBuy { get; set; }
    public SceneObject? BtnDiamondBuy { get; set; }
    public SceneObject? ImgOwned { get; set; }
    public SceneObject? ImgLocked { get; set; }
    public SceneObject? ImgRedDot { get; set; }

    public PlaneShopPanel? parentPlaneShop;
    public ShopOthersStaticData? othersStaticData;

    /// <summary>
    /// Holds the diamond subscription from OnCreate to OnDestroyed; an event that arrives before
    /// Init is harmless because UpdatePrice returns while othersStaticData is null.
    /// </summary>
    private readonly EventSubscriptions subscriptions = new();

    protected override void OnCreate() => subscriptions.Add(GameEvents.UpdateDiamond, UpdatePrice);

    protected override void OnDestroyed() => subscriptions.RemoveAll();

    public void Init(ShopOthersStaticData shopOthersStaticData, PlaneShopPanel planeShop)
    {
        // The button is registered before OtherShopInitOver is reported, so a guide step reacting
        // to that event can already find it. The event itself goes out for each row, not just this
        // one.
        if (shopOthersStaticData.Id == "BarCounter_01" && BtnDiamondBuy != null)
            GuideManager.Instance.GuideObjectDic[GuideObject.ShopPanelOtherFirstItem] = BtnDiamondBuy;
        GuideManager.Instance.OnGuideEvent(GuideEvent.OtherShopInitOver);

        parentPlaneShop = planeShop;
        othersStaticData = shopOthersStaticData;
        if (ImgIcon != null)
        {
            ImgIcon.Sprite = Resources.Load<Sprite>(Texts.ShopOthersSpriteRootPath + shopOthersStaticData.Id);
            // The rect takes the sprite's own pixel size, so icons keep their proportions; without
            // a sprite the old size stays.
            if (ImgIcon.Sprite is { } sprite) ImgIcon.Rect.SizeDelta = new System.Numerics.Vector2(sprite.Width, sprite.Height);
        }
        // Number is a fraction, and G7 hides float noise: 0.15 times 100 gives about 15.000001 as
        // a float but prints "15".
        var percent = (shopOthersStaticData.Number * 100f).ToString("G7", CultureInfo.InvariantCulture);
        var level = shopOthersStaticData.Level.ToString(CultureInfo.InvariantCulture);
        switch (shopOthersStaticData.Type)
        {
            case ShopOthersType.BarCounter:
                SetTexts(Format(Texts.String_BarCounterItemTitle, level), Format(Texts.String_BarCounterItemDesc, percent));
                break;
            case ShopOthersType.Discount:
                SetTexts(Format(Texts.String_DiscountItemTitle, level), Format(Texts.String_DiscountItemDesc, percent));
                break;
        }
        UpdatePrice();
    }

    /// <summary>The price, then the row's look: owned, next (diamond or video button) or later.</summary>
    public void UpdatePrice()
    {
        var row = othersStaticData;
        if (row == null) return;
        if (TextPrice != null) TextPrice.Value = MathUtils.GetSpecialUnitNumber(row.Price);
        // Without an owned level for this type only the price is refreshed, and the buttons stay
        // as they were.
        if (PlaneShopPanel.OwnedLevel(row.Type) is not { } owned) return;
        // With level 2 owned, rows 1 and 2 show as owned, row 3 is for sale and row 4 onwards is
        // locked.
        if (row.Level <= owned)
        {
            ImgOwned?.SetActive(true);
            Hide(BtnDiamondBuy, BtnVideoBuy, ImgLocked);
        }
        else if (row.Level == owned + 1)
        {
            // A balance equal to the price is enough, matching the test in OnClickBuy, so the
            // visible button agrees with what a tap does.
            var affordable = row.Price <= UserData.CurrentDiamond;
            BtnDiamondBuy?.SetActive(affordable);
            BtnVideoBuy?.SetActive(!affordable);
            ImgRedDot?.SetActive(affordable);
            Hide(ImgOwned, ImgLocked);
        }
        else
        {
            ImgLocked?.SetActive(true);
            Hide(BtnDiamondBuy, BtnVideoBuy, ImgOwned);
        }
    }

    /// <summary>Buys the next level: for its diamonds when the player holds them, else for a rewarded video.</summary>
    public void OnClickBuy()
    {
        var row = othersStaticData;
        if (row != null)
        {
            // The balance is read again at the tap, so the current diamonds decide the way of
            // paying, not the button pressed.
            if (UserData.CurrentDiamond >= row.Price)
            {
                RaiseLevel(row.Type);
                GameDataManager.AddDiamond(-row.Price);
                parentPlaneShop?.OnClickGuideBtnOther();
            }
            else
            {
                // Type and shop are copied so that the reward applies to the row as tapped, even
                // if Init has bound this item to other data meanwhile. The level is raised even
                // when the shop is gone by then; only the shop call is skipped.
                var type = row.Type;
                var shop = parentPlaneShop;
                GameHelper.PlayRewardVideo(_ =>
                {
                    RaiseLevel(type);
                    if (shop != null && shop.IsAlive) shop.OnClickGuideBtnOther();
                }, null, null, Texts.VideoParameterUpgradeOtherShopItem);
            }
        }
        // Reached on both ways of paying and with no row bound; it is not tied to the video's
        // reward.
        GuideManager.Instance.OnGuideEvent(GuideEvent.OtherShopBuyItem);
        AudioController.Instance?.SoundPlay(Texts.SoundPath_BtnClick);
    }

    /// <summary>
    /// Adds one to the owned level instead of storing the row's Level, which relies on only the row
    /// at owned + 1 being offered. The event follows the increment so that listeners, such as the
    /// car rows' sale badge, read the new level.
    /// </summary>
    private static void RaiseLevel(ShopOthersType type)
    {
        switch (type)
        {
            case ShopOthersType.Discount:
                UserData.UnlockedDiscountLevel += 1;
                GameEvents.UpdateDiscount.Raise();
                break;
            case ShopOthersType.BarCounter:
                UserData.UnlockedBarCounterLevel += 1;
                GameEvents.UpdateEarningSpeed.Raise();
                break;
        }
    }

    private void SetTexts(string title, string desc)
    {
        if (TextTitle != null) TextTitle.Value = title;
        if (TextDesc != null) TextDesc.Value = desc;
    }

    private static string Format(string format, string value) => string.Format(CultureInfo.InvariantCulture, format, value);

    /// <summary>
    /// Accepts null entries, since any of the row's widgets may be unset.
    /// </summary>
    private static void Hide(params SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }
}
