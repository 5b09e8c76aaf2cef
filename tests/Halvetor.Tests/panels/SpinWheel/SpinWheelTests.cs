/*
 * Tests the spin wheel from its layout and random draw to the prize, the idle lights and the
 * placing of its labels. Tests that need known slices put their own SpinWheelSetup in the static
 * Instance before the garage world is built and clear it in a finally block; the others use the
 * garage's own setup. A spin runs from a tap on the spin button through the drawn slice to the
 * message box, and the prize is granted after that box closes. Time moves when a test steps the
 * world, and GameRandom is seeded where a test needs a repeatable draw.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;
using Halvetor.Tests.Ads;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.SpinWheel;

[Collection("Game")]
public sealed class SpinWheelTests
{
    private const string Window = "MainCanvas/SpinWheel/Window/";

    private static Halvetor.Panels.SpinWheel Open(GarageWorld g)
    {
        g.Tap("MainCanvas/MainPanel/BtnSpinWheel", 1);
        var wheel = g.Panel<Halvetor.Panels.SpinWheel>();
        Assert.True(wheel.Owner.ActiveInHierarchy);
        return wheel;
    }

    /// <summary>A seed whose first spin draw gives that slice.</summary>
    private static int SeedFor(SpinWheelSetup setup, int slice) => Enumerable.Range(0, 1000).First(n =>
    {
        // The search itself uses up draws and leaves the generator wherever it stopped, so callers
        // have to seed again with the number returned. First throws if none of the 1000 seeds
        // fits.
        GameRandom.Seed(n);
        return Halvetor.Panels.SpinWheel.Draw(setup).Slice == slice;
    });

    /// <summary>
    /// The message text is what the box shows for a diamond prize, and a test reads it back from
    /// there.
    /// </summary>
    private static RewardItem Entry(RewardType type, int quantity = 0, float duration = 0) =>
        new() { rewardType = type, rewardQuantity = quantity, rewardDuration = duration, rewardDesc = "x", messageDesc = "获得" , rewardSprite = Sprite.White };

    /// <summary>A garage whose wheel is built from a setup of the test's.</summary>
    private static GarageWorld WithSetup(SpinWheelSetup setup)
    {
        // Has to be set before the garage is built, because the wheel takes its slices from it
        // then. It is static and outlives the world, so each caller sets it back to null when
        // done.
        SpinWheelSetup.Instance = setup;
        return new GarageWorld();
    }

    /// <summary>
    /// The step is 360 divided by the count and cut to whole degrees: 11 slices give 32 rather than
    /// 32.7, which leaves 8 degrees of the circle over.
    /// </summary>
    [Theory]
    [InlineData(8, 45f)]
    [InlineData(10, 36f)]
    [InlineData(11, 32f)]
    public void The_slices_sit_whole_degree_steps_apart_the_negative_way_round(int slices, float step)
    {
        try
        {
            using var g = WithSetup(new SpinWheelSetup { rewarItem = Enumerable.Range(0, slices).Select(_ => Entry(RewardType.Diamond, 1)).ToArray(), speed = 1, spinDurationMin = 1, spinDurationMax = 2 });
            var wheel = Open(g);
            Assert.Equal(step, wheel.anglePerItem);
            Assert.Equal(slices, wheel.chunkSlices.Length);
            for (var i = 0; i < slices; i++)
            {
                var z = wheel.chunkSlices[i].Transform.LocalEulerAngles.Z;
                // Slice i must stand at minus i steps. The double remainder brings negative angles
                // into 0 to 360, so slice 1 of 8 passes at -45 as well as at 315.
                Assert.Equal(0f, ((z + step * i) % 360f + 360f) % 360f, 2);
                Assert.Equal(i, wheel.chunkSlices[i].myIndex);
            }
        }
        finally
        {
            SpinWheelSetup.Instance = null;
        }
    }

    [Fact]
    public void A_seeded_draw_repeats_itself_and_gives_every_slice_the_same_chance()
    {
        var setup = new SpinWheelSetup { rewarItem = Enumerable.Range(0, 8).Select(_ => new RewardItem()).ToArray(), spinDurationMin = 3, spinDurationMax = 6 };
        GameRandom.Seed(42);
        var first = Enumerable.Range(0, 8000).Select(_ => Halvetor.Panels.SpinWheel.Draw(setup)).ToList();
        // Seeding again with the same number must replay all 8000 draws, slices and seconds alike.
        GameRandom.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 8000).Select(_ => Halvetor.Panels.SpinWheel.Draw(setup)));

        var bySlice = first.GroupBy(d => d.Slice).ToDictionary(s => s.Key, s => s.Count());
        Assert.Equal(Enumerable.Range(0, 8), bySlice.Keys.Order());
        // An even share is 8000 / 8 = 1000, and 100 either way is over three standard deviations.
        // The fixed seed keeps the counts the same on every run.
        Assert.All(bySlice.Values, n => Assert.InRange(n, 900, 1100));
        // The upper bound is exclusive: a range of 3 to 6 gives 3, 4 or 5 seconds.
        Assert.Equal(new[] { 3, 4, 5 }, first.Select(d => d.Seconds).Distinct().Order());

        // an empty duration range spins for exactly its minimum
        setup.spinDurationMax = 3;
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(3, Halvetor.Panels.SpinWheel.Draw(setup).Seconds));
    }

    [Fact]
    public void A_paid_spin_turns_for_its_seconds_stops_on_the_drawn_slice_and_pays_when_the_box_closes()
    {
        // Slice 5 is the one that pays diamonds, so a diamond balance at the end proves that the
        // drawn slice was paid. Equal bounds fix the spin at 4 seconds.
        var setup = new SpinWheelSetup
        {
            rewarItem = Enumerable.Range(0, 8).Select(i => i == 5 ? Entry(RewardType.Diamond, 30) : Entry(RewardType.GoldenBox, 1)).ToArray(),
            speed = 2, spinDurationMin = 4, spinDurationMax = 4,
        };
        try
        {
            using var g = WithSetup(setup);
            UserData.CurrentDiamond = 0;
            var wheel = Open(g);
            // 4 seconds at speed 2 make 8 full turns, 2880 degrees, and slice 5 adds 5 * 45 = 225.
            Assert.Equal(3105f, Halvetor.Panels.SpinWheel.TargetAngle(45, 5, 4, 2));
            // Seeded right before the tap, so that the spin takes the first draw. Anything else
            // drawing from GameRandom in between would change the slice.
            GameRandom.Seed(SeedFor(setup, 5));

            g.Tap(Window + "BtnSpin", 1);
            Assert.True(wheel.spinning);
            Assert.Equal(5, wheel.SelectedReward);
            Assert.False(wheel.BtnBack!.ActiveSelf);
            // a tap while it turns only clicks
            var shows = g.Ads.Count("show rewarded");
            g.Tap(Window + "BtnSpin", 1);
            Assert.Equal(shows, g.Ads.Count("show rewarded"));

            // Together with the next steps this brackets the end: still turning after 3.9 seconds,
            // stopped within 0.3 more.
            g.World.StepSeconds(3.9);
            Assert.True(wheel.spinning);
            Assert.True(g.World.RunUntil(() => !wheel.spinning, 0.3));
            // The 8 full turns drop out of 3105, which leaves 225.
            Assert.Equal(225f, wheel.CurrentAngle(), 1);
            Assert.False(wheel.Owner.ActiveSelf);
            var box = g.Manager.MessageBoxPanel!;
            Assert.True(box.Owner.ActiveSelf);
            Assert.Equal("获得", box.TextRewardDesc!.Value);
            Assert.Equal(0, UserData.CurrentDiamond);

            g.Tap("MessageBoxPanel/Window/BtnOK");
            Assert.True(wheel.Owner.ActiveSelf);
            Assert.True(wheel.BtnBack.ActiveSelf);
            g.World.StepSeconds(1.6);
            Assert.Equal(30, UserData.CurrentDiamond);

            g.Tap(Window + "BtnBack", 1);
            Assert.False(wheel.Owner.ActiveSelf);
            Assert.Empty(g.Manager.ActivePanelList);
        }
        finally
        {
            SpinWheelSetup.Instance = null;
        }
    }

    [Fact]
    public void Each_kind_of_prize_is_granted_only_when_its_box_closes()
    {
        using var g = new GarageWorld();
        // A coin prize is worth the earnings per second times its quantity, so the board is filled
        // to give it earnings to multiply.
        g.FillBoard();
        var wheel = Open(g);
        var items = SpinWheelSetup.Instance!.rewarItem;
        // Takes the first slice of that type. A type absent from the setup gives -1, and indexing
        // the items with it would throw.
        int Index(RewardType t) => Array.FindIndex(items, e => e.rewardType == t);
        // Balances start at 0, so that a grant can be compared with the prize's quantity itself.
        UserData.CurrentCoin = 0;
        UserData.CurrentDiamond = 0;
        UserData.GoldenBoxRemain = 0;
        var boosts = new List<string>();
        EventDispatcher.AddEventListener<float>(Texts.EventUFOEarningUp, s => boosts.Add("earning " + s));
        EventDispatcher.AddEventListener<float>(Texts.EventOnSpeedUpEnter, s => boosts.Add("speed " + s));

        // a coin slice shows its text with the earnings it is worth and pays them 1.5 s after the box closes
        wheel.SelectedReward = Index(RewardType.Coin);
        var coin = items[wheel.SelectedReward];
        var worth = UserData.GetTotalEarningPerSec() * coin.rewardQuantity;
        wheel.ShowReward();
        Assert.Equal(coin.messageDesc + MathUtils.GetSpecialUnitNumber(worth), g.Manager.MessageBoxPanel!.TextRewardDesc!.Value);
        Assert.Same(coin.rewardSprite, g.Manager.MessageBoxPanel.ImgRewardIcon!.Sprite);
        g.Tap("MessageBoxPanel/Window/BtnOK");
        Assert.Equal(0, UserData.CurrentCoin);
        // Just past the 1.5 second delay, so the coins must have arrived.
        g.World.StepSeconds(1.6);
        Assert.Equal(UserData.GetTotalEarningPerSec() * coin.rewardQuantity, UserData.CurrentCoin, 3);

        // the others: nothing while the box shows, their grant when it closes
        var granted = new Dictionary<RewardType, Func<bool>>
        {
            [RewardType.Diamond] = () => UserData.CurrentDiamond == items[Index(RewardType.Diamond)].rewardQuantity,
            [RewardType.GoldenBox] = () => UserData.GoldenBoxRemain == items[Index(RewardType.GoldenBox)].rewardQuantity,
            [RewardType.CoinRatio] = () => boosts.SequenceEqual(new[] { "earning 60" }),
            [RewardType.SpeedUp] = () => boosts.SequenceEqual(new[] { "earning 60", "speed 300" }),
        };
        foreach (var (type, isGranted) in granted)
        {
            wheel.SelectedReward = Index(type);
            wheel.ShowReward();
            // Waits past the payment delay with the box still open, to show that the delay starts
            // at closing and not when the box appears.
            g.World.StepSeconds(1.6);
            Assert.False(isGranted(), type + " before the box closed");
            g.Tap("MessageBoxPanel/Window/BtnOK");
            g.World.StepSeconds(1.6);
            Assert.True(isGranted(), type + " after the box closed");
        }
        Assert.True(UserData.IsSpeedUp);
        Assert.True(g.Manager.IsUFOEarningUp);
    }

    [Fact]
    public void A_spin_cut_short_by_another_panel_finishes_and_pays_when_the_wheel_shows_again()
    {
        // All slices pay the same 10 diamonds, so the result doesn't depend on the draw and no
        // seed is needed.
        var setup = new SpinWheelSetup
        {
            rewarItem = Enumerable.Range(0, 8).Select(_ => Entry(RewardType.Diamond, 10)).ToArray(),
            speed = 1, spinDurationMin = 3, spinDurationMax = 3,
        };
        try
        {
            using var g = WithSetup(setup);
            UserData.CurrentDiamond = 0;
            var wheel = Open(g);
            g.Tap(Window + "BtnSpin", 1);
            Assert.True(wheel.spinning);

            // another panel comes over the wheel in mid-spin and stays past the spin's end
            var over = g.Panel<SpeedUpPanel>();
            g.Manager.OnPanelOpen(over.Owner, true);
            Assert.False(wheel.Owner.ActiveSelf);
            // 5 seconds outlast the 3-second spin, yet no box may appear while the wheel is
            // hidden.
            g.World.StepSeconds(5);
            Assert.False(g.Manager.MessageBoxPanel!.Owner.ActiveSelf);

            // Closing the other panel shows the wheel again, which settles the overdue spin at
            // once: it stands on the drawn slice and the box opens.
            g.Tap("MainCanvas/SpeedUpPanel/Window/BtnClose", 2);
            var box = g.Manager.MessageBoxPanel;
            Assert.True(box.Owner.ActiveSelf);
            Assert.False(wheel.spinning);
            Assert.Equal(45f * wheel.SelectedReward, wheel.CurrentAngle(), 1);
            g.Tap("MessageBoxPanel/Window/BtnOK");
            g.World.StepSeconds(1.6);
            Assert.Equal(10, UserData.CurrentDiamond);

            // paid once; the wheel takes a new spin
            g.World.StepSeconds(2);
            Assert.Equal(10, UserData.CurrentDiamond);
            Assert.True(wheel.BtnBack!.ActiveSelf);
            g.Tap(Window + "BtnSpin", 1);
            Assert.True(wheel.spinning);
        }
        finally
        {
            SpinWheelSetup.Instance = null;
        }
    }

    [Fact]
    public void While_idle_the_halves_of_the_lights_swap_then_one_light_chases_round_and_the_winner_is_left_lit()
    {
        using var g = new GarageWorld();
        // Seeded before the wheel opens, because its idle lights start running from then on.
        GameRandom.Seed(3);
        var wheel = Open(g);
        var sets = new HashSet<string>();
        var counts = new List<int>();
        // 480 frames are 8 seconds at 60 a second. That must be long enough for one full round of
        // swaps and the chase, or the search for a drop below finds nothing and throws.
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            g.World.StepFrames(1);
            // Records which lights are on as one string, such as "0,2,4,6", so that whole patterns
            // can be looked up afterwards.
            sets.Add(string.Join(",", Enumerable.Range(0, 8).Where(i => wheel.chunkSlices[i].LightOn)));
            counts.Add(wheel.Lights!.count);
        }
        // the halves swap: the even lights, then the odd ones
        Assert.Contains("0,2,4,6", sets);
        Assert.Contains("1,3,5,7", sets);
        // 10 to 24 swaps, then the chase, after which the count starts again
        Assert.InRange(counts.Max(), 10, 24);
        // The first frame whose count is below the one before marks the restart. In 13, 13, 0 it
        // is the index of the 0, and the entry before it holds the number of swaps reached.
        var firstDrop = Enumerable.Range(1, counts.Count - 1).First(i => counts[i] < counts[i - 1]);
        Assert.InRange(counts[firstDrop - 1], 10, 24);
        Assert.Equal(0, counts[firstDrop]);

        // hidden, every light goes out and stays out
        g.Tap(Window + "BtnBack", 1);
        Assert.All(wheel.chunkSlices, s => Assert.False(s.LightOn));
    }

    [Fact]
    public void Every_label_stays_on_the_face_and_clear_of_its_icon_however_the_wheel_stands()
    {
        // labels are drawn upright, so at the sides of the wheel they lie across the slice's line
        using var g = new GarageWorld();
        var wheel = Open(g);
        g.World.StepFrames(2);
        var disc = wheel.RotateWheel!.Owner.Rect.ScreenRect;
        // The distances 372 and 50 below belong to a disc 800 wide; the scale turns them into
        // screen pixels. A disc drawn 400 wide gives 0.5, so the limit of 372 becomes 186.
        var scale = disc.Width / 800f;
        var centre = disc.Center;
        var measurer = wheel.Engine.Rendering.Text;
        foreach (var turn in new[] { 0f, 20f, 90f, 137f })
        {
            // The wheel is turned by hand, without a spin, and the frames after it let the labels
            // take their new places before they are measured.
            wheel.RotateWheel.LocalEulerAngles = new System.Numerics.Vector3(0, 0, turn);
            g.World.StepFrames(2);
            foreach (var slice in wheel.chunkSlices)
            {
                var text = slice.valueText!;
                var half = measurer.Measure(text.Value, text.FontSize) * scale / 2;
                var at = text.Rect.ScreenRect.Center;
                // A circle is convex, so if all four corners of the label's box lie inside it, the
                // whole box does. Half a pixel is allowed for rounding.
                foreach (var corner in new[] { new System.Numerics.Vector2(-1, -1), new(-1, 1), new(1, -1), new(1, 1) })
                    Assert.True(System.Numerics.Vector2.Distance(centre, at + corner * half) <= 372 * scale + 0.5f,
                        $"{text.Value} at {turn} degrees runs onto the rim");
                var icon = slice.iconSpRend!.Rect.ScreenRect.Center;
                // Clamping the icon's centre to the label's box gives the nearest point of the
                // box. If the centre lies inside the box the distance is 0 and the check fails, as
                // it should for an overlap.
                var nearest = System.Numerics.Vector2.Clamp(icon, at - half, at + half);
                Assert.True(System.Numerics.Vector2.Distance(icon, nearest) >= 50 * scale - 0.5f,
                    $"{text.Value} at {turn} degrees runs over its icon");
            }
        }
    }
}
