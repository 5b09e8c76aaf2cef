/*
 * Builds the loss panel's widgets in code and hands them to a GameOverPanel, whose Init and
 * ShowOffer later fill and switch them. The component is created first, so the buttons' click
 * handlers can refer to it, and is attached to the panel last, when its widgets and clips are set.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Fight;

// The layout of the loss panel: the level, the progress toward the pass score, the relive offers, the return.
public sealed partial class GameOverPanel
{
    /// <summary>Builds the hidden loss panel under the HUD object <paramref name="hud"/>.</summary>
    public static GameOverPanel Build(SceneObject hud)
    {
        // Comes before the first label, so the captions are registered by the time the labels are
        // made.
        KnownGlyphs.AddRange(ResultLabels.All);
        var (panel, window) = Dialog(hud, "GameOverPanel", new Vector2(900, 1120));
        var over = new GameOverPanel();
        var top = new Vector2(0.5f, 1f);
        var ribbon = Rect(window, "Ribbon", top, new Vector2(0.5f), new Vector2(620, 130), new Vector2(0, -90));
        Image(ribbon, Content.Sprites.ButtonPath, Grey, raycast: false);
        Label(ribbon, "TextTitle", ResultLabels.LoseTitle, 68, Color.White);

        // The win panel's own helper lays out the level pair, so a change there shows on both
        // result panels.
        var levels = Rect(window, "GroupLevel", top, new Vector2(0.5f), new Vector2(700, 140), new Vector2(0, -250));
        (over.TextLevel, over.TextNextLevel) = GameWinPanel.LevelPair(levels, Blue);

        Label(window, "TextProgressTitle", ResultLabels.Progress, 40, Grey, top, new Vector2(700, 60), new Vector2(0, -370));
        over.ImgProgress = ProgressBar(window, "ImgProgress", new Vector2(0.5f, 0.6f), new Vector2(720, 56), Orange);
        // Shares the progress bar's anchor and has no offset, so the percentage lies over the bar.
        over.TextProgress = Line(window, "TextProgress", 40, Ink, new Vector2(0.5f, 0.6f), new Vector2(200, 56), new Vector2(0, 0));
        over.TextScore = Line(window, "TextScore", 48, Ink, new Vector2(0.5f, 0.6f), new Vector2(720, 70), new Vector2(0, -70));

        // the relive offer: its line and, under the relive button, the way back
        var relive = Fill(window, "GroupReliveInfo");
        Label(relive, "TextReliveInfo", ResultLabels.ReliveInfo, 40, Teal, new Vector2(0.5f, 0.36f), new Vector2(800, 80));
        // Belongs to the relive group and disappears with it when only the return is left;
        // BtnOnlyReturn then does the same job.
        Button(relive, "BtnReturn", new Vector2(0.5f, 0f), new Vector2(320, 100), new Vector2(0, 110), Grey, ResultLabels.Return, 40, () => over.OnClickBackToMain());
        over.GroupReliveInfo = relive;

        var bottom = new Vector2(0.5f, 0f);
        // The four main buttons share one place and size, because ShowOffer activates exactly one
        // of them.
        over.BtnContinueGuide = Button(window, "BtnContinueGuide", bottom, new Vector2(560, 150), new Vector2(0, 280), Green,
            ResultLabels.ContinueFree, 52, () => over.OnClickContinue()).Obj;
        // Uses the free button's handler, which chooses between free continue and video by the
        // fight level.
        over.BtnVideoContinue = Button(window, "BtnVideoContinue", bottom, new Vector2(560, 150), new Vector2(0, 280), Purple,
            ResultLabels.ContinueVideo, 52, () => over.OnClickContinue()).Obj;
        // Has no caption of its own: label, diamond icon and cost are placed separately inside it.
        var diamond = Button(window, "BtnDiamondContinue", bottom, new Vector2(560, 150), new Vector2(0, 280), Blue,
            null, 0, () => over.OnClickDiamondContinue());
        Label(diamond.Obj, "Label", ResultLabels.ContinueDiamond, 50, Color.White, new Vector2(0.4f, 0.5f), new Vector2(300, 70));
        Picture(diamond.Obj, "ImgDiamond", new Vector2(0.76f, 0.5f), new Vector2(64, 64), Vector2.Zero, Texts.MoneyDiamondPath);
        over.TextDiamondReliveCost = Line(diamond.Obj, "TextDiamondReliveCost", 40, Color.White, new Vector2(0.9f, 0.5f), new Vector2(100, 60));
        over.BtnDiamondContinue = diamond.Obj;
        over.BtnOnlyReturn = Button(window, "BtnOnlyReturn", bottom, new Vector2(560, 150), new Vector2(0, 280), Orange,
            ResultLabels.Return, 52, () => over.OnClickBackToMain()).Obj;

        var anim = panel.AddComponent<ClipAnimation>();
        // the panel shows over the slowed fight (time scale 0.1): its clips are short in game time
        anim.Add(ClipScaleIn, 0.03f, false, p => window.Transform.LocalScale = new Vector3(0.6f + 0.4f * p));
        anim.Add(ClipScaleInGuide, 0.03f, false, p => window.Transform.LocalScale = new Vector3(0.6f + 0.4f * p));
        // Starts at 0.8 instead of 0.6, a smaller pop. At time scale 0.1 its 0.03 s last 0.3 real
        // seconds.
        anim.Add(ClipOnlyReturnScaleIn, 0.03f, false, p => window.Transform.LocalScale = new Vector3(0.8f + 0.2f * p));
        over.animation = anim;
        return panel.AddComponent(over);
    }
}
