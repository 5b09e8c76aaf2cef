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
/// One car row of the car shop. Against the highest unlocked car level a car is locked below its unlock
/// level, for diamonds from there, for a rewarded video one level before it can be bought with coins, and
/// for coins from then on. A coin buy of an older car may turn into the free-upgrade offer instead.
/// </summary>
public sealed class PlaneShopItem : Behaviour
{
    public SceneObject? NormalBg { get; set; }
    public SceneObject? RecommendBg { get; set; }
    public SceneObject? RecommendTip { get; set; }
    public Image? ImgPlane { get; set; }
    public Image? ImgShadow { get; set; }
    public SceneObject? ImgSale { get; set; }
    public Text? TextName { get; set; }
    public Text? TextLevel { get; set; }
    public Text? TextOffRatio { get; set; }
    public Text? TextPrice { get; set; }
    public Text? TextDiamondPrice { get; set; }
    public Text? TextRecommendDiamondPrice { get; set; }

    /// <summary>The stat bars and the price group.</summary>
    public SceneObject? GroupDesc { get; set; }

    public Image? ImgAttack { get; set; }
    public Image? ImgCoins { get; set; }
    public Image? ImgHP { get; set; }
    public SceneObject? BtnBuy { get; set; }
    public SceneObject? BtnVideoBuy { get; set; }
    public SceneObject? BtnDiamondBuy { get; set; }
    public SceneObject? ImgLocked { get; set; }
    public SceneObject? BtnRecommendVideoBuy { get; set; }
    public SceneObject? BtnRecommendDiamondBuy { get; set; }

    public PlaneShopPanel? shopPanel;
    public PlaneStaticData? currentPlaneStaticData;
    public bool recommend;

    private readonly EventSubscriptions subscriptions = new();

    // rows keep listening while the shop is hidden; a row not bound yet ignores what it hears
    protected override void OnCreate()
    {
        subscriptions.Add(GameEvents.UpdateCoin, UpdatePrice);
        subscriptions.Add(GameEvents.UpdateDiamond, UpdatePriceDiamond);
        subscriptions.Add(GameEvents.UpdateDiscount, UpdateDiscount);
        subscriptions.Add(GameEvents.NewPlaneUnlock, UpdateIcon);
    }

    protected override void OnDestroyed() => subscriptions.RemoveAll();

    public void Init(PlaneShopPanel planeShop, PlaneStaticData planeStaticData, bool isRecommend)
    {
        shopPanel = planeShop;
        currentPlaneStaticData = planeStaticData;
        recommend = isRecommend;
        NormalBg?.SetActive(!isRecommend);
        RecommendBg?.SetActive(isRecommend);
        RecommendTip?.SetActive(isRecommend);
        UpdateIcon(UserData.UnlockedPlaneLevel);

        var last = StaticDatas.PlaneStaticDatas[^1];
        if (ImgAttack != null) ImgAttack.FillAmount = (float)Math.Clamp(planeStaticData.DefaultAttack / last.DefaultAttack, 0, 1);
        if (ImgHP != null) ImgHP.FillAmount = (float)Math.Clamp(planeStaticData.DefaultHp / last.DefaultHp, 0, 1);
        if (ImgCoins != null) ImgCoins.FillAmount = Math.Clamp(planeStaticData.Level / (float)StaticDatas.PlaneStaticDatas.Count, 0f, 1f);
        UpdateDiscount();
    }

    /// <summary>How a car row looks against an unlocked car level.</summary>
    public enum RowState
    {
        Locked,
        Diamond,
        Video,
        Coin,
    }

    public static RowState StateFor(PlaneStaticData car, int unlockedLevel)
    {
        if (unlockedLevel < car.UnlockLevel) return RowState.Locked;
        if (unlockedLevel >= car.CanBoughtByCoinLevel) return RowState.Coin;
        return unlockedLevel == car.CanBoughtByCoinLevel - 1 ? RowState.Video : RowState.Diamond;
    }

    /// <summary>Redraws the row for an unlocked car level (the player's, or the one just unlocked).</summary>
    public void UpdateIcon(int unlockLevel)
    {
        var car = currentPlaneStaticData;
        if (car == null) return;
        var state = StateFor(car, unlockLevel);
        var locked = state == RowState.Locked;
        ImgLocked?.SetActive(locked);
        GroupDesc?.SetActive(!locked);
        ImgShadow?.Owner.SetActive(!locked);
        BtnBuy?.SetActive(state == RowState.Coin);
        BtnDiamondBuy?.SetActive(state == RowState.Diamond && !recommend);
        BtnRecommendDiamondBuy?.SetActive(state == RowState.Diamond && recommend);
        BtnVideoBuy?.SetActive(state == RowState.Video && !recommend);
        BtnRecommendVideoBuy?.SetActive(state == RowState.Video && recommend);
        if (ImgPlane != null) ImgPlane.Color = locked ? Color.Black : Color.White;

        var sprite = Resources.Load<Sprite>(Texts.CarSpriteRootPath + car.ResourcesId);
        if (ImgShadow != null) ImgShadow.Sprite = sprite;
        if (ImgPlane != null) ImgPlane.Sprite = sprite;
        if (TextName != null)
            TextName.Value = car.ResourcesId != null && StaticDatas.CarResourcesDataDic.TryGetValue(car.ResourcesId, out var res) ? res.Name ?? "" : "";
        if (TextLevel != null) TextLevel.Value = Texts.String_LVPoint + car.Level.ToString(CultureInfo.InvariantCulture);
        UpdatePrice();
        UpdatePriceDiamond();
    }

