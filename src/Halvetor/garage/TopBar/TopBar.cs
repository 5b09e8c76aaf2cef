using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Garage;

/// <summary>
/// The garage's top bar: the coin counter, the diamond counter with the way to the diamond shop, and the
/// earnings per second. Built with the scene; the coins and diamonds that fly to the counters aim at its icons.
/// </summary>
public sealed record TopBar(EarningManager Earnings, Transform Coin, Transform Diamond)
{
    /// <summary>Builds the top bar under <paramref name="canvas"/>.</summary>
    public static TopBar Build(SceneObject canvas)
    {
        var bar = Rect(canvas, "TopBar", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(1080, 210), Vector2.Zero);
        Image(bar, null, Bar, raycast: false);

        // coins
        var coinBox = Rect(bar, "CoinCounter", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(420, 96), new Vector2(24, -18));
        Image(coinBox, Sprites.RoundRectPath, new Color(0, 0, 0, 0.35f), raycast: false);
        var coinIcon = Rect(coinBox, "ImgCoin", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(84, 84), new Vector2(44, 0));
        Image(coinIcon, Texts.MoneyCoinPath, Color.White, raycast: false);
        coinIcon.AddComponent<CoinScaleUpdater>();
        var coinText = Label(coinBox, "TextCoin", "0", 52, new Color(1f, 0.9f, 0.4f), new Vector2(0.5f), new Vector2(300, 80), new Vector2(40, 0));
        coinBox.AddComponent(new CoinUpdater { TextCoin = coinText });

        // diamonds, with the button to the diamond shop
        var diaBox = Rect(bar, "DiamondCounter", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(360, 96), new Vector2(-24, -18));
        Image(diaBox, Sprites.RoundRectPath, new Color(0, 0, 0, 0.35f), raycast: false);
        var diaIcon = Rect(diaBox, "ImgDiamond", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(80, 80), new Vector2(44, 0));
        Image(diaIcon, Texts.MoneyDiamondPath, Color.White, raycast: false);
        var diaText = Label(diaBox, "TextDiamond", "0", 52, new Color(0.6f, 0.92f, 1f), new Vector2(0.5f), new Vector2(200, 80), new Vector2(0, 0));
        var diamonds = diaBox.AddComponent(new DiamondUpdater { TextDiamond = diaText });
        Button(diaBox, "BtnMoreDiamond", new Vector2(1f, 0.5f), new Vector2(72, 72), new Vector2(-42, 0), Green, "+", 56, diamonds.OnClickMoreDiamond);

        // earnings per second
        var earnBox = Rect(bar, "Earning", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(420, 70), new Vector2(0, 12));
        Image(earnBox, Sprites.RoundRectPath, new Color(0, 0, 0, 0.4f), raycast: false);
        var earnText = Label(earnBox, "TextEarning", "0 /S", 44, Color.White);
        var earnings = earnBox.AddComponent(new EarningManager { earningPerSecTxt = earnText });

        return new TopBar(earnings, coinIcon.Transform, diaIcon.Transform);
    }
}
