/*
 * Assembles the reveal dialog and stores the parts that Init later works on: the holder for the
 * car model and the two buttons. The click handlers capture the reveal instance before it is
 * attached to the panel, so the instance returned at the end must be that same one.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Garage;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the reveal: the title, the car large in the middle, the get or test-drive button.
public sealed partial class GetSuperCarPanel
{
    /// <summary>Builds the hidden reveal under <paramref name="canvas"/>.</summary>
    public static GetSuperCarPanel Build(SceneObject canvas)
    {
        KnownGlyphs.AddRange(SuperCarLabels.All);
        var (panel, window) = Dialog(canvas, "GetSuperCarPanel", new Vector2(900, 1000), SuperCarLabels.RevealTitle);
        var reveal = new GetSuperCarPanel();
        var stage = Rect(window, "Stage", new Vector2(0.5f, 0.55f), new Vector2(0.5f), new Vector2(700, 520), Vector2.Zero);
        Image(stage, Halvetor.Content.Sprites.RoundRectPath, new Color(0.16f, 0.18f, 0.26f), raycast: false);
        // Init clears every child of this holder before loading a model, so fixed decoration
        // belongs on the stage instead.
        var car = new SceneObject(canvas.Engine, "CarParent", stage, rect: false);
        car.Transform.LocalPosition = new Vector3(0, -40, 0);
        car.Transform.LocalScale = new Vector3(230);
        car.Transform.LocalRotation = ShowcaseRules.FrontView;
        reveal.CarParent = car.Transform;

        // Both buttons share one place and size because Init shows exactly one of them, depending
        // on the fight level.
        var at = new Vector2(0.5f, 0f);
        var size = new Vector2(320, 130);
        reveal.BtnGet = Button(window, "BtnGet", at, size, new Vector2(0, 120), Green, SuperCarLabels.Get, 50, () => reveal.OnClickClose()).Obj;
        reveal.BtnTestDrive = Button(window, "BtnTestDrive", at, size, new Vector2(0, 120), Red, SuperCarLabels.TestDrive, 50, () => reveal.OnClickTestDrive()).Obj;
        CloseX(window, () => reveal.OnClickClose());
        return panel.AddComponent(reveal);
    }
}
