/*
 * Lays out the unlock prompt and stores its widgets in the properties that Init fills with the
 * drone's picture and name. Taps go to the OnClick methods, which close the prompt and, for the
 * two unlock buttons, open the drone panel.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The prompt's layout: the drone's picture and name, and one of its two buttons below.
public sealed partial class UnlockDronePanel
{
    /// <summary>Builds the hidden prompt under <paramref name="canvas"/>.</summary>
    public static UnlockDronePanel Build(SceneObject canvas)
    {
        var (panel, window) = Dialog(canvas, "UnlockDronePanel", new Vector2(820, 900), DroneLabels.UnlockTitle);
        var p = new UnlockDronePanel();
        p.ImgIcon = Picture(window, "ImgIcon", new Vector2(0.5f), new Vector2(320, 320), new Vector2(0, 60));
        p.TextName = Line(window, "TextName", 48, Ink, new Vector2(0.5f), new Vector2(600, 70), new Vector2(0, -150));
        // Both buttons share one place and size because Init activates only one: "unlock now" with
        // at most 1 video missing, "go to unlock" with 2 or more.
        var at = new Vector2(0, 130);
        var size = new Vector2(420, 130);
        p.BtnUnlockNow = Button(window, "BtnUnlockNow", new Vector2(0.5f, 0f), size, at, Green, DroneLabels.UnlockNow, 46, () => p.OnClickUnlockNow()).Obj;
        p.BtnGoToUnlock = Button(window, "BtnGoToUnlock", new Vector2(0.5f, 0f), size, at, Orange, DroneLabels.GoToUnlock, 46, () => p.OnClickGoToUnlock()).Obj;
        CloseX(window, () => p.OnClickClose());
        return panel.AddComponent(p);
    }
}
