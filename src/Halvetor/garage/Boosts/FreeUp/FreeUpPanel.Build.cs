/*
 * Lays out the free-upgrade dialog and hands its controls to a FreeUpPanel, whose other half fills
 * and switches them. Two groups share one window: the offer, shown first, and the result, inactive
 * until the video has paid. Init writes the target car into both, so the result needs no filling
 * later. Clicks reach the panel through lambdas that capture it, and the component is attached
 * last, with its controls already set.
 */
using System.Numerics;
using Halvetor.Engine;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Garage;

// The layout of the free-upgrade offer: the offer, the result after the video, the close control.
public sealed partial class FreeUpPanel
{
    /// <summary>Builds the hidden free-upgrade dialog under <paramref name="canvas"/>.</summary>
    public static FreeUpPanel Build(SceneObject canvas)
    {
        var (panel, window) = Dialog(canvas, "FreeUpPanel", new Vector2(880, 820), BoostLabels.FreeUpTitle);
        var freeUp = new FreeUpPanel();

        var one = Fill(window, "GroupStepOne");
        freeUp.ImgCurrentIcon = Picture(one, "ImgCurrentIcon", new Vector2(0.25f, 0.6f), new Vector2(240, 160), Vector2.Zero);
        freeUp.TextCurrentLevel = Line(one, "TextCurrentLevel", 40, Ink, new Vector2(0.25f, 0.44f), new Vector2(300, 56));
        freeUp.TextCurrentName = Line(one, "TextCurrentName", 34, Ink, new Vector2(0.25f, 0.37f), new Vector2(320, 50));
        Label(one, "TextArrow", "→", 80, Gold, new Vector2(0.5f, 0.6f), new Vector2(120, 110));
        freeUp.ImgTargetIcon = Picture(one, "ImgTargetIcon", new Vector2(0.75f, 0.6f), new Vector2(240, 160), Vector2.Zero);
        freeUp.TextTargetLevel = Line(one, "TextTargetLevel", 40, Gold, new Vector2(0.75f, 0.44f), new Vector2(300, 56));
        freeUp.TextTargetName = Line(one, "TextTargetName", 34, Ink, new Vector2(0.75f, 0.37f), new Vector2(320, 50));
        var get = Button(one, "BtnGet", new Vector2(0.5f, 0f), new Vector2(420, 140), new Vector2(0, 200), Purple, null, 0, () => freeUp.OnClickGet());
        Label(get.Obj, "Label", BoostLabels.FreeUpGet, 46, Color.White);
        // Declining still buys: with getUpSushi false, OnClickColse tries to buy the car at its
        // ordered level, then closes the offer.
        Button(one, "BtnPlain", new Vector2(0.5f, 0f), new Vector2(300, 90), new Vector2(0, 80), Grey, BoostLabels.FreeUpPlain, 38, () => freeUp.OnClickColse());

        // Names such as ImgTargetIcon repeat those of the offer, so the panel's properties, not
        // the names, tell the two apart.
        var two = Fill(window, "GroupStepTwo", active: false);
        Label(two, "TextDone", BoostLabels.FreeUpDone, 48, Gold, new Vector2(0.5f, 0.78f), new Vector2(600, 70));
        freeUp.ImgTargetIconStepTwo = Picture(two, "ImgTargetIcon", new Vector2(0.5f, 0.57f), new Vector2(300, 200), Vector2.Zero);
        freeUp.TextTargetLevelStepTwo = Line(two, "TextTargetLevel", 44, Gold, new Vector2(0.5f, 0.4f), new Vector2(300, 60));
        freeUp.TextTargetNameStepTwo = Line(two, "TextTargetName", 36, Ink, new Vector2(0.5f, 0.33f), new Vector2(400, 50));

        // Lies outside both groups, so switching them leaves it alone and the panel toggles it
        // separately. Once it shows, getUpSushi is true, and the same OnClickColse closes without
        // buying again.
        var close = Rect(window, "PanelClose", new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(300, 110), new Vector2(0, 130), active: false);
        Button(close, "BtnClose", new Vector2(0.5f), new Vector2(300, 110), Vector2.Zero, Green, BoostLabels.Confirm, 46, () => freeUp.OnClickColse());

        freeUp.GroupStepOne = one;
        freeUp.GroupStepTwo = two;
        freeUp.PanelClose = close;
        return panel.AddComponent(freeUp);
    }
}
