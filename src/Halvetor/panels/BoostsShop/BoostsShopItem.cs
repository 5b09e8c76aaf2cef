using System.Globalization;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// One offer of the boost shop: coins worth its seconds of the garage's earnings for its diamonds. The
/// amount shown follows the earnings each time the row comes back on screen.
/// </summary>
public sealed class BoostsShopItem : Behaviour
{
    public Text? TextDesc1 { get; set; }
    public Text? TextDesc2 { get; set; }
    public Text? TextCoinCount { get; set; }
    public Text? TextPrice { get; set; }
    public Image? ImgIcon { get; set; }
    public Button? BtnBuy { get; set; }
    public CanvasGroup? BtnBuyCanvasGroup { get; set; }

    public BoostsShopStaticData? currentData;

    private readonly EventSubscriptions subscriptions = new();

    protected override void OnCreate() => subscriptions.Add(GameEvents.UpdateDiamond, OnUpdatePrice);

    protected override void OnDestroyed() => subscriptions.RemoveAll();

    // every later showing of a bound row
    protected override void OnEnable() => UpdateCoinCount();

    public void Init(BoostsShopStaticData data)
    {
        currentData = data;
        if (TextDesc1 != null) TextDesc1.Value = data.Desc1 ?? "";
        if (ImgIcon != null && data.IconPath != null)
        {
            ImgIcon.Sprite = Resources.Load<Sprite>(data.IconPath);
            if (ImgIcon.Sprite is { } sprite) ImgIcon.Rect.SizeDelta = new System.Numerics.Vector2(sprite.Width, sprite.Height);
        }
        UpdateCoinCount();
        if (TextDesc2 != null) TextDesc2.Value = data.Desc2 ?? "";
        OnUpdatePrice();
    }

    /// <summary>The price in diamonds, a plain whole number.</summary>
    public void OnUpdatePrice()
    {
        if (currentData == null || TextPrice == null) return;
        TextPrice.Value = currentData.DiamondPrice.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pays the coins at once for the diamonds and shows what came; short of diamonds, offers some.</summary>
    public void OnClickBuy()
    {
        if (currentData is { } row)
        {
            if (UserData.CurrentDiamond >= row.DiamondPrice)
            {
                GameDataManager.AddCoin(Coins(row));
                GameDataManager.AddDiamond(-row.DiamondPrice);
                GameEvents.ShowMessageBoxPanel.Raise(new MessageBoxParameter
                {
                    Sprite = Resources.Load<Sprite>(Texts.CoinMorePath),
                    Desc = "X" + MathUtils.GetSpecialUnitNumber(Coins(row)),
                });
            }
            else
            {
                GameEvents.OnDiamondNotEnough.Raise();
            }
        }
        BoostsShopPanel.Click();
    }

    private void UpdateCoinCount()
    {
        if (currentData == null || TextCoinCount == null) return;
        TextCoinCount.Value = MathUtils.GetSpecialUnitNumber(Coins(currentData));
    }

    private static double Coins(BoostsShopStaticData row) => UserData.GetTotalEarningPerSec() * row.Seconds;
}
