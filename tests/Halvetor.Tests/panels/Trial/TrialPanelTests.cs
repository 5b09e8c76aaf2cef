/*
 * Checks which car or drone the trial panel offers, how it is lent for a rewarded video, and which
 * garage starts bring up an offer. The offer functions move counters in UserData along default
 * lists and turn to random picks once a list is used up. An open panel records the offered level
 * or id in GameDataManager at once, but the trialing flag is set only by a paid video, and the
 * next garage start clears it. This state is static, so a test that expects a particular offer
 * sets the counter first.
 */
using Halvetor.Data;
using Halvetor.Content;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;
using Halvetor.Tests.Ads;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.Trial;

[Collection("Game")]
public sealed class TrialPanelTests
{
    private const string Window = "MainCanvas/TrialPanel/Window/";

    /// <summary>
    /// The counter is a position in the default list, and skipped entries advance it too. With
    /// level 12 unlocked, the offers 5, 8 and 11 are passed over and 15 is the fourth entry, so a
    /// single offer leaves the counter at 4.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 5, 8, 11 }, 3)]
    [InlineData(12, new[] { 15 }, 4)]
    [InlineData(39, new[] { 40 }, 7)]
    public void Car_offers_walk_the_default_levels_skipping_those_already_unlocked_for_good(int unlocked, int[] offers, int times)
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = unlocked;
        UserData.ShowTrialCarTimes = 0;
        // The lazy Select calls CalTrialCarLevel once per expected offer while Assert.Equal walks
        // it, so the counter can be checked only afterwards.
        Assert.Equal(offers, offers.Select(_ => TrialPanel.CalTrialCarLevel()));
        Assert.Equal(times, UserData.ShowTrialCarTimes);
    }

    [Fact]
    public void Past_the_lists_car_offers_are_random_levels_above_the_unlocked_one_and_drones_any_of_the_table()
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 4;
        // A counter equal to the list's length means that the defaults are used up, which leads
        // straight to the random picks.
        UserData.ShowTrialCarTimes = StaticDatas.DefaultTrialCarLevels.Count;
        var top = StaticDatas.PlaneStaticDatas.Count;
        var levels = Enumerable.Range(0, 300).Select(_ => TrialPanel.CalTrialCarLevel()).ToHashSet();
        // Both ends are possible: 5 is the first level above the unlocked 4, and the top level is
        // included. 300 draws make it very unlikely that either is missed.
        Assert.All(levels, l => Assert.InRange(l, 5, top));
        Assert.Contains(top, levels);
        Assert.Contains(5, levels);

        UserData.ShowTrialDroneTimes = 0;
        // An owned drone is not left out of the offers: the random picks below must still cover
        // the whole table, this one included.
        UserData.OwnedDroneIdList.Add("Drone_04");
        // ToList makes the calls here, so the defaults are used up before the random draws begin.
        var defaults = StaticDatas.DefaultTrialDroneIds.Select(_ => TrialPanel.CalTrialDroneId()).ToList();
        Assert.Equal(StaticDatas.DefaultTrialDroneIds, defaults);
        var later = Enumerable.Range(0, 300).Select(_ => TrialPanel.CalTrialDroneId()).ToHashSet();
        Assert.Equal(StaticDatas.DroneStaticDatas.Select(d => d.Id!).ToHashSet(), later);
    }

    [Fact]
    public void A_car_offer_hides_its_close_for_three_seconds_and_lends_the_car_only_for_a_paid_video()
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 4;
        UserData.ShowTrialCarTimes = 0;
        GameEvents.ShowTrialPanel.Raise(true);
        g.World.StepFrames(2);
        var p = g.Panel<TrialPanel>();
        Assert.Equal(new[] { p.Owner }, g.Manager.ActivePanelList);
        // Set by the offer alone; IsTrialingCar stays false until a video has been paid in full.
        Assert.Equal(5, GameDataManager.TrialingCarLevel);
        Assert.True(p.GroupTrialCar!.ActiveSelf);
        Assert.False(p.GroupTrialDrone!.ActiveSelf);
        Assert.NotEqual("", p.TextName!.Value);
        Assert.False(p.BtnClose!.ActiveSelf);
        // 2.8 seconds falls just short of the three-second wait, and the further 0.3 takes it
        // past.
        g.World.StepSeconds(2.8);
        Assert.False(p.BtnClose.ActiveSelf);
        g.World.StepSeconds(0.3);
        Assert.True(p.BtnClose.ActiveSelf);

        g.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
        g.Tap(Window + "BtnTrial");
        Assert.False(GameDataManager.IsTrialingCar);
        Assert.True(p.Owner.ActiveInHierarchy);

        g.Tap(Window + "BtnTrial");
        Assert.True(GameDataManager.IsTrialingCar);
        Assert.False(p.Owner.ActiveInHierarchy);
        var box = g.Manager.MessageBoxPanel!;
        Assert.True(box.Owner.ActiveInHierarchy);
        Assert.Equal(string.Format(Texts.String_TrialCarMessage, p.TextName.Value), box.TextMessageDesc!.Value);

        // the next garage start ends the trial
        g.Restart();
        Assert.False(GameDataManager.IsTrialingCar);
    }

    /// <summary>
    /// The event's true asks for a car, but no level above the unlocked one is left, so the panel
    /// falls back to a drone. That offer moves the drone counter even when declined, which is why
    /// the second request gets the second default.
    /// </summary>
    [Fact]
    public void With_every_car_unlocked_a_car_request_offers_a_drone_and_declining_sets_nothing()
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = StaticDatas.PlaneStaticDatas.Count;
        UserData.ShowTrialDroneTimes = 0;
        GameEvents.ShowTrialPanel.Raise(true);
        g.World.StepFrames(2);
        var p = g.Panel<TrialPanel>();
        Assert.False(p.IsCarTrial);
        Assert.True(p.GroupTrialDrone!.ActiveSelf);
        Assert.Equal(StaticDatas.DefaultTrialDroneIds[0], GameDataManager.TrialingDroneId);
        Assert.Equal(StaticDatas.DroneStaticDataDic[StaticDatas.DefaultTrialDroneIds[0]].Name, p.TextName!.Value);

        g.World.StepSeconds(3.1);
        g.Tap(Window + "BtnClose");
        Assert.False(p.Owner.ActiveInHierarchy);
        Assert.False(GameDataManager.IsTrialingDrone || GameDataManager.IsTrialingCar);

        GameEvents.ShowTrialPanel.Raise(false);
        g.World.StepFrames(2);
        g.Tap(Window + "BtnTrial");
        Assert.True(GameDataManager.IsTrialingDrone);
        Assert.Equal(StaticDatas.DefaultTrialDroneIds[1], GameDataManager.TrialingDroneId);
    }
    /// <summary>
    /// The level is used only when the player owns a drone; the null case expects an empty showcase
    /// after the trial.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("Drone_01", 3)]
    public void The_garage_after_a_drone_trial_shows_the_players_own_drone_or_none(string? own, int level)
    {
        using var g = new GarageWorld();
        if (own != null)
        {
            UserData.UnlockDrone(own);
            UserData.CurrentDroneId = own;
            UserData.DroneLevelDic[own] = level;
        }
        UserData.UnlockedPlaneLevel = StaticDatas.PlaneStaticDatas.Count;
        GameEvents.ShowTrialPanel.Raise(false);
        g.World.StepFrames(2);
        g.Tap(Window + "BtnTrial");
        var showcase = GarageWorld.Component<CarModelController>(g.Manager.CarModelController);
        // Drone levels count from 0, so the last one is Count - 1. A trial drone is shown in the
        // hue of its top level.
        var top = StaticDatas.DroneLevelDatasDic[GameDataManager.TrialingDroneId!].Count - 1;
        Assert.Single(showcase.DroneModelParent!.Children);
        Assert.Equal(CarModelController.HueOfLevel(top), DroneModels.HueMaterials[0].GetFloat(ShowcaseRules.Hue), 5);

        // back from the fight: the garage starts while the trial still runs, then ends it
        g.World.LoadScene(Texts.SceneNameMain);
        g.World.StepFrames(2);
        // Loading the scene replaces the showcase, so the controller is looked up again.
        showcase = GarageWorld.Component<CarModelController>(g.Manager.CarModelController);
        Assert.False(GameDataManager.IsTrialingDrone);
        if (own == null) Assert.Empty(showcase.DroneModelParent!.Children);
        else
        {
            Assert.Single(showcase.DroneModelParent!.Children);
            Assert.Equal(CarModelController.HueOfLevel(level), DroneModels.HueMaterials[0].GetFloat(ShowcaseRules.Hue), 5);
        }
    }
    /// <summary>
    /// A start with boxes neither counts towards the interval nor resets it. Starts 1, 2 and 4 have
    /// no boxes, so the fourth brings the trial; the count then begins again and starts 5, 6 and 7
    /// lead to the next one.
    /// </summary>
    [Fact]
    public void Every_third_garage_start_without_fight_boxes_offers_a_trial_and_a_start_with_boxes_offers_the_level_up_uncounted()
    {
        using var g = new GarageWorld();
        g.FillBoard();
        GameDataManager.CurrentTrialInterval = 0;
        var shown = new List<string>();
        foreach (var boxes in new[] { 0, 0, 2, 0, 0, 0, 0 })
        {
            UserData.NormalBoxLastFight = boxes;
            g.World.LoadScene(Texts.SceneNameMain);
            g.World.StepFrames(2);
            // Only the topmost panel is classified, and a dash stands for no panel or one of
            // another kind.
            var top = g.Manager.ActivePanelList.LastOrDefault();
            shown.Add(top?.GetComponent<TrialPanel>() != null ? "trial" : top?.GetComponent<BoxLevelUpPanel>() != null ? "box" : "-");
        }
        Assert.Equal(["-", "-", "box", "trial", "-", "-", "trial"], shown);
    }
}
