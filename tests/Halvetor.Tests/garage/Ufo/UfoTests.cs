/*
 * Checks the UFO's flight over the board and the reward panel that a tap on it opens. GroupUFO
 * spawns a UFO on its timer or through SpawnUFO, and UFORunPathManager moves it along its points,
 * holding it in MoveObjects while it is under way. The flight tests step the clock by set amounts,
 * so their time limits depend on the sum of the earlier steps. The bonus tests skip the flight,
 * open the panel with a chosen reward and follow its button to the payment.
 */
using System.Numerics;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Tests.Ads;

namespace Halvetor.Tests.Garage.Ufo;

[Collection("Game")]
public sealed class UfoFlightTests
{
    private static GroupUFO Group(GarageWorld g) => g.World.Find("MainCanvas/GroupUFO/UFOs").GetComponent<GroupUFO>()!;

    /// <summary>
    /// A UFO already marked for destruction can still hang under its parent, so it is left out;
    /// otherwise an old one going as a new one comes would count as two.
    /// </summary>
    private static int FlyingUFOs(GarageWorld g) =>
        g.World.Find("MainCanvas/GroupUFO/UFOs").Transform.Children.Count(c => c.Owner.IsAlive && !c.Owner.IsDestroyPending);

    [Fact]
    public void A_UFO_comes_a_minute_of_game_time_after_the_start_and_a_suspension_holds_it_back()
    {
        using var g = new GarageWorld();
        var group = Group(g);
        g.World.StepSeconds(30);
        GameLauncher.Instance!.GamePause();
        g.World.StepSeconds(60);
        Assert.Null(group.UFO);
        GameLauncher.Instance.GameResume();
        g.World.StepSeconds(29);
        Assert.Null(group.UFO);
        // Only time outside the pause counts: 30 and 29 seconds make 59, and this step brings it
        // to 60.1, although 120.1 seconds have been stepped in all.
        g.World.StepSeconds(1.1);

        Assert.NotNull(group.UFO);
        Assert.Equal(1, FlyingUFOs(g));
    }

    [Fact]
    public void An_untouched_UFO_flies_there_and_back_twice_mirrored_on_the_way_back_and_goes_after_24_seconds()
    {
        using var g = new GarageWorld();
        var group = Group(g);
        var path = UFORunPathManager.Instance!;
        var first = path.Points[0].Position;
        var last = path.Points[^1].Position;
        group.SpawnUFO();
        var ufo = group.UFO!;
        Assert.Equal(first, ufo.Transform.Position);

        // the middle of each leg: out, back (mirrored), out, back (mirrored)
        var scales = new List<float>();
        var ends = new List<Vector3>();
        // Each pass steps 5.9 seconds, slightly less than a quarter of the 24 second flight. The
        // scale is read at 3, 8.9, 14.8 and 20.7 seconds, each time inside its own leg, and the
        // position at 5.9, 11.8, 17.7 and 23.6, just before each turn.
        for (var leg = 0; leg < 4; leg++)
        {
            g.World.StepSeconds(3);
            scales.Add(ufo.Transform.LocalScale.X);
            g.World.StepSeconds(2.9);
            ends.Add(ufo.Transform.Position);
        }
        Assert.Equal(new[] { 1f, -1f, 1f, -1f }, scales);
        // The positions are taken shortly before the turns, so the UFO need only be within 40
        // units of the path's ends.
        Assert.True(Vector3.Distance(ends[0], last) < 40 && Vector3.Distance(ends[1], first) < 40);
        Assert.True(ufo.IsAlive);

        // The four passes add up to 23.6 seconds; this step makes 24.2, just past the end of the
        // flight.
        g.World.StepSeconds(0.6);
        Assert.False(ufo.IsAlive);
        Assert.Null(group.UFO);
        Assert.Empty(path.MoveObjects);
        // the next comes a minute after the previous start, not after its end
        g.World.StepSeconds(60 - 24.2 - 0.3);
        // Now 59.7 seconds have gone since the spawn, and the 0.4 below make 60.1. A timer started
        // at the end of the flight would need some 24 seconds more.
        Assert.Null(group.UFO);
        g.World.StepSeconds(0.4);
        Assert.NotNull(group.UFO);
    }

