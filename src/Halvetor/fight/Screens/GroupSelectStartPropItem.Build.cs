/*
 * Builds one slot under the chooser's window and returns its component with the scene references
 * filled in. No prop is chosen here: Init sets the icon, name and price each time the chooser
 * opens.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Fight;

// The layout of a slot: the prop's icon and name, its price in diamonds on the buy button, the sold-out mark.
public sealed partial class GroupSelectStartPropItem
{
    public static GroupSelectStartPropItem Build(SceneObject window, Vector2 position)
    {
        // Slots are 270 wide and the chooser places them 300 apart, which leaves 30 between
        // neighbours.
        var o = Rect(window, "GroupSelectStartPropItem", new Vector2(0.5f), new Vector2(0.5f), new Vector2(270, 380), position);
        Image(o, Content.Sprites.RoundRectPath, new Color(0.9f, 0.92f, 0.98f), raycast: false);
        var item = new GroupSelectStartPropItem
        {
            ImgIcon = Picture(o, "ImgIcon", new Vector2(0.5f, 1f), new Vector2(150, 150), new Vector2(0, -100)),
            TextName = Line(o, "TextName", 36, Ink, new Vector2(0.5f, 0.42f), new Vector2(260, 56)),
        };
        // The click handler captures item, so item has to exist before the button is made.
        var buy = Button(o, "BtnDiamondBuy", new Vector2(0.5f, 0f), new Vector2(220, 90), new Vector2(0, 65), Blue, null, 0, () => item.OnClickDiamondGet());
        Picture(buy.Obj, "ImgDiamond", new Vector2(0f, 0.5f), new Vector2(56, 56), new Vector2(50, 0), Texts.MoneyDiamondPath);
        item.TextDiamondPrice = Line(buy.Obj, "TextDiamondPrice", 44, DiamondEnoughColor, new Vector2(0.5f), new Vector2(120, 70), new Vector2(25, 0));
        item.BtnDiamondBuy = buy.Button;
        var soldOut = Fill(o, "GroupSaleOut", active: false);
        // This cover lets touches through; a second purchase is stopped by isSaleOut and the
        // button's Interactable flag.
        Image(soldOut, Content.Sprites.RoundRectPath, new Color(0, 0, 0, 0.6f), raycast: false);
        // Same anchor and offset as the buy button, so the caption lands on it.
        Label(soldOut, "TextSaleOut", GroupSelectStartPropLabels.SaleOut, 48, Color.White, new Vector2(0.5f, 0f), new Vector2(240, 70), new Vector2(0, 65));
        item.GroupSaleOut = soldOut;
        return o.AddComponent(item);
    }
}
