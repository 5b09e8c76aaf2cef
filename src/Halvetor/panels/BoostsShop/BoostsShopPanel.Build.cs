/*
 * Builds the boost shop's objects in code and wires them to the behaviours that run them. Build
 * makes the dialog with its scrolling list, then gives the panel the list's content and Row as a
 * template. InitItems later calls that template once per offer and passes the offer to the new
 * item's Init, so coin amounts and prices are filled in there and not here.
 */
using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the boost shop: a scrolling list of offers.
public sealed partial class BoostsShopPanel
{
    /// <summary>
    /// The width equals the 900 of the list view made in Build, so a row spans it exactly.
    /// </summary>
    private static readonly Vector2 RowSize = new(900, 220);

    /// <summary>Builds the hidden boost shop under <paramref name="canvas"/>.</summary>
    public static BoostsShopPanel Build(SceneObject canvas)
    {
        ShopIcons.Register();
        KnownGlyphs.AddRange(BoostsShopLabels.All);
        var (panel, window) = Dialog(canvas, "BoostsShopPanel", new Vector2(960, 1000), BoostsShopLabels.Title);
        var shop = new BoostsShopPanel();
        var (_, content) = ShopScroll.View(window, "OfferList", new Vector2(-450, -150), new Vector2(900, 790));
        ShopScroll.Column(content, 14);
        // Content and RowTemplate must be set before the component is added: InitItems, run from
        // OnCreate, makes no rows when either is null.
        shop.Content = content;
        shop.RowTemplate = Row;
        CloseX(window, () => shop.OnClickBtnClose());
        return panel.AddComponent(shop);
    }

    // one offer: the clock, its two lines and the coins it pays, the buy button with the diamond price
    private static BoostsShopItem Row(SceneObject parent)
    {
        // The child count is read before the row joins the parent, so an empty list gives Item0,
        // then Item1.
        var row = ShopScroll.TopLeft(parent, "Item" + parent.Transform.ChildCount, RowSize);
        Image(row, Sprites.RoundRectPath, Teal.WithAlpha(0.16f));
        var item = new BoostsShopItem();
        item.ImgIcon = Picture(row, "ImgIcon", new Vector2(0f, 0.5f), new Vector2(128, 128), new Vector2(100, 0));
        item.TextDesc1 = Line(row, "TextDesc1", 44, Ink, new Vector2(0f, 0.5f), new Vector2(400, 60), new Vector2(390, 60));
        item.TextDesc1.Alignment = TextAnchor.MiddleLeft;
        item.TextDesc2 = Line(row, "TextDesc2", 30, Grey, new Vector2(0f, 0.5f), new Vector2(400, 46), new Vector2(390, 6));
        item.TextDesc2.Alignment = TextAnchor.MiddleLeft;
        Picture(row, "ImgCoin", new Vector2(0f, 0.5f), new Vector2(56, 56), new Vector2(220, -56), Texts.MoneyCoinPath);
        item.TextCoinCount = Line(row, "TextCoinCount", 40, Gold, new Vector2(0f, 0.5f), new Vector2(300, 56), new Vector2(410, -56));
        item.TextCoinCount.Alignment = TextAnchor.MiddleLeft;
        // The caption is null because the diamond picture and TextPrice are placed on the button
        // instead.
        var buy = Button(row, "BtnBuy", new Vector2(1f, 0.5f), new Vector2(230, 100), new Vector2(-140, 0), Green, null, 0, () => item.OnClickBuy());
        Picture(buy.Obj, "ImgDiamond", new Vector2(0.25f, 0.5f), new Vector2(60, 60), Vector2.Zero, Texts.MoneyDiamondPath);
        item.TextPrice = Line(buy.Obj, "TextPrice", 44, Color.White, new Vector2(0.64f, 0.5f), new Vector2(140, 60));
        item.BtnBuy = buy.Button;
        item.BtnBuyCanvasGroup = buy.Obj.AddComponent(new CanvasGroup());
        // Added last, with its texts already assigned; until Init sets currentData, the coin
        // update in OnEnable returns early.
        return row.AddComponent(item);
    }
}
