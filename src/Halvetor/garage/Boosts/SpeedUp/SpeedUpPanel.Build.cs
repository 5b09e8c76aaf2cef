/*
 * Lays out the speed-up dialog and hands its controls to a SpeedUpPanel. The description and price
 * stay empty here until OnCreate writes them, while OnFrame renews the timer and bar. The buttons
 * call the panel through lambdas, so it is created before them.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Garage;

// The layout of the speed-up dialog.
public sealed partial class SpeedUpPanel
{
    /// <summary>Builds the hidden speed-up dialog under <paramref name="canvas"/>.</summary>
    public static SpeedUpPanel Build(SceneObject canvas)
    {
        var (panel, window) = Dialog(canvas, "SpeedUpPanel", new Vector2(840, 780), BoostLabels.SpeedUpTitle);
        var speedUp = new SpeedUpPanel();
        speedUp.TextDesc = Line(window, "TextDesc", 42, Ink, new Vector2(0.5f, 0.78f), new Vector2(740, 60));
        speedUp.TextTimer = Line(window, "TextTimer", 96, Teal, new Vector2(0.5f, 0.6f), new Vector2(700, 120));
        // Matches what TimerText gives for 0 seconds; OnFrame overwrites it.
        speedUp.TextTimer.Value = "00:00:00";
        speedUp.ImgProgress = ProgressBar(window, "ImgProgress", new Vector2(0.5f, 0.45f), new Vector2(680, 50), Teal);

        var video = Button(window, "BtnVideo", new Vector2(0.5f, 0f), new Vector2(320, 140), new Vector2(-180, 150), Purple, null, 0, () => speedUp.OnClickBtnVideoBuySpeedUp());
        Label(video.Obj, "Label", BoostLabels.WatchVideo, 44, Color.White);
        // Offsets of -180 and 180 with widths of 320 leave 360 - 320 = 40 between the two buttons.
        var diamond = Button(window, "BtnDiamond", new Vector2(0.5f, 0f), new Vector2(320, 140), new Vector2(180, 150), Green, null, 0, () => speedUp.OnClickBtnDiamondBuySpeedUp());
        Picture(diamond.Obj, "ImgDiamond", new Vector2(0.3f, 0.5f), new Vector2(70, 70), Vector2.Zero, Texts.MoneyDiamondPath);
        speedUp.TextPrice = Line(diamond.Obj, "TextPrice", 50, Color.White, new Vector2(0.62f, 0.5f), new Vector2(160, 70));
        CloseX(window, () => speedUp.OnClickBtnClose());
        // Attached last, because OnCreate skips a null TextPrice or TextDesc and would leave it
        // unfilled.
        return panel.AddComponent(speedUp);
    }
}
