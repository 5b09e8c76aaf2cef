using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the car gallery: the title, the strip of platforms across the screen, the centred car's
// level and name, the use button (or the in-use and locked plates) and the back button.
public sealed partial class CarLibraryPanel
{
    /// <summary>Width and height of the strip.</summary>
    public static readonly Vector2 StripSize = new(1080, 720);

    /// <summary>Builds the hidden gallery under <paramref name="canvas"/>.</summary>
    public static CarLibraryPanel Build(SceneObject canvas)
    {
        KnownGlyphs.AddRange(CarLibraryLabels.All);
        var panel = Fill(canvas, "CarLibraryPanel", active: false);
        Image(panel, null, new Color(0.08f, 0.1f, 0.16f));
        var library = new CarLibraryPanel();
        Label(panel, "TextTitle", CarLibraryLabels.Title, 72, Color.White, new Vector2(0.5f, 1f), new Vector2(600, 110), new Vector2(0, -170));

        // the strip: a view pinned by its top left, its content laid out left to right; the snapping
        // component is made when the view is first shown, after the platforms
        var view = Rect(panel, "ScrollView", new Vector2(0f, 0.5f), new Vector2(0f, 1f), StripSize, new Vector2(0, StripSize.Y / 2 + 120), active: false);
        Image(view, null, new Color(1, 1, 1, 0.04f));
        var content = Rect(view, "Content", new Vector2(0f, 1f), new Vector2(0f, 1f), StripSize, Vector2.Zero);
        content.AddComponent(new HorizontalLayoutGroup { Spacing = 20 });
        content.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        view.AddComponent(new ScrollRect { Content = content.Rect, Horizontal = true, Vertical = false });
        library.ScrollView = view.AddComponent(new CenterOnChild_Tovra { Dir = ScrollDir_Tovra.Horizontal, ScrollType = ScrollType.ShowingCar, MaxScale = 1.25f });
        library.ScrollContent = content.Transform;

        library.TextLevel = Line(panel, "TextLevel", 64, Gold, new Vector2(0.5f, 0.3f), new Vector2(600, 90));
        library.TextName = Line(panel, "TextName", 52, Color.White, new Vector2(0.5f, 0.3f), new Vector2(800, 80), new Vector2(0, -90));

        var at = new Vector2(0.5f, 0.13f);
        var size = new Vector2(340, 130);
        library.BtnUse = Button(panel, "BtnUse", at, size, Vector2.Zero, Green, CarLibraryLabels.Use, 50, () => library.OnClickUse()).Obj;
        library.BtnUsing = Plate(panel, "BtnUsing", at, size, Vector2.Zero, Teal, CarLibraryLabels.Using, 50);
        library.BtnLock = Plate(panel, "BtnLock", at, size, Vector2.Zero, Grey, CarLibraryLabels.Locked, 50);
        foreach (var b in new[] { library.BtnUse, library.BtnUsing, library.BtnLock }) b.SetActive(false);

        Button(panel, "BtnBack", new Vector2(0f, 1f), new Vector2(200, 100), new Vector2(140, -170), Grey, CarLibraryLabels.Back, 44, () => library.OnClickBtnBack());
        return panel.AddComponent(library);
    }

    /// <summary>A button-shaped plate that only tells (in use, locked, owned).</summary>
    internal static SceneObject Plate(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color face, string caption, float captionSize)
    {
        var plate = Rect(parent, name, anchor, new Vector2(0.5f), size, position);
        Image(plate, Halvetor.Content.Sprites.ButtonPath, face, raycast: false);
        Label(plate, "Label", caption, captionSize, Color.White);
        return plate;
    }
}
