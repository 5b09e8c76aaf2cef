/*
 * Switches the loading mask on through its event and checks its dimming, its cover of the screen,
 * its claim on taps, its caption and its spinner. Game time is stopped before the first frame, so
 * whatever still moves must run on real time. Raising the event again with false must hide the
 * mask at once, with no frame stepped in between.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Tests.Garage.Manager;

[Collection("Game")]
public sealed class LoadingMaskTests
{
    [Fact]
    public void The_loading_mask_dims_the_whole_screen_takes_every_tap_and_turns_a_spinner_with_a_caption_while_the_game_stands_still()
    {
        using var g = new GarageWorld();
        var mask = g.Manager.LoadingMask!;
        GameEvents.ShowLoading.Raise(true);
        g.Engine.TimeScale = 0f;
        g.World.StepFrames(1);

        Assert.True(mask.ActiveInHierarchy);
        var dim = mask.GetComponent<Image>()!;
        Assert.True(dim.Color.A >= 0.5f && dim.Color.R < 0.2f, "the screen behind is dimmed");
        mask.Rect.ForceLayout();
        Assert.Equal(new Vector2(0, 0), new Vector2(mask.Rect.ScreenRect.X, mask.Rect.ScreenRect.Y));
        Assert.Equal(g.Engine.ScreenSize, new Vector2(mask.Rect.ScreenRect.Width, mask.Rect.ScreenRect.Height));
        // A third of the way along both axes is off the centre, and the hit there must be the mask
        // itself, not a child.
        Assert.Same(mask, g.Engine.Ui.HitTest(g.Engine.ScreenSize / 3));

        var texts = mask.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains("加载中…", texts);
        // a ring of dots, fading behind its head, that turns on the real clock
        var spinner = mask.Find("Card/Spinner")!;
        var dots = spinner.GetComponentsInChildren<Image>().ToList();
        Assert.True(dots.Count >= 8);
        Assert.True(dots.Select(d => d.Color.A).Distinct().Count() > 3);
        var before = spinner.Transform.LocalRotation;
        g.World.StepSeconds(0.3);
        // The dot product of two unit rotations is the cosine of half the angle between them, so
        // 0.99 stands for a turn of about 16 degrees.
        Assert.True(Quaternion.Dot(before, spinner.Transform.LocalRotation) < 0.99f, "the spinner turns");

        GameEvents.ShowLoading.Raise(false);
        Assert.False(mask.ActiveSelf);
    }
}
