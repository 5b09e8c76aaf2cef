using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The widget's layout on the main screen's left: the two cars, the bar between them and the tip below.
public sealed partial class GroupNextSpecialCar
{
    /// <summary>Builds the widget on the main screen <paramref name="main"/>.</summary>
    public static GroupNextSpecialCar Build(SceneObject main)
    {
        var widget = new GroupNextSpecialCar();
        var (group, _) = Button(main, "GroupNextSpecialCar", new Vector2(1f, 0f), new Vector2(250, 170), new Vector2(-145, 520), new Color(0.12f, 0.14f, 0.24f, 0.85f), null, 0,
            () => widget.OnClickShowSuperCarPanel());
        widget.ImgCurrentCarIcon = Picture(group, "ImgCurrentCarIcon", new Vector2(0.22f, 0.64f), new Vector2(90, 60), Vector2.Zero);
        widget.ImgNextSpecialCarIcon = Picture(group, "ImgNextSpecialCarIcon", new Vector2(0.78f, 0.64f), new Vector2(90, 60), Vector2.Zero);
        widget.ImgSpecialCarProgress = ProgressBar(group, "ImgSpecialCarProgress", new Vector2(0.5f, 0.36f), new Vector2(220, 26), Gold);
        widget.TextSpecialCarTip = Line(group, "TextSpecialCarTip", 24, Color.White, new Vector2(0.5f, 0.14f), new Vector2(240, 36));
        KnownGlyphs.AddRange(new[] { Texts.String_SpecialCarTip, Texts.String_AllSpecialCarUnlocked });
        return group.AddComponent(widget);
    }
}
