/*
 * Assembles the diamond offer as a scene tree: a dialog window with the picture, the amount line,
 * the video button and the closing cross. The amount stays unset here, because Init writes it.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the diamond offer: the diamond and its amount, the video button.
public sealed partial class VideoGetDiamondPanel
{
    /// <summary>Builds the hidden diamond offer under <paramref name="canvas"/>.</summary>
    public static VideoGetDiamondPanel Build(SceneObject canvas)
    {
        KnownGlyphs.AddRange(VideoOfferLabels.All);
        var (panel, window) = Dialog(canvas, "VideoGetDiamondPanel", new Vector2(820, 780), VideoOfferLabels.DiamondTitle);
        var offer = new VideoGetDiamondPanel();
        offer.ImgIcon = Picture(window, "ImgIcon", new Vector2(0.5f, 0.62f), new Vector2(200, 200), Vector2.Zero, Texts.Diamond4Path);
        offer.TextDiamondCount = Line(window, "TextDiamondCount", 64, Blue, new Vector2(0.5f, 0.42f), new Vector2(600, 90));
        // Both click handlers capture the local offer, so they can be wired before it is attached
        // to the panel.
        Button(window, "BtnVideoGet", new Vector2(0.5f, 0f), new Vector2(420, 140), new Vector2(0, 130), Purple,
            VideoOfferLabels.WatchVideo, 48, () => offer.OnClickVideoGet());
        CloseX(window, () => offer.OnClickClose());
        // Attached last, when both widget properties are already set.
        return panel.AddComponent(offer);
    }
}
