using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the box level-up: the golden box, what the video does, the video button.
public sealed partial class BoxLevelUpPanel
{
    /// <summary>Builds the hidden box level-up under <paramref name="canvas"/>.</summary>
    public static BoxLevelUpPanel Build(SceneObject canvas)
    {
        KnownGlyphs.AddRange(TrialLabels.All);
        var (panel, window) = Dialog(canvas, "BoxLevelUpPanel", new Vector2(820, 820), TrialLabels.BoxTitle);
        var p = new BoxLevelUpPanel();
        Picture(window, "ImgBox", new Vector2(0.5f, 0.6f), new Vector2(240, 240), Vector2.Zero, Texts.UFOGoldenBoxIconPath);
        Label(window, "TextDesc", TrialLabels.BoxDesc, 36, Ink, new Vector2(0.5f, 0.36f), new Vector2(720, 100));
        Button(window, "BtnLevelUp", new Vector2(0.5f, 0f), new Vector2(440, 140), new Vector2(0, 130), Purple,
            TrialLabels.LevelUp, 46, () => p.OnClickLevelUp());
        CloseX(window, () => p.OnClickClose());
        return panel.AddComponent(p);
    }
}
