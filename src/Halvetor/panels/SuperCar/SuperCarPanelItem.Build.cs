using System.Numerics;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Garage;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The ladder's row template: a lit band when unlocked, the level at the left by the bar, the car in
// the middle and its state at the right.
public sealed partial class SuperCarPanelItem
{
    public const string TemplatePath = "UIAssets/UIPrefabs/SuperCarPanelItem";

    /// <summary>Size of a row in canvas units.</summary>
    public static readonly Vector2 RowSize = new(860, 250);

    public static void RegisterTemplate(GameEngine engine) => engine.RegisterTemplate(TemplatePath, BuildRow);

    private static SceneObject BuildRow(GameEngine engine)
    {
        var row = new SceneObject(engine, "SuperCarPanelItem", rect: true);
        row.Rect.SizeDelta = RowSize;
        Image(row, Halvetor.Content.Sprites.RoundRectPath, new Color(0.2f, 0.23f, 0.32f, 0.9f), raycast: false);
        var lit = Fill(row, "ImgLevelUnlockedBg", margin: 6);
        Image(lit, Halvetor.Content.Sprites.RoundRectPath, new Color(0.98f, 0.8f, 0.35f, 0.35f), raycast: false);
        var item = new SuperCarPanelItem { ImgLevelUnlockedBg = lit };
        item.TextLevel = Line(row, "TextLevel", 46, Color.White, new Vector2(0f, 0.5f), new Vector2(170, 70), new Vector2(150, 0));

        var model = new SceneObject(engine, "CarModelParent", row, rect: false);
        model.Transform.LocalPosition = new Vector3(-10, -25, 0);
        model.Transform.LocalScale = new Vector3(165);
        model.Transform.LocalRotation = ShowcaseRules.FrontView;
        item.CarModelParent = model.Transform;

        var right = new Vector2(1f, 0.5f);
        var size = new Vector2(250, 100);
        var at = new Vector2(-155, 0);
        item.BtnChangeNow = Button(row, "BtnChangeNow", right, size, at, Purple, SuperCarLabels.ChangeNow, 38, () => item.OnClickGetSuperCar()).Obj;
        item.GroupLock = CarLibraryPanel.Plate(row, "GroupLock", right, size, at, Grey, SuperCarLabels.Locked, 40);
        item.GroupOwned = CarLibraryPanel.Plate(row, "GroupOwned", right, size, at, Green, SuperCarLabels.Owned, 40);
        // the car draws only inside the ladder's mask
        row.AddComponent(new RectItem3D { m_Type = MaskType.Equal });
        row.AddComponent(item);
        return row;
    }
}
