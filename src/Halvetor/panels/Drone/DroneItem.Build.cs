/*
 * Registers a factory for one cell of the drone strip. RegisterTemplate has to run before
 * DronePanel.Init instantiates cells by TemplatePath; DronePanel.Build takes care of that.
 * BuildCell creates the visual layers, stores them in the DroneItem's properties and routes taps
 * to OnClickSelect. It sets no drone data: DroneItem.Init later picks the sprite, the tint and
 * which layers are active.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The strip's cell template: a lit or a dark card, the drone's picture, a lock over a locked one, the
// in-use tick at the bottom, the selection frame round it and the marks in its corners.
public sealed partial class DroneItem
{
    public const string TemplatePath = "UIAssets/UIPrefabs/DroneItem";

    /// <summary>
    /// 200 wide against DronePanel.CellPitch of 215, which leaves a gap of 15 between neighbours.
    /// </summary>
    public static readonly Vector2 CellSize = new(200, 220);

    /// <summary>The picture's colour before its level's hue turns it.</summary>
    public static readonly Color IconColor = new(0.25f, 0.62f, 0.95f);

    public static void RegisterTemplate(GameEngine engine) => engine.RegisterTemplate(TemplatePath, BuildCell);

    private static SceneObject BuildCell(GameEngine engine)
    {
        var cell = new SceneObject(engine, "DroneItem", rect: true);
        cell.Rect.SizeDelta = CellSize;
        // Almost invisible at alpha 0.01, but it spans the cell as the button's target graphic;
        // the other Image calls here pass raycast: false so that they don't take the tap.
        var face = Image(cell, Halvetor.Content.Sprites.RoundRectPath, new Color(1, 1, 1, 0.01f));
        var item = new DroneItem();
        // The negative margin reaches 6 units past the cell while the cards are inset by 4, so a
        // gold rim of 10 units shows around the card.
        var selected = Fill(cell, "ImgSelected", margin: -6);
        Image(selected, Halvetor.Content.Sprites.RoundRectPath, Gold, raycast: false);
        item.ImgSelected = selected;
        var bg = Fill(cell, "ImgBG", margin: 4);
        Image(bg, Halvetor.Content.Sprites.RoundRectPath, new Color(0.3f, 0.4f, 0.62f), raycast: false);
        item.ImgBG = bg;
        // Same inset as ImgBG, since UpdateImgBG activates exactly one of the two.
        var locked = Fill(cell, "ImgLockedBG", margin: 4);
        Image(locked, Halvetor.Content.Sprites.RoundRectPath, new Color(0.22f, 0.22f, 0.26f), raycast: false);
        item.ImgLockedBG = locked;
        item.ImgIcon = Picture(cell, "ImgIcon", new Vector2(0.5f), new Vector2(150, 150), new Vector2(0, 10));
        var lockIcon = Rect(cell, "ImgLockIcon", new Vector2(0.5f), new Vector2(0.5f), new Vector2(64, 64), new Vector2(0, 10));
        Image(lockIcon, Halvetor.Content.Sprites.CirclePath, new Color(0.1f, 0.1f, 0.12f, 0.85f), raycast: false);
        item.ImgLockIcon = lockIcon;
        var used = Rect(cell, "ImgUsed", new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(120, 30), new Vector2(0, 24));
        Image(used, Halvetor.Content.Sprites.RoundRectPath, Green, raycast: false);
        item.ImgUsed = used;
        item.ImgNewWeapon = Badge(cell, "ImgNewWeapon", Orange);
        item.ImgRedDot = Badge(cell, "ImgRedDot", Red);
        var up = Rect(cell, "ImgCanUpgrade", new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(36, 36), new Vector2(18, -18), false);
        Image(up, Halvetor.Content.Sprites.CirclePath, Green, raycast: false);
        item.ImgCanUpgrade = up;
        var button = cell.AddComponent(new Button { TargetGraphic = face, PressedScale = 0.96f });
        button.OnClick.Add(() => item.OnClickSelect());
        cell.AddComponent(item);
        return cell;
    }
}
