/*
 * Builds the car shop's object tree and wires it to the components that fill it later. Build makes
 * the dialog, the tabs, the two lists and the close button, and each list has its cells made by
 * CarRow or OtherRow. The panel and the row components are created before their buttons, so the
 * click handlers can capture them, and are attached to their objects last, once their properties
 * are set. No car or upgrade data is written here: the grids' callbacks in the panel call Init on
 * the row components.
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

// The layout of the car shop: the tab strip, the two recycling lists and their row templates.
public sealed partial class PlaneShopPanel
{
    private static readonly Vector2 ListSize = new(940, 1260);
    private static readonly Vector2 CellSize = new(940, 180);
    /// <summary>
    /// Rows repeat every 180 + 12 = 192 units, so the 1260-high list spans about 6.6 of them and
    /// the cells below reach 8 * 192 - 12 = 1524. Check the cell count again when a size or the gap
    /// changes.
    /// </summary>
    private const float CellGap = 12;
    // enough rows to cover the list's height with one to spare at each end
    private const int Cells = 8;

    /// <summary>Builds the hidden car shop under <paramref name="canvas"/>.</summary>
    public static PlaneShopPanel Build(SceneObject canvas)
    {
        // The static tables must be loaded by now, because Register walks their rows to learn the
        // icon paths.
        ShopIcons.Register();
        KnownGlyphs.AddRange(PlaneShopLabels.All);
        var (panel, window) = Dialog(canvas, "PlaneShopPanel", new Vector2(1000, 1560), PlaneShopLabels.Title);
        var shop = new PlaneShopPanel();

        // the selected tab is a blue button, the other a pale one; the faces are in the sprites, the images stay white
        var tabOn = TabFace("UIAssets/Sprites/PlaneShopPanel/TabOn", Blue);
        // The pale face is Blue moved three quarters of the way to white: a channel of 0.2 becomes
        // 0.2 + 0.8 * 0.75 = 0.8.
        var tabOff = TabFace("UIAssets/Sprites/PlaneShopPanel/TabOff", Color.Lerp(Blue, Color.White, 0.75f));
        // The two tab buttons are 440 wide with their positions 470 apart, which leaves a gap of
        // 30 between them.
        var carTab = Button(window, "BtnTabCar", new Vector2(0.5f, 1f), new Vector2(440, 100), new Vector2(-235, -180), Color.White, null, 0, () => shop.OnClickCarTab());
        var carTitle = Label(carTab.Obj, "Label", PlaneShopLabels.CarTab, 46, Color.White);
        // OnClickGuideBtnOther reorders and refills the list but does not switch tabs, since it
        // also serves after a purchase. The handler therefore switches first; OnClickCarTab does
        // its own switching.
        var otherTab = Button(window, "BtnTabOther", new Vector2(0.5f, 1f), new Vector2(440, 100), new Vector2(235, -180), Color.White, null, 0, () =>
        {
            shop.Tab?.TabChanged(1);
            shop.OnClickGuideBtnOther();
        });
        var otherTitle = Label(otherTab.Obj, "Label", PlaneShopLabels.OtherTab, 46, Color.White);
        // OnCreate registers this object as a tutorial anchor and skips it when null, so it is set
        // before the panel is attached.
        shop.OtherTab = otherTab.Obj;
        shop.OthersTabRedDot = Badge(otherTab.Obj, "OthersTabRedDot", Red);

        // From the window's top centre the view runs from -470 to 470 across and from 250 to 250 +
        // 1260 = 1510 down, within the dialog's height of 1560.
        var (carView, carContent) = ShopScroll.View(window, "CarList", new Vector2(-470, -250), ListSize);
        shop.SushiShopGroup = ShopScroll.Grid(carContent, CellSize, CellGap, Cells, CarRow);
        var (otherView, otherContent) = ShopScroll.View(window, "OtherList", new Vector2(-470, -250), ListSize);
        // This grid gets its amount and callback only when OnClickGuideBtnOther runs, unlike the
        // car grid, which Init fills through UpdatePlaneShopDataList.
        shop.OtherShopGroup = ShopScroll.Grid(otherContent, CellSize, CellGap, Cells, OtherRow);
        // Both views cover the same rectangle, so one has to be hidden; the car list stays,
        // matching the tab 0 that Init selects.
        otherView.SetActive(false);

        // The three arrays share one order, car then other, and the indices given to TabChanged
        // and SetCurrentTab follow it. Reordering one array alone would pair a button with the
        // wrong list.
        shop.Tab = window.AddComponent(new TabBehaviour
        {
            tabButtons = [carTab.Obj, otherTab.Obj],
            tabTitles = [carTitle, otherTitle],
            tabContents = [carView, otherView],
            selectedSprite = tabOn,
            unselectedSprite = tabOff,
            selectedColor = Color.White,
            unselectedColor = Ink,
        });
        CloseX(window, () => shop.OnClickBtnClose());
        return panel.AddComponent(shop);
    }

    // a car row: the picture and name on the left, the stat bars in the middle, the buy buttons on the right
    private static void CarRow(SceneObject cell)
    {
        var item = new PlaneShopItem();
        var normal = Fill(cell, "NormalBg");
        Image(normal, Sprites.RoundRectPath, Blue.WithAlpha(0.14f));
        item.NormalBg = normal;
        var recommend = Fill(cell, "RecommendBg", active: false);
        Image(recommend, Sprites.RoundRectPath, Gold.WithAlpha(0.3f));
        item.RecommendBg = recommend;

        // The shadow has the picture's size and lies 6 to the right of it and 8 below.
        item.ImgShadow = Picture(cell, "ImgShadow", new Vector2(0f, 0.5f), new Vector2(170, 106), new Vector2(136, -8));
        item.ImgShadow.Color = Color.Black.WithAlpha(0.3f);
        item.ImgPlane = Picture(cell, "ImgPlane", new Vector2(0f, 0.5f), new Vector2(170, 106), new Vector2(130, 0));
        item.ImgLocked = Picture(cell, "ImgLocked", new Vector2(0f, 0.5f), new Vector2(70, 70), new Vector2(130, 0), Sprites.LockPath).Owner;
        item.TextLevel = Line(cell, "TextLevel", 32, Ink, new Vector2(0f, 1f), new Vector2(120, 44), new Vector2(70, -26));
        var tip = Rect(cell, "RecommendTip", new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(110, 48), new Vector2(-60, -28), active: false);
        Image(tip, Sprites.ButtonPath, Orange, raycast: false);
        Label(tip, "Label", PlaneShopLabels.Recommend, 30, Color.White);
        item.RecommendTip = tip;

        // With a width of 300 around x = 410 the name starts at 260, in line with the stat group
        // under it.
        item.TextName = Line(cell, "TextName", 40, Ink, new Vector2(0f, 0.5f), new Vector2(300, 56), new Vector2(410, 52));
        item.TextName.Alignment = TextAnchor.MiddleLeft;
        // The height of 110 is just what three stat rows need: two steps of 37 and a last row of
        // 36.
        var desc = Rect(cell, "GroupDesc", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(360, 110), new Vector2(260, -30));
        item.ImgAttack = StatBar(desc, "ImgAttack", PlaneShopLabels.Attack, 0, Red);
        item.ImgCoins = StatBar(desc, "ImgCoins", PlaneShopLabels.Earnings, 1, Gold);
        item.ImgHP = StatBar(desc, "ImgHP", PlaneShopLabels.Hp, 2, Green);
        item.GroupDesc = desc;

        var sale = Rect(cell, "ImgSale", new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(110, 44), new Vector2(200, -26), active: false);
        Image(sale, Sprites.ButtonPath, Red, raycast: false);
        item.TextOffRatio = Line(sale, "TextOffRatio", 28, Color.White, new Vector2(0.5f), new Vector2(110, 44));
        item.ImgSale = sale;

        var right = new Vector2(1f, 0.5f);
        var at = new Vector2(-150, -16);
        var size = new Vector2(250, 100);
        // All five buy buttons of the row take this same place and size and none is hidden here,
        // so the row must keep no more than one active at a time.
        var buy = Button(cell, "BtnBuy", right, size, at, Green, null, 0, () => item.OnClickBuy());
        item.TextPrice = PriceOn(buy.Obj, Texts.MoneyCoinPath);
        item.BtnBuy = buy.Obj;
        item.BtnVideoBuy = Button(cell, "BtnVideoBuy", right, size, at, Purple, PlaneShopLabels.WatchVideo, 40, () => item.OnClickVideoBuy()).Obj;
        var diamond = Button(cell, "BtnDiamondBuy", right, size, at, Blue, null, 0, () => item.OnClickDiamondBuy());
        item.TextDiamondPrice = PriceOn(diamond.Obj, Texts.MoneyDiamondPath);
        item.BtnDiamondBuy = diamond.Obj;
        // The recommended buttons run the same handlers as the plain video and diamond ones; only
        // the object and its colour differ.
        item.BtnRecommendVideoBuy = Button(cell, "BtnRecommendVideoBuy", right, size, at, Orange, PlaneShopLabels.WatchVideo, 40, () => item.OnClickVideoBuy()).Obj;
        var recommendDiamond = Button(cell, "BtnRecommendDiamondBuy", right, size, at, Orange, null, 0, () => item.OnClickDiamondBuy());
        item.TextRecommendDiamondPrice = PriceOn(recommendDiamond.Obj, Texts.MoneyDiamondPath);
        item.BtnRecommendDiamondBuy = recommendDiamond.Obj;
        // SushiShopUpdateChildren looks this component up on the cell and silently skips a cell
        // without it.
        cell.AddComponent(item);
    }

    // an upgrade row: the icon, its title and what it gives, and its state on the right
    private static void OtherRow(SceneObject cell)
    {
        var item = new OtherShopItem();
        Image(Fill(cell, "Bg"), Sprites.RoundRectPath, Blue.WithAlpha(0.14f));
        item.ImgIcon = Picture(cell, "ImgIcon", new Vector2(0f, 0.5f), new Vector2(110, 110), new Vector2(100, 0));
        item.TextTitle = Line(cell, "TextTitle", 42, Ink, new Vector2(0f, 0.5f), new Vector2(420, 60), new Vector2(400, 34));
        item.TextTitle.Alignment = TextAnchor.MiddleLeft;
        item.TextDesc = Line(cell, "TextDesc", 34, Grey, new Vector2(0f, 0.5f), new Vector2(420, 50), new Vector2(400, -32));
        item.TextDesc.Alignment = TextAnchor.MiddleLeft;

        var right = new Vector2(1f, 0.5f);
        var at = new Vector2(-150, 0);
        var size = new Vector2(250, 100);
        var diamond = Button(cell, "BtnDiamondBuy", right, size, at, Green, null, 0, () => item.OnClickBuy());
        item.TextPrice = PriceOn(diamond.Obj, Texts.MoneyDiamondPath);
        item.BtnDiamondBuy = diamond.Obj;
        // Both buttons call OnClickBuy without an argument, so the click itself does not say which
        // of them was pressed.
        item.BtnVideoBuy = Button(cell, "BtnVideoBuy", right, size, at, Purple, PlaneShopLabels.WatchVideo, 40, () => item.OnClickBuy()).Obj;
        // The owned mark and the lock share the buttons' spot, so a row should show just one of
        // these states.
        item.ImgOwned = Label(cell, "ImgOwned", PlaneShopLabels.Owned, 40, Green, right, new Vector2(250, 70), at).Owner;
        item.ImgLocked = Picture(cell, "ImgLocked", right, new Vector2(70, 70), at, Sprites.LockPath).Owner;
        // on the diamond button's corner, as on the tab: inside the list's clip, and gone with the button
        item.ImgRedDot = Badge(diamond.Obj, "ImgRedDot", Red);
        cell.AddComponent(item);
    }

    // a captioned bar of one stat, one of three lines of the group
    private static Image StatBar(SceneObject group, string name, string caption, int line, Color fill)
    {
        var row = Rect(group, name + "Row", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(360, 36), new Vector2(0, -line * 37));
        var label = Label(row, "Label", caption, 26, Grey, new Vector2(0f, 0.5f), new Vector2(70, 36), new Vector2(35, 0));
        label.Alignment = TextAnchor.MiddleLeft;
        // The caption takes the first 70 units; the bar starts at 80 and ends at 350, inside the
        // row's 360.
        var holder = Rect(row, "Bar", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(270, 28), new Vector2(80, 0));
        return ProgressBar(holder, name, new Vector2(0.5f), new Vector2(270, 28), fill);
    }

    // a tab's face: the button shape in one colour
    private static Sprite TabFace(string path, Color face)
    {
        // The first registration of a path wins, so a later call with the same path and another
        // colour still returns the first face.
        if (!Resources.IsRegistered(path))
        {
            var shape = Resources.Load<Sprite>(Sprites.ButtonPath)!;
            // Tinting waits until the sprite's pixels are asked for. Size and border come from the
            // button shape, so the face stretches as that shape does.
            Resources.Register(path, () => new Sprite(path, shape.Width, shape.Height, () => Tint(shape.Pixels, face)) { Border = shape.Border });
        }
        return Resources.Load<Sprite>(path)!;
    }

    /// <summary>
    /// Multiplies red, green and blue of each four-byte pixel by the face's channels and leaves
    /// alpha alone, which keeps the shape's outline. The cast drops fractions: 255 * 0.5 = 127.5
    /// becomes 127. Channels must lie in 0 to 1 for the result to fit a byte.
    /// </summary>
    private static byte[] Tint(byte[] rgba, Color face)
    {
        // The input is the button shape's pixel array, so the tint goes into a copy and the shape
        // keeps its own colours.
        var tinted = (byte[])rgba.Clone();
        for (var i = 0; i < tinted.Length; i += 4)
        {
            tinted[i] = (byte)(tinted[i] * face.R);
            tinted[i + 1] = (byte)(tinted[i + 1] * face.G);
            tinted[i + 2] = (byte)(tinted[i + 2] * face.B);
        }
        return tinted;
    }

    // a currency icon and the price beside it on a buy button
    private static Text PriceOn(SceneObject button, string icon)
    {
        // Icon and price are placed by fractions of the button's width: on a 250-wide button they
        // centre at 50 and 155.
        Picture(button, "ImgIcon", new Vector2(0.2f, 0.5f), new Vector2(60, 60), Vector2.Zero, icon);
        var text = Line(button, "TextPrice", 40, Color.White, new Vector2(0.62f, 0.5f), new Vector2(170, 60));
        return text;
    }
}