    /// <summary>The coin price: the bought discount off, grown with the car's coin purchases.</summary>
    public void UpdatePrice()
    {
        if (currentPlaneStaticData?.Id is not { } id || TextPrice == null) return;
        TextPrice.Value = MathUtils.GetSpecialUnitNumber(UserData.GetCurrentPriceById(id));
    }

    /// <summary>The diamond price, a plain whole number (no discount).</summary>
    public void UpdatePriceDiamond()
    {
        if (currentPlaneStaticData?.Id is not { } id) return;
        var text = UserData.GetCurrentDiamondPriceById(id).ToString(CultureInfo.InvariantCulture);
        if (TextDiamondPrice != null) TextDiamondPrice.Value = text;
        if (TextRecommendDiamondPrice != null) TextRecommendDiamondPrice.Value = text;
    }

    /// <summary>The sale badge, on a coin-buy row while a discount is owned, with the discount in per cent.</summary>
    public void UpdateDiscount()
    {
        var car = currentPlaneStaticData;
        if (car == null) return;
        var ratio = UserData.GetDiscountRatio();
        var unlocked = UserData.UnlockedPlaneLevel;
        ImgSale?.SetActive(unlocked >= car.UnlockLevel && unlocked >= car.CanBoughtByCoinLevel && ratio > 0);
        if (TextOffRatio != null) TextOffRatio.Value = (ratio * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Buys the car with coins into a random free place; every few buys of an older car open the free-upgrade offer instead.</summary>
    public void OnClickBuy()
    {
        var car = currentPlaneStaticData;
        if (car?.Id == null)
        {
            Click();
            return;
        }
        var price = UserData.GetCurrentPriceById(car.Id);
        if (UserData.CurrentCoin < price)
        {
            GameEvents.OnCoinNotEnough.Raise(false);
        }
        else if (UIManager.Instance?.ParkingManager?.GetRandomEmptyPlace() is not { } place)
        {
            NoPlace();
        }
        else if (shopPanel != null)
        {
            shopPanel.BuySushiTimes += 1;
            UserData.LastBuyCarLevel = car.Level;
            if (UserData.UnlockedPlaneLevel >= car.Level + StaticDatas.BuySushiFreeUpLevel
                && shopPanel.BuySushiTimes >= StaticDatas.BuySushiFreeUpInterval)
            {
                shopPanel.BuySushiTimes = 0;
                UIManager.Instance!.IsFreeUping = true;
                GameEvents.BuySushiFreeUp.Raise(car.Id, car.Level);
            }
            else
            {
                UIManager.Instance!.CreateNewPlane(car.Level, place, null, true, Texts.BoxBuyPath);
                UserData.AddPlaneIndex(car.Id);
                GameDataManager.AddCoin(-price);
                GameEvents.FindBestCar.Raise();
            }
        }
        Click();
    }

    /// <summary>
    /// A car for a rewarded video, into the place chosen at the tap. The video pauses the game, yet should
    /// that place be taken when the reward comes, the car goes to another free place, and with none left
    /// the player is told the places are full.
    /// </summary>
    public void OnClickVideoBuy()
    {
        var car = currentPlaneStaticData;
        var chosen = UIManager.Instance?.ParkingManager?.GetRandomEmptyPlace();
        if (car != null && chosen == null)
        {
            NoPlace();
        }
        else if (car != null && chosen != null)
        {
            var level = car.Level;
            GameHelper.PlayRewardVideo(_ =>
            {
                var manager = UIManager.Instance;
                if (manager == null) return;
                var place = chosen.IsAlive && chosen.IsEmpty() ? chosen : manager.ParkingManager?.GetRandomEmptyPlace();
                if (place == null)
                {
                    GameEvents.OnVacancyNotEnough.Raise();
                    return;
                }
                manager.CreateNewPlane(level, place, null, true, Texts.BoxBuyPath);
        }, null, null, Texts.VideoParameterBuySushi);
        }
        Click();
    }

    /// <summary>Buys the car with diamonds into a random free place.</summary>
    public void OnClickDiamondBuy()
    {
        var car = currentPlaneStaticData;
        if (car?.Id != null)
        {
            var price = UserData.GetCurrentDiamondPriceById(car.Id);
            var place = UIManager.Instance?.ParkingManager?.GetRandomEmptyPlace();
            if (UserData.CurrentDiamond < price)
            {
                GameEvents.OnDiamondNotEnough.Raise();
            }
            else if (place != null)
            {
                UIManager.Instance!.CreateNewPlane(car.Level, place, null, true, Texts.BoxBuyPath);
                UserData.AddPlaneIndexDiamond(car.Id);
                GameDataManager.AddDiamond(-price);
            }
            else
            {
                NoPlace();
            }
        }
        Click();
    }

    // the shop closes (with its click) and the main screen says the places are full
    private void NoPlace()
    {
        shopPanel?.OnClickBtnClose();
        GameEvents.OnVacancyNotEnough.Raise();
    }

    private static void Click() => AudioController.Instance?.SoundPlay(Texts.SoundPath_BtnClick);
}