    /// <summary>
    /// The intervals are shorter than the 24 second flight, equal to it and longer. At 10 seconds
    /// the next UFO falls due while one is still in the air.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(24f)]
    [InlineData(30f)]
    public void Whatever_the_interval_there_is_never_more_than_one_UFO_and_none_is_left_parked(float interval)
    {
        using var g = new GarageWorld();
        StaticDatas.UFOSpawnInterval = interval;
        var path = UFORunPathManager.Instance!;
        var most = 0;
        var parked = 0;
        // Two minutes at 60 frames a second, looked at after every single frame, so even a second
        // UFO that lived for one frame would be noticed.
        for (var i = 0; i < 60 * 120; i++)
        {
            g.World.StepFrames(1);
            most = Math.Max(most, FlyingUFOs(g));
            // a UFO on the screen is always on its way
            if (Group(g).UFO is { } ufo && !path.MoveObjects.ContainsKey(ufo)) parked++;
        }
        // Exactly one, not at most one, so the test also fails if no UFO ever came.
        Assert.Equal(1, most);
        Assert.Equal(0, parked);
        Assert.True(path.MoveObjects.Count <= 1);
    }

    [Fact]
    public void The_UFO_flies_upright_over_the_board_whole_on_the_screen_and_clear_of_every_side_button()
    {
        using var g = new GarageWorld();
        var group = Group(g);
        group.SpawnUFO();
        var ufo = group.UFO!;
        var picture = Picture(ufo).Owner;
        var screen = g.Engine.ScreenSize;
        var top = g.World.Find("MainCanvas/TopBar").Rect;
        var bottom = g.World.Find("MainCanvas/MainPanel/BottomBar").Rect;
        var buttons = new[] { "BtnSetting", "BtnQuests", "BtnSpinWheel", "BtnVIP", "BtnSpeedUp", "BtnBoostsShop", "BtnVideoGetCoin", "BtnCarLibrary", "BtnAUTOMerge" }
            .Select(n => g.World.Find("MainCanvas/MainPanel/" + n).Rect).ToArray();
        var turnedOver = 0;
        // The picture is checked every five frames, a twelfth of a second apart, until the UFO is
        // gone or 24 seconds have passed.
        for (var frame = 0; frame < 60 * 24 && ufo.IsAlive; frame += 5)
        {
            g.World.StepFrames(5);
            // The flight may have ended within the five frames just stepped, and then there is no
            // picture left to measure.
            if (!ufo.IsAlive) break;
            // The UFO has moved since the last layout, so the layout is forced before the screen
            // rectangle is read.
            picture.Rect.ForceLayout();
            var r = picture.Rect.ScreenRect;
            Assert.True(r.X >= 0 && r.Right <= screen.X, $"off the screen at {r}");
            Assert.True(r.Y >= top.ScreenRect.Bottom && r.Bottom <= bottom.ScreenRect.Y, $"off the board at {r}");
            foreach (var b in buttons)
                Assert.False(Overlap(r, b.ScreenRect), $"over {b.Owner.Name} at {r}");
            // the flight mirrors the UFO on its way back; what is drawn must never be mirrored
            if (picture.Transform.WorldMatrix.M11 <= 0) turnedOver++;
        }
        // M11 carries the sign of the picture's horizontal scale. On the way back the UFO's own
        // scale is -1, so something between it and the picture has to turn the sign round again.
        Assert.Equal(0, turnedOver);
    }

