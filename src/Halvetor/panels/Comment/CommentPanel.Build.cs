/*
 * Lays out both steps of the rating prompt in one dialog and wires their buttons to the panel's
 * handlers. The two groups fill the same window, and the handlers swap them by switching one off
 * and the other on. The diamond icon and its count sit outside the groups, so they stay through
 * both steps.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the rating prompt: the offered diamonds over the two steps, each with its buttons.
public sealed partial class CommentPanel
{
    /// <summary>Builds the hidden rating prompt under <paramref name="canvas"/>.</summary>
    public static CommentPanel Build(SceneObject canvas)
    {
        KnownGlyphs.AddRange(CommentLabels.All);
        var (panel, window) = Dialog(canvas, "CommentPanel", new Vector2(860, 860), CommentLabels.Title);
        var prompt = new CommentPanel();
        prompt.ImgDiamond = Picture(window, "ImgDiamond", new Vector2(0.42f, 0.68f), new Vector2(150, 150), Vector2.Zero, Texts.Diamond4Path);
        // Gets no number here; Init writes CommentDiamond into it at each showing.
        prompt.TextDiamondCount = Line(window, "TextDiamondCount", 64, Blue, new Vector2(0.62f, 0.68f), new Vector2(200, 90));

        var one = Fill(window, "GroupOne");
        Label(one, "TextDesc", CommentLabels.StepOneDesc, 42, Ink, new Vector2(0.5f, 0.45f), new Vector2(760, 70));
        Button(one, "BtnNo", new Vector2(0.5f, 0f), new Vector2(300, 130), new Vector2(-180, 130), Grey, CommentLabels.Dislike, 46, () => prompt.OnClickNo());
        Button(one, "BtnToTwo", new Vector2(0.5f, 0f), new Vector2(300, 130), new Vector2(180, 130), Green, CommentLabels.Like, 46, () => prompt.OnClickToTwo());
        prompt.GroupOne = one;

        // Starts inactive to match step one; OnClickToTwo shows it, and Init hides it again at the
        // next showing.
        var two = Fill(window, "GroupTwo", active: false);
        var desc = Label(two, "TextDesc", CommentLabels.StepTwoDesc, 42, Ink, new Vector2(0.5f, 0.42f), new Vector2(760, 130));
        desc.Wrap = true;
        Button(two, "BtnToComment", new Vector2(0.5f, 0f), new Vector2(400, 130), new Vector2(0, 130), Orange, CommentLabels.GoRate, 48, () => prompt.OnClickToComment());
        prompt.GroupTwo = two;

        // One handler serves both steps: OnClickClose reads currentState, so closing at step two
        // pays out just as BtnToComment does.
        CloseX(window, () => prompt.OnClickClose());
        return panel.AddComponent(prompt);
    }
}
