/*
 * Checks how the static UserData turns watched videos, coins and diamonds into VIP levels, drone
 * and crazy progress, auto-merge time and super cars. The constructor gives each test empty
 * collections and points the service delegates at lists of this instance, so a test acts through
 * UserData and then reads the balances, those lists or the events recorded by the scope. UserData
 * and GameDataManager are static, so what one test leaves behind could reach the next; Dispose
 * therefore closes the scope and connects the game wiring again.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Framework;

namespace Halvetor.Tests.Data.UserDataTests;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because they
/// change static state which the other classes of the collection use too.
/// </summary>
[Collection("Game")]
public sealed class UserDataProgressionTests : IDisposable
{
    private readonly StateScope scope = new(loadTables: false);
    /// <summary>
    /// Diamonds handed over for later payment land here and not in CurrentDiamond, so a test can
    /// tell a claim from a payment.
    /// </summary>
    private readonly List<double> delayedDiamonds = new();
    private readonly List<string> analytics = new();
    private readonly List<string> fixedEvents = new();

    public UserDataProgressionTests()
    {
        GameDataManager.LoadVIPDatas();
        UserData.OwnedDroneIdList = new();
        UserData.DroneLevelDic = new();
        UserData.UnlockDroneVideoDic = new();
        UserData.OwnedCrazyIdList = new();
        UserData.CrazyLevelDic = new();
        UserData.OwnedSuperCarLevels = new();
        UserData.DelayedDiamondsService = delayedDiamonds.Add;
        // Keys and values alternate in kvs, so an event is stored as one line such as
        // UnlockDroneNewUser:droneId,Drone_01.
        UserData.LogEventService = (name, kvs) => analytics.Add(name + ":" + string.Join(",", kvs));
        UserData.FixedEventService = fixedEvents.Add;
    }

    /// <summary>
    /// xUnit makes a new instance for each case and disposes it afterwards. The delegates set in
    /// the constructor are static and outlive the instance, which is why the wiring is connected
    /// again.
    /// </summary>
    public void Dispose()
    {
        scope.Dispose();
        GameWiring.Connect();
    }

    /// <summary>
    /// The rows sit on both sides of a threshold: one video earns nothing and two earn level 1, 69
    /// earn level 9 and 70 earn level 10. Level 10 is the last, so 500 videos earn no more.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(8, 2)]
    [InlineData(13, 4)]
    [InlineData(69, 9)]
    [InlineData(70, 10)]
    [InlineData(500, 10)]
    public void Videos_earn_the_level_of_the_last_row_they_cover(int videos, int level) =>
        Assert.Equal(level, UserData.CalculateVIPLevel(videos));

    [Fact]
    public void Earned_levels_are_claimed_one_per_call_each_with_its_diamonds_and_place()
    {
        var places = scope.Record<int>(Texts.EventOnBoughtVIP);
        var flights = new List<Vector3>();
        UserData.FlyDiamondsToCounterService = flights.Add;
        for (var i = 0; i < 13; i++) UserData.AddVIPVideoTimes();
        Assert.Equal(new[] { "event_1" }, fixedEvents); // at the third video only

        var paid = new List<double>();
        // Thirteen videos earn level 4 while the claimed level is still 0. Each GetVIPReward
        // claims a single level, so the check stays true for four turns and then ends the loop.
        while (UserData.CheckNewVIPLevel())
        {
            var before = UserData.CurrentDiamond;
            UserData.GetVIPReward(new Vector3(1, 2, 3));
            Assert.Equal(before, UserData.CurrentDiamond); // paid only when the icons have arrived
            paid.Add(Assert.Single(delayedDiamonds));
            // Without this the Assert.Single of the next turn would find two amounts.
            delayedDiamonds.Clear();
        }

        Assert.Equal(new double[] { 100, 120, 150, 160 }, paid);
        // One number per claim, in level order: levels 2 and 4 announce 10 and 11, levels 1 and 3
        // announce 0.
        Assert.Equal(new[] { 0, 10, 0, 11 }, places);
        Assert.Equal(4, UserData.VIPLevel);
        Assert.Equal(4, flights.Count);
    }

    [Fact]
    public void Without_the_delayed_grants_the_claimed_diamonds_are_paid_at_once()
    {
        // With no delegate to take the amount, the claim adds it to the balance itself. Two videos
        // earn level 1, which is worth 100.
        UserData.DelayedDiamondsService = null;
        UserData.VIPVideoSeenCount = 2;

        UserData.GetVIPReward(Vector3.Zero);

        Assert.Equal(100, UserData.CurrentDiamond);
    }

    /// <summary>
    /// One row per guard. Five videos do earn a level, as two are enough, so in the second row only
    /// the fight can stop the claim.
    /// </summary>
    [Theory]
    [InlineData(1, false)] // nothing earned
    [InlineData(5, true)] // a fight runs
    public void A_claim_with_nothing_earned_or_during_a_fight_changes_nothing(int videos, bool fighting)
    {
        var places = scope.Record<int>(Texts.EventOnBoughtVIP);
        UserData.VIPVideoSeenCount = videos;
        GameDataManager.IsFighting = fighting;

        UserData.GetVIPReward(Vector3.Zero);

        Assert.Equal(0, UserData.VIPLevel);
        Assert.Empty(delayedDiamonds);
        Assert.Empty(places);
    }

    [Fact]
    public void The_level_up_message_invites_to_the_VIP_panel_without_claiming()
    {
        var messages = scope.Record<MessageBoxParameter>(Texts.EventShowMessageBoxPanel);
        var tips = scope.Record(Texts.EventUpdateMainPanelVIPTip);
        var panels = scope.Record(Texts.EventShowVIPPanel);
        // Nine videos earn level 2 and level 1 is claimed already, so the message offers the 120
        // diamonds of level 2.
        UserData.VIPVideoSeenCount = 9;
        UserData.VIPLevel = 1;

        UserData.ShowVIPLevelUpMessage();

        var message = Assert.Single(messages);
        Assert.Equal((MessageBoxType.Reward, "恭喜VIP等级提升", "X120", "前往领取", "奖励"),
            (message.Type, message.Title, message.Desc, message.BtnText, message.ReplenishDesc));
        Assert.Single(tips);
        // Closing the message is what raises the panel event; the level stays at 1 because
        // claiming is left to the panel.
        message.OnClose!();
        Assert.Single(panels);
        Assert.Equal(1, UserData.VIPLevel);

        GameDataManager.IsFighting = true;
        UserData.ShowVIPLevelUpMessage();
        Assert.Single(messages);
    }

    /// <summary>
    /// Replaces the whole drone table by one drone with levels 0 to 4. Leaving level l costs 1000 *
    /// (l + 1) coins and l diamonds, so level 3 costs 4000 and 3.
    /// </summary>
    private static void GiveDroneFiveLevels(string id)
    {
        StaticDatas.DroneLevelDatasDic = new()
        {
            [id] = Enumerable.Range(0, 5).Select(l => new DroneLevelData { Level = l, Coins = 1000 * (l + 1), Diamond = l }).ToList(),
        };
    }

    /// <summary>
    /// The price comes from the row of the current level, and a balance equal to the price is
    /// enough. One coin or one diamond short refuses the upgrade, and at level 4 no balance helps.
    /// </summary>
    [Theory]
    [InlineData(3, 4000, 3, true)]
    [InlineData(3, 3999, 3, false)]
    [InlineData(3, 4000, 2, false)]
    [InlineData(4, 1e9, 1e9, false)] // top level
    [InlineData(0, 1000, 0, true)] // no saved level is level 0
    public void A_drone_can_be_upgraded_below_its_top_level_when_both_balances_cover_the_row(int level, double coins, double diamonds, bool can)
    {
        GiveDroneFiveLevels("Drone_T");
        if (level > 0) UserData.DroneLevelDic["Drone_T"] = level;
        UserData.CurrentCoin = coins;
        UserData.CurrentDiamond = diamonds;

        Assert.Equal(can, UserData.CheckDroneCanUpgrade("Drone_T"));
        Assert.Equal(level >= 4, UserData.CheckDroneMaxLevel("Drone_T", level));
        Assert.False(UserData.CheckDroneCanUpgrade("Drone_Unknown"));
    }

    /// <summary>
    /// Seven calls give five analytics lines, because unlocking an id that is already owned neither
    /// adds it nor reports it. IsNewUser is read at each call, so switching it midway changes the
    /// names of the later events only.
    /// </summary>
    [Fact]
    public void Drone_and_crazy_changes_are_reported_by_new_or_old_player()
    {
        UserData.IsNewUser = true;
        UserData.UpdateDroneLevel("Drone_01", 3);
        UserData.UnlockDrone("Drone_01");
        UserData.UnlockDrone("Drone_01");
        UserData.UnlockDrone("Drone_02");
        UserData.IsNewUser = false;
        UserData.UpdateCrazyLevel("Crazy_02", 2);
        UserData.UnlockCrazy("Crazy_02");
        UserData.UnlockCrazy("Crazy_02");

        Assert.Equal(new[] { "Drone_01", "Drone_02" }, UserData.OwnedDroneIdList);
        Assert.Equal(3, UserData.GetDroneLevel("Drone_01"));
        Assert.Equal(0, UserData.GetDroneLevel("Drone_02")); // owning does not level
        Assert.Equal(2, UserData.GetCrazyLevel("Crazy_02"));
        Assert.Equal(new[]
        {
            "UpgradeDroneLevelNewUser:droneId,Drone_01,level,3",
            "UnlockDroneNewUser:droneId,Drone_01",
            "UnlockDroneNewUser:droneId,Drone_02",
            "UpgradeCrazyLevelOldUser:crazyId,Crazy_02,level,2",
            "UnlockCrazyOldUser:crazyId,Crazy_02",
        }, analytics);
    }

    /// <summary>
    /// Both limits are inclusive: level 5 with two videos is enough. In the second row the fight
    /// level is reached and only the videos are short.
    /// </summary>
    [Theory]
    [InlineData(4, 1, false)]
    [InlineData(5, 1, false)]
    [InlineData(5, 2, true)]
    [InlineData(9, 3, true)]
    public void A_drone_unlocks_at_its_fight_level_with_its_videos(int fightLevel, int videos, bool can)
    {
        StaticDatas.DroneStaticDataDic = new() { ["Drone_T"] = new DroneStaticData { Id = "Drone_T", UnlockLevel = 5, UnlockVideos = 2 } };
        UserData.CurrentFightLevel = fightLevel;
        for (var i = 0; i < videos; i++) UserData.AddUnlockDroneVideoTimes("Drone_T");

        Assert.Equal(can, UserData.CheckDroneCanUnlock("Drone_T"));
    }

    [Fact]
    public void Auto_merge_packs_add_60_120_300_seconds_and_start_again_once_the_time_runs_out()
    {
        var updates = scope.Record(Texts.EventUpdateMergeLevel);
        // The first three calls add 60 + 120 + 300 = 480 seconds. The fourth finds level 3, adds
        // nothing and raises no update.
        for (var i = 0; i < 4; i++) UserData.AddAUTOMergeTime();

        Assert.Equal((480f, 3), (UserData.RemainAUTOMergeDuration, UserData.AUTOMergeLevel));
        Assert.False(UserData.CheckCanAddAUTOMergeTime());
        Assert.Equal(3, updates.Count);

        UserData.SubAUTOMergeTime(100f);
        Assert.Equal(3, UserData.AUTOMergeLevel);
        // 380 seconds are left, so this overshoots by half a second. The remainder is kept at -0.5
        // and not cut to zero, so the next pack of 60 gives 59.5.
        UserData.SubAUTOMergeTime(380.5f);
        Assert.Equal((-0.5f, 0), (UserData.RemainAUTOMergeDuration, UserData.AUTOMergeLevel));
        Assert.False(UserData.IsAUTOMerging);

        UserData.AddAUTOMergeTime();
        Assert.Equal((59.5f, 1), (UserData.RemainAUTOMergeDuration, UserData.AUTOMergeLevel));
        // Three packs, the running out and the new pack each raised one update; taking 100 seconds
        // with time left raised none.
        Assert.Equal(5, updates.Count);
    }

    /// <summary>
    /// The owned levels form a list that keeps duplicates, so a second car of level 10 is a second
    /// entry with its own event.
    /// </summary>
    [Fact]
    public void A_super_car_owned_already_is_added_and_announced_again()
    {
        var got = scope.Record<int>(Texts.EventOnGetSuperCar);

        UserData.GetSuperCar(10);
        UserData.GetSuperCar(10);

        Assert.Equal(new[] { 10, 10 }, UserData.OwnedSuperCarLevels);
        Assert.Equal(new[] { 10, 10 }, got);
    }
}
