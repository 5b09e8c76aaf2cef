/*
 * Builds the cell object for one skill and registers the builder with the engine under
 * TemplatePath. CrazyPanel.Build registers it, and CrazyPanel.Init later asks the engine for cells
 * by the same path. A fresh cell has no skill yet: CrazyItem.Init loads the icon and sets the
 * marks.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The strip's cell template: the skill's icon on a tile, the lock over it, the in-use tick, the
// selection frame, the can-upgrade dot and the new mark.
public sealed partial class CrazyItem
{
    public const string TemplatePath = "UIAssets/UIPrefabs/CrazyItem";

    public static readonly Vector2 CellSize = new(200, 200);

    public static void RegisterTemplate(GameEngine engine) => engine.RegisterTemplate(TemplatePath, BuildCell);

    private static SceneObject BuildCell(GameEngine engine)
    {
        var cell = new SceneObject(engine, "CrazyItem", rect: true);
        cell.Rect.SizeDelta = CellSize;
        var selected = Fill(cell, "ImgSelected", margin: -8, active: false);
        Image(selected, Halvetor.Content.Sprites.RoundRectPath, Gold, raycast: false);
        var tile = Fill(cell, "Tile");
        // Made ahead of the button so that the click handler can capture it.
        var item = new CrazyItem { ImgSelected = selected };
        var face = Image(tile, Halvetor.Content.Sprites.RoundRectPath, new Color(0.2f, 0.23f, 0.32f));
        var button = tile.AddComponent(new Engine.Ui.Button { TargetGraphic = face, PressedScale = 0.94f });
        button.OnClick.Add(() => item.OnClickSelect());
        item.ImgIcon = Picture(tile, "ImgIcon", new Vector2(0.5f), new Vector2(150, 150), Vector2.Zero);
        // The icon lets taps through to the tile's face, which carries the button.
        item.ImgIcon.RaycastTarget = false;
        item.ImgLockIcon = Picture(tile, "ImgLockIcon", new Vector2(0.5f), new Vector2(80, 80), Vector2.Zero, Halvetor.Content.Sprites.LockPath).Owner;
        // Anchored at the tile's bottom left: 80 wide and centred at 44, it starts 4 in from the
        // edge.
        item.ImgUsed = Rect(tile, "ImgUsed", new Vector2(0f, 0f), new Vector2(0.5f), new Vector2(80, 40), new Vector2(44, 22), active: false);
        Image(item.ImgUsed, Halvetor.Content.Sprites.RoundRectPath, Green, raycast: false);
        Label(item.ImgUsed, "Label", CrazyLabels.Used, 24, Color.White);
        item.ImgCanUpgrade = Badge(tile, "ImgCanUpgrade", Red);
        // Mirrors the in-use tick in the top left corner, so the two can show together without
        // overlapping.
        item.ImgNewWeapon = Rect(tile, "ImgNewWeapon", new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(80, 40), new Vector2(44, -22), active: false);
        Image(item.ImgNewWeapon, Halvetor.Content.Sprites.RoundRectPath, Red, raycast: false);
        Label(item.ImgNewWeapon, "Label", CrazyLabels.New, 26, Color.White);
        // Attached last, when the marks and the icon are all assigned.
        cell.AddComponent(item);
        return cell;
    }
}
