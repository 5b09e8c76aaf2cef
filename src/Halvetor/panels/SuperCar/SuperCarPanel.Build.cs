using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the ladder: the current car level under the title, then the list clipped by its 3D
// mask, scrolling up and down, with the bar along the rows' left.
public sealed partial class SuperCarPanel
{
    public static readonly Vector2 ListSize = new(900, 1180);

    /// <summary>Builds the hidden ladder under <paramref name="canvas"/>.</summary>
    public static SuperCarPanel Build(SceneObject canvas)
    {
        KnownGlyphs.AddRange(SuperCarLabels.All);
        SuperCarPanelItem.RegisterTemplate(canvas.Engine);
        var (panel, window) = Dialog(canvas, "SuperCarPanel", new Vector2(980, 1560), SuperCarLabels.Title);
        var ladder = new SuperCarPanel();
        ladder.TextCurrentLevel = Line(window, "TextCurrentLevel", 44, Gold, new Vector2(0.5f, 1f), new Vector2(700, 64), new Vector2(0, -150));

        // the mask quad is centred on the list's pivot
        var list = Rect(window, "ListView", new Vector2(0.5f, 0.5f), new Vector2(0.5f), ListSize, new Vector2(0, -70));
        Image(list, null, new Color(0.12f, 0.14f, 0.2f, 0.9f));
        ladder.Mask3D = list.AddComponent(new RectMask3D());
        var content = Rect(list, "Content", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(ListSize.X, ListSize.Y), Vector2.Zero);
        list.AddComponent(new ScrollRect { Content = content.Rect, Horizontal = false, Vertical = true });
        ladder.Content = content.Rect;

        var rows = Rect(content, "SuperCarItemParent", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(SuperCarPanelItem.RowSize.X, 0), new Vector2(0, -10));
        rows.AddComponent(new VerticalLayoutGroup { Spacing = 24 });
        rows.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        ladder.SuperCarItemParent = rows.Rect;

        // the bar, from the first row's centre down, over the rows' left edge
        var barAt = new Vector2((ListSize.X - SuperCarPanelItem.RowSize.X) / 2 + 48, -10 - SuperCarPanelItem.RowSize.Y / 2);
        var bg = Rect(content, "RectProgressBg", new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(22, 0), barAt);
        Image(bg, null, new Color(0.05f, 0.05f, 0.08f, 0.8f), raycast: false);
        var fg = Rect(content, "RectProgressFg", new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(22, 0), barAt);
        var fill = Image(fg, null, Gold, raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.End;
        fill.FillAmount = 0;
        ladder.RectProgressBg = bg.Rect;
        ladder.RectProgressFg = fg.Rect;
        ladder.ImgProgress = fill;

        CloseX(window, () => ladder.OnClickClose());
        return panel.AddComponent(ladder);
    }
}
