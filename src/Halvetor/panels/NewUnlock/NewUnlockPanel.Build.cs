using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the popup: page one with the old car, the new car over it, the name, three bars and the
// get or test-drive button; page two with the super car's two models and the video offer.
public sealed partial class NewUnlockPanel
{
    /// <summary>Builds the hidden popup under <paramref name="canvas"/>.</summary>
    public static NewUnlockPanel Build(SceneObject canvas)
    {
        KnownGlyphs.AddRange(NewUnlockLabels.All);
        var (panel, window) = Dialog(canvas, nameof(NewUnlockPanel), new Vector2(900, 1100));
        var popup = new NewUnlockPanel();

        var page = Fill(window, "UnlockPanel");
        popup.UnlockPanel = page;
        Label(page, "TextTitle", NewUnlockLabels.Title, 60, Ink, new Vector2(0.5f, 1f), new Vector2(780, 90), new Vector2(0, -75));
        var carSize = new Vector2(300, 300);
        popup.Left = Picture(page, "Left", new Vector2(0.5f, 1f), carSize, new Vector2(-210, -300));
        Label(page, "Arrow", ">", 80, Gold, new Vector2(0.5f, 1f), new Vector2(100, 100), new Vector2(0, -300));
        popup.Right = Picture(page, "Right", new Vector2(0.5f, 1f), carSize, new Vector2(210, -300));
        popup.Hide = Picture(page, "Hide", new Vector2(0.5f, 1f), carSize, new Vector2(210, -300));
        popup.TextName = Line(page, "TextName", 56, Gold, new Vector2(0.5f, 1f), new Vector2(780, 80), new Vector2(0, -500));

        Image Bar(string name, string caption, float y, Color color)
        {
            Label(page, name + "Caption", caption, 40, Ink, new Vector2(0.5f, 1f), new Vector2(160, 60), new Vector2(-290, y));
            var row = Rect(page, name + "Row", new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(520, 44), new Vector2(80, y));
            return ProgressBar(row, name, new Vector2(0.5f), new Vector2(520, 44), color);
        }
        popup.ImgAttack = Bar("ImgAttack", NewUnlockLabels.Attack, -600, Red);
        popup.ImgCoins = Bar("ImgCoins", NewUnlockLabels.Coins, -680, Gold);
        popup.ImgHP = Bar("ImgHP", NewUnlockLabels.Hp, -760, Green);

        var at = new Vector2(0.5f, 0f);
        var size = new Vector2(320, 130);
        popup.BtnGet = Button(page, "BtnGet", at, size, new Vector2(0, 120), Green, NewUnlockLabels.Get, 50, () => popup.OnClickGet()).Obj;
        popup.BtnTestDrive = Button(page, "BtnTestDrive", at, size, new Vector2(0, 120), Red, NewUnlockLabels.TestDrive, 50, () => popup.OnClickTestDrive()).Obj;

        // the super-car page: the offer sits here, so it is only reached once the opening guard has passed
        var super = Fill(window, "BeSuperPanel", active: false);
        popup.BeSuperPanel = super;
        Label(super, "TextTitle", NewUnlockLabels.SuperTitle, 60, Ink, new Vector2(0.5f, 1f), new Vector2(780, 90), new Vector2(0, -75));
        var stage = Rect(super, "Stage", new Vector2(0.5f, 0.55f), new Vector2(0.5f), new Vector2(800, 560), Vector2.Zero);
        Image(stage, Halvetor.Content.Sprites.RoundRectPath, new Color(0.16f, 0.18f, 0.26f), raycast: false);
        popup.LeftCarParent = Holder(canvas.Engine, stage, "LeftCarParent", -200);
        popup.RightCarParent = Holder(canvas.Engine, stage, "RightCarParent", 200);
        Button(super, "BtnGet", at, size, new Vector2(-190, 120), Green, NewUnlockLabels.Get, 50, () => popup.OnClickGet());
        Button(super, "BtnChangeNow", at, new Vector2(360, 130), new Vector2(190, 120), Orange, NewUnlockLabels.ChangeNow, 44, () => popup.OnClickChangeNow());

        CloseX(window, () => popup.OnClickClose());
        return panel.AddComponent(popup);
    }

    // a 3D holder under the UI: its models are drawn by the UI pass, turned to be seen from the front
    private static Transform Holder(GameEngine engine, SceneObject stage, string name, float x)
    {
        var holder = new SceneObject(engine, name, stage, rect: false);
        holder.Transform.LocalPosition = new Vector3(x, -40, 0);
        holder.Transform.LocalScale = new Vector3(160);
        holder.Transform.LocalRotation = ShowcaseRules.FrontView;
        return holder.Transform;
    }
}
