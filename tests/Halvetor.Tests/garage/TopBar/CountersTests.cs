/*
 * Checks the top bar's money counters, the earnings label and the burst of flying reward icons.
 * Balances are changed through GameDataManager and earnings through cars on the board, then the
 * labels are compared with numbers put through the same MathUtils formatting. Movement is judged
 * by stepping the clock to a chosen moment in the pulse or the flight.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Tests.Garage.TopBar;

[Collection("Game")]
public class CountersTests
{
    [Fact]
    public void The_counters_follow_the_balances_in_short_units_and_the_coin_icon_pulse_restarts()
    {
        using var g = new GarageWorld();
        // Adding the difference brings the balance to the wanted figure whatever the garage
        // started with.
        GameDataManager.AddCoin(1_234_567 - UserData.CurrentCoin);
        GameDataManager.AddDiamond(1500 - UserData.CurrentDiamond);
        Assert.Equal(MathUtils.GetSpecialUnitNumber(1_234_567), g.World.Find("TopBar/CoinCounter/TextCoin").GetComponent<Text>()!.Value);
        Assert.Equal(MathUtils.GetSpecialUnitNumber(1500), g.World.Find("TopBar/DiamondCounter/TextDiamond").GetComponent<Text>()!.Value);

        var icon = g.World.Find("TopBar/CoinCounter/ImgCoin");
        g.World.StepSeconds(0.2);
        Assert.True(icon.Transform.LocalScale.X > 1.1f);
        // This coin arrives while the icon is still enlarged by the first pulse. The scale must be
        // back at one before a frame runs, so that quick gains do not pile one pulse on another.
        GameDataManager.AddCoin(1);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
        g.World.StepSeconds(0.5);
        Assert.Equal(1f, icon.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_earnings_label_counts_cars_out_of_their_boxes_and_follows_a_speed_up()
    {
        using var g = new GarageWorld();
        var label = g.Manager.SlotManager!.earningPerSecTxt!;
        Assert.Equal(MathUtils.GetSpecialUnitNumber(UserData.GetTotalEarningPerSec()) + " /S", label.Value);
        var unboxed = UserData.GetTotalEarningPerSec();

        // This car is created inside a box, so it must add nothing to the earnings while it stays
        // there.
        g.Manager.CreateNewPlane(3, g.Board.GetEmptyPlace(), null, true, Texts.BoxBuyPath);
        g.World.StepFrames(1);
        Assert.Equal(unboxed, UserData.GetTotalEarningPerSec());

        // A time 100 seconds ahead of the clock keeps the speed-up running through the next
        // frames, and the label must show double.
        UserData.SpeedUpTime = MathUtils.GetCurrentTimeSecond() + 100;
        g.World.StepFrames(2);
        Assert.Equal(MathUtils.GetSpecialUnitNumber(unboxed * 2) + " /S", label.Value);
    }

    [Theory]
    [InlineData("merge")]
    [InlineData("merge, restart")]
    [InlineData("dismantle")]
    public void The_earnings_label_shows_the_board_as_it_stands_after_merges_and_restarts(string steps)
    {
        using var g = new GarageWorld();
        var label = g.Manager.SlotManager!.earningPerSecTxt!;
        // Worked out anew at each check, so the label is compared with the board after every step
        // and not with its first state.
        string Expected() => MathUtils.GetSpecialUnitNumber(UserData.GetTotalEarningPerSec()) + " /S";
        // The board is emptied first, so that the three cars of level 3 created below are the only
        // ones on it.
        foreach (var p in g.Board.places.ToArray()) p.ClearPlane(true);
        var places = g.Board.places.Where(p => p.Info.Owned).Take(3).ToArray();
        foreach (var p in places) BoardLinks.CreateNewPlane(3, p, null, false, null);
        g.World.StepFrames(1);
        Assert.Equal(Expected(), label.Value);

        foreach (var step in steps.Split(", "))
        {
            switch (step)
            {
                case "merge": places[1].PlaneInstance!.MergeCar(places[0]); break;
                case "restart": g.Restart(); break;
                case "dismantle": g.Board.places.First(p => p.PlaneInstance != null).PlaneInstance!.DismantlePlane(); break;
            }
            g.World.StepSeconds(1);
            Assert.Equal(Expected(), label.Value);
        }
        // Two of the three level 3 cars become one of level 4 and the third stays, and a restart
        // after the merge must load the same pair.
        if (steps.StartsWith("merge")) Assert.Equal([(3, false), (4, false)], g.Cars.OrderBy(c => c.Level));
    }

    [Fact]
    public void A_reward_burst_flies_eight_to_eleven_icons_to_the_counter_and_they_are_gone_after_the_flight()
    {
        using var g = new GarageWorld();
        var flyer = g.World.Find("MainCanvas/EasyDiamondMove");
        var target = g.Manager.TopDiamondTransform!.Position;
        GarageEvents.SpawnUIDiamonds.Raise(new EasyDiamondParameter(Vector3.Zero, target, DiamondSpawnerType.Diamond));

        g.World.StepSeconds(0.3);
        var icons = flyer.GetComponentsInChildren<DiamondSpawner>();
        Assert.InRange(icons.Count, 8, 11);
        var icon = icons[0];
        Assert.Equal(Resources.Load<Halvetor.Engine.Rendering.Sprite>(Texts.MoneyDiamondPath), icon.ImgIcon!.Sprite);
        // the hop: up and to one side, then down to the start's height further on that side
        Assert.InRange(icon.positionTemp1.Y - icon.positionTemp2.Y, 100, 200);
        Assert.InRange(MathF.Abs(icon.positionTemp2.X - icon.positionTemp1.X), 25, 50);
        // With a whole flight of 1.2 to 1.7 seconds, the icons are still there at 0.3 seconds and
        // must be gone at 2.3.
        Assert.InRange(icon.upTime + icon.downTime + icon.stayTime + icon.flyTime, 1.2f, 1.7f);

        g.World.StepSeconds(2);
        Assert.Empty(flyer.GetComponentsInChildren<DiamondSpawner>());
    }
}