    // the saucer's picture, wherever in the UFO it is drawn
    private static Halvetor.Engine.Ui.Image Picture(Halvetor.Engine.SceneObject ufo) =>
        ufo.GetComponentsInChildren<Halvetor.Engine.Ui.Image>().Single(i => i.Sprite?.Name == UfoModel.SpritePath);

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x =
    /// 100 is clear of one starting there.
    /// </summary>
    private static bool Overlap(Halvetor.Engine.Rendering.RectF a, Halvetor.Engine.Rendering.RectF b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Fact]
    public void Only_the_saucer_takes_a_tap_and_a_car_seen_under_its_beam_or_corners_can_be_picked_up()
    {
        using var g = new GarageWorld();
        var place = g.Board.GetEmptyPlace()!;
        g.Manager.CreateNewPlane(1, place, null, false, null);
        g.World.StepFrames(1);
        var group = Group(g);
        group.SpawnUFO();
        var ufo = group.UFO!;
        // The flight is stopped so that the UFO stays where the loop below puts it.
        UFORunPathManager.Instance!.StopMoveTarget(ufo);
        // The car stands in the board's world, so the board's camera is needed to find the screen
        // point where a player would press it.
        var p = g.Board.BoardCamera!.WorldToScreen(place.Transform.Position, g.Engine.ScreenSize);
        var car = new Vector2(p.X, p.Y);
        var picture = Picture(ufo).Owner.Rect;

        // the car under the beam, near the bottom edge of the UFO's picture, then under a clear top corner
        foreach (var under in new[] { new Vector2(0, 0.45f), new Vector2(0.47f, -0.47f) })
        {
            picture.ForceLayout();
            // The offset is a share of the picture's size from its centre, with y down: (0, 0.45)
            // is 45 percent of the height below the centre, just inside the bottom edge.
            var at = picture.ScreenRect.Center + under * new Vector2(picture.ScreenRect.Width, picture.ScreenRect.Height);
            // the canvas's world space is the screen's, y up
            ufo.Transform.Position += new Vector3(car.X - at.X, at.Y - car.Y, 0);
            picture.ForceLayout();
            // Makes sure that the car really lies within the picture's rectangle after the move;
            // without this, a press that misses the UFO would prove nothing.
            Assert.True(picture.ScreenRect.Contains(car));
            var hit = g.Engine.Ui.HitTest(car);
            Assert.NotNull(hit);
            Assert.False(hit!.Transform.IsChildOf(ufo.Transform), $"{under}: the UFO took the press");
        }

        // a tap on the saucer is the UFO's
        picture.ForceLayout();
        UiTestInput.Tap(g.Engine, picture.ScreenRect.Center);
        g.World.StepFrames(1);
        Assert.False(ufo.IsAlive);
        Assert.True(g.Panel<UFOBonusPanel>().Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_tap_opens_the_reward_outside_the_stack_and_takes_the_UFO_away()
    {
        using var g = new GarageWorld();
        var group = Group(g);
        group.SpawnUFO();
        g.World.StepFrames(1);
        var ufo = group.UFO!;

        // The second click comes before a frame has run, as a quick double tap would. It must
        // neither fail nor change the outcome.
        group.OnClickUFO();
        group.OnClickUFO();
        g.World.StepFrames(1);

        var bonus = g.Panel<UFOBonusPanel>();
        Assert.True(bonus.Owner.ActiveInHierarchy);
        // The reward panel is open, yet the list must stay empty, because this panel does not join
        // the stack.
        Assert.Empty(g.Manager.ActivePanelList);
        Assert.False(ufo.IsAlive);
        Assert.Null(group.UFO);
    }
}

[Collection("Game")]
public sealed class UFOBonusTests
{
    private const string Get = "MainCanvas/UFOBonusPanel/Window/BtnGet";

    /// <summary>
    /// Opens the reward panel without a flight, so that a test can choose the reward. The panel is
    /// opened first and then filled by Init, and one frame runs before the test reads it.
    /// </summary>
    private static UFOBonusPanel Open(GarageWorld g, UFOType type)
    {
        var bonus = g.Panel<UFOBonusPanel>();
        g.Manager.OnPanelOpen(bonus.Owner, false);
        bonus.Init(type);
        g.World.StepFrames(1);
        return bonus;
    }

    [Fact]
    public void Golden_boxes_are_added_at_once_without_flying_icons()
    {
        using var g = new GarageWorld();
        var flights = 0;
        GarageEvents.SpawnUIDiamonds.AddListener(_ => flights++);
        var bonus = Open(g, UFOType.GoldenBox);
        Assert.Equal("X4黄金宝箱", bonus.TextDesc!.Value);
        Assert.False(bonus.GroupCoinTip!.ActiveSelf);
        // no free place, so the boxes stay in the stock
        g.FillBoard();
        // Read only once the board is full, so that no box leaves the stock for a free place and
        // the difference is the reward alone.
        var boxes = UserData.GoldenBoxRemain;

        g.World.Tap(Get);
        g.World.StepFrames(1);

        Assert.Equal(boxes + 4, UserData.GoldenBoxRemain);
        Assert.Equal(0, flights);
        Assert.False(bonus.Owner.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(UFOType.Coin)]
    [InlineData(UFOType.Diamond)]
    public void Coins_and_diamonds_are_paid_a_moment_after_the_video_while_icons_fly(UFOType type)
    {
        using var g = new GarageWorld();
        // The coin reward is a multiple of the earnings per second, so a car has to be earning for
        // it to be more than nothing.
        g.Manager.CreateNewPlane(3, g.Board.GetEmptyPlace(), null, false, null);
        g.World.StepSeconds(2);
        var flights = new List<DiamondSpawnerType>();
        GarageEvents.SpawnUIDiamonds.AddListener(p => flights.Add(p.Type));
        var bonus = Open(g, type);
        if (type == UFOType.Coin)
        {
            // 7200 seconds of earnings are the two hours named in the tip below.
            Assert.Equal(string.Format("X{0}金币", MathUtils.GetSpecialUnitNumber(UserData.GetTotalEarningPerSec() * 7200)), bonus.TextDesc!.Value);
            Assert.True(bonus.GroupCoinTip!.ActiveSelf);
            Assert.Equal("2小时\n金币收益", bonus.TextCoinTip!.Value);
        }
        else
        {
            Assert.Equal("X40钻石", bonus.TextDesc!.Value);
        }
        var coins = UserData.CurrentCoin;
        var diamonds = UserData.CurrentDiamond;

        g.World.Tap(Get);
        g.World.StepFrames(2);
        Assert.False(bonus.Owner.ActiveInHierarchy);
        // Two frames after the tap the panel is already closed but the diamonds are not yet paid;
        // they are looked for after a further 1.6 seconds.
        Assert.Equal(diamonds, UserData.CurrentDiamond);
        g.World.StepSeconds(1.6);

        var perSec = UserData.GetTotalEarningPerSec();
        if (type == UFOType.Coin)
        {
            // The cars go on earning during the wait, so up to five seconds of income is allowed
            // on top of the reward.
            Assert.InRange(UserData.CurrentCoin - coins, perSec * 7200, perSec * 7205);
            Assert.Equal(new[] { DiamondSpawnerType.Coin }, flights);
        }
        else
        {
            Assert.Equal(diamonds + 40, UserData.CurrentDiamond);
            Assert.Equal(new[] { DiamondSpawnerType.Diamond }, flights);
        }
    }

    [Fact]
    public void With_no_car_on_the_board_the_coin_reward_is_nothing()
    {
        using var g = new GarageWorld();
        foreach (var place in g.Board.places)
            if (place.PlaneInstance is { IsAlive: true } car) g.Engine.DestroyImmediate(car.Owner);
        g.World.StepFrames(1);
        Open(g, UFOType.Coin);
        var coins = UserData.CurrentCoin;
        g.World.Tap(Get);
        g.World.StepSeconds(2);
        // Without cars the reward is 7200 times zero, and the board earns nothing during the wait
        // either, so the balance must match exactly.
        Assert.Equal(coins, UserData.CurrentCoin);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_leaves_the_reward_open()
    {
        using var g = new GarageWorld();
        var bonus = Open(g, UFOType.Diamond);
        var diamonds = UserData.CurrentDiamond;
        g.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
        g.World.Tap(Get);
        // Two seconds is longer than the wait after which a paid reward is checked above, so a
        // late payment would show here as well.
        g.World.StepSeconds(2);
        Assert.Equal(diamonds, UserData.CurrentDiamond);
        Assert.True(bonus.Owner.ActiveInHierarchy);
    }
}
