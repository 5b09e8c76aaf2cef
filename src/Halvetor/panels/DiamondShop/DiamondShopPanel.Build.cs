/*
 * Lays out the diamond shop and supplies the function that makes its offer rows. Build creates the
 * header and an empty list, stores Row as the panel's RowTemplate and attaches the component last.
 * The rows come later: DiamondShopPanel.InitItems calls the template once per table row and then
 * Init on each result, which fills in the texts and the icon.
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

// The layout of the diamond shop: the cycle reward's header and the scrolling list of offers.
public sealed partial class DiamondShopPanel
{
    /// <summary>
    /// As wide as the list's 940 view, so a row spans it fully.
    /// </summary>
    private static readonly Vector2 RowSize = new(940, 170);

    /// <summary>Builds the hidden diamond shop under <paramref name="canvas"/>.</summary>
    public static DiamondShopPanel Build(SceneObject canvas)
    {
        ShopIcons.Register();
        KnownGlyphs.AddRange(DiamondShopLabels.All);
        var (panel, window) = Dialog(canvas, "DiamondShopPanel", new Vector2(1000, 1560), DiamondShopLabels.Title);
        // Created before the buttons, whose handlers capture it.
        var shop = new DiamondShopPanel();

        var header = Rect(window, "CycleReward", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(940, 430), new Vector2(0, -140));
        Image(header, Sprites.RoundRectPath, Purple.WithAlpha(0.16f), raycast: false);
        Label(header, "TextCycleTitle", DiamondShopLabels.CycleTitle, 44, Ink, new Vector2(0.5f, 1f), new Vector2(600, 60), new Vector2(0, -45));
        // Header parts are anchored by fractions of its 940 × 430 area: (0.18, 0.66) lies about
        // 169 from the left and 284 from the bottom.
        Picture(header, "ImgDiamond", new Vector2(0.18f, 0.66f), new Vector2(90, 90), Vector2.Zero, Texts.VIPRewardIconPath);
        shop.TextDiamond = Line(header, "TextDiamond", 46, Purple, new Vector2(0.34f, 0.66f), new Vector2(200, 60));
        Picture(header, "ImgCoin", new Vector2(0.55f, 0.66f), new Vector2(90, 90), Vector2.Zero, Texts.CoinMorePath);
        shop.TextEarningTime = Line(header, "TextEarningTime", 40, Gold, new Vector2(0.78f, 0.66f), new Vector2(300, 60));
        shop.TextDesc = Line(header, "TextDesc", 32, Grey, new Vector2(0.5f, 0.42f), new Vector2(880, 50));
        shop.ImgProgress = ProgressBar(header, "ImgProgress", new Vector2(0.36f, 0.18f), new Vector2(560, 50), Purple);
        // Shares the progress bar's anchor and is added after it, so the count reads on top of the
        // bar.
        shop.TextTimes = Line(header, "TextTimes", 34, Color.White, new Vector2(0.36f, 0.18f), new Vector2(300, 50));
        // Green is only the starting colour; DiamondShopPanel.OnVideoCountChange turns it grey and
        // disables it while the goal is not reached.
        var get = Button(header, "BtnGet", new Vector2(0.83f, 0.18f), new Vector2(240, 100), Vector2.Zero, Green, DiamondShopLabels.Get, 44, () => shop.OnClickGetCycleReward());
        shop.BtnGet = get.Button;

        var (_, content) = ShopScroll.View(window, "OfferList", new Vector2(-470, -600), new Vector2(940, 900));
        ShopScroll.Column(content, 12);
        shop.Content = content;
        // Content and RowTemplate must both be set before the component is attached: its OnCreate
        // calls InitItems, which returns without making rows if either is null.
        shop.RowTemplate = Row;
        CloseX(window, () => shop.OnClickBtnClose());
        return panel.AddComponent(shop);
    }

    // one offer: the gem, what it pays and how many videos, the bank's count and its button
    private static DiamondShopItem Row(SceneObject parent)
    {
        // Counted before the row is added, so the names run from Item0 in table order.
        var index = parent.Transform.ChildCount;
        var row = ShopScroll.TopLeft(parent, "Item" + index, RowSize);
        Image(row, Sprites.RoundRectPath, Blue.WithAlpha(0.14f));
        var item = new DiamondShopItem();
        // The size holds only until DiamondShopItem.Init finds a sprite and takes over its width
        // and height.
        item.ImgIcon = Picture(row, "ImgIcon", new Vector2(0f, 0.5f), new Vector2(128, 128), new Vector2(100, 0));
        item.TextDiamondCount = Line(row, "TextDiamondCount", 44, Purple, new Vector2(0f, 0.5f), new Vector2(260, 60), new Vector2(330, 40));
        // With left alignment the three texts share an edge although their boxes differ in width:
        // 330 − 130 and 410 − 210 both give 200.
        item.TextDiamondCount.Alignment = TextAnchor.MiddleLeft;
        item.TextDesc = Line(row, "TextDesc", 32, Ink, new Vector2(0f, 0.5f), new Vector2(420, 50), new Vector2(410, -20));
        item.TextDesc.Alignment = TextAnchor.MiddleLeft;
        item.TextAlready = Line(row, "TextAlready", 30, Grey, new Vector2(0f, 0.5f), new Vector2(420, 44), new Vector2(410, -60), rich: true);
        item.TextAlready.Alignment = TextAnchor.MiddleLeft;
        var right = new Vector2(1f, 0.5f);
        // Get and the video button occupy the same spot; DiamondShopItem.OnVideoCountChange shows
        // one and hides the other, depending on whether the bank covers this row.
        item.BtnGet = Button(row, "BtnGet", right, new Vector2(230, 100), new Vector2(-140, 0), Green, DiamondShopLabels.Get, 44, () => item.OnClickGet()).Obj;
        item.BtnVideo = Button(row, "BtnVideo", right, new Vector2(230, 100), new Vector2(-140, 0), Purple, DiamondShopLabels.WatchVideo, 40, () => item.OnClickVideo()).Obj;
        // The row goes back unfilled, and the caller has to run Init on it with an offer.
        return row.AddComponent(item);
    }
}
