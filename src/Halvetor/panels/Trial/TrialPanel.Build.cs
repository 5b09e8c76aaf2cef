using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the trial offer: the car or the drone on offer with its name, the video button, and
// the close cross that appears after a moment.
public sealed partial class TrialPanel
{
    /// <summary>Builds the hidden trial offer under <paramref name="canvas"/>.</summary>
    public static TrialPanel Build(SceneObject canvas)
    {
        KnownGlyphs.AddRange(TrialLabels.All);
        var (panel, window) = Dialog(canvas, "TrialPanel", new Vector2(860, 900), TrialLabels.Title);
        var p = new TrialPanel();
        var car = Rect(window, "GroupTrialCar", new Vector2(0.5f, 0.58f), new Vector2(0.5f), new Vector2(400, 320), Vector2.Zero, active: false);
        p.GroupTrialCar = car;
        p.ImgCarIcon = Picture(car, "ImgCarIcon", new Vector2(0.5f), new Vector2(320, 320), Vector2.Zero);
        var drone = Rect(window, "GroupTrialDrone", new Vector2(0.5f, 0.58f), new Vector2(0.5f), new Vector2(400, 320), Vector2.Zero, active: false);
        p.GroupTrialDrone = drone;
        p.ImgDroneIcon = Picture(drone, "ImgDroneIcon", new Vector2(0.5f), new Vector2(300, 300), Vector2.Zero);
        p.TextName = Line(window, "TextName", 48, Ink, new Vector2(0.5f, 0.33f), new Vector2(700, 80));
        p.BtnTrial = Button(window, "BtnTrial", new Vector2(0.5f, 0f), new Vector2(440, 140), new Vector2(0, 130), Purple,
            TrialLabels.Trial, 46, () => p.OnClickTrial()).Obj;
        CloseX(window, () => p.OnClickClose());
        p.BtnClose = window.Transform.Children.Last().Owner;
        p.BtnClose.SetActive(false);
        return panel.AddComponent(p);
    }
}
