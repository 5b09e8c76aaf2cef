/*
 * Checks what UserData.LoadUserData makes of a store that is empty, complete, old or damaged, and
 * what SaveUsreData writes back. Most tests put chosen keys into the memory store of StateScope,
 * load once and look at the statics of UserData. The round-trip tests load first, change values,
 * save and call scope.Restart, which forgets the process state and loads again. Two small stores
 * at the end count or refuse writes to show how a save treats its store. SetEveryValue is shared
 * with SavedValuesTests.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Tests.Data.UserDataTests;

/// <summary>
/// UserData, Prefs and the tables are static, so the test classes that use them share one
/// collection, which xUnit does not run in parallel with itself.
/// </summary>
[Collection("Game")]
public sealed class UserDataLoadTests : IDisposable
{
    private readonly StateScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void A_fresh_profile_starts_with_the_defaults()
    {
        var registrations = new List<bool>();
        // The service is set before the load because the load calls it, once, with true for a new
        // player.
        UserData.RegisterOrLoginService = registrations.Add;

        UserData.LoadUserData();

        var today = StateScope.Start.Date;
        Assert.Equal(11000, UserData.CurrentCoin);
        Assert.Equal(0, UserData.CurrentDiamond);
        Assert.Equal(1, UserData.UnlockedPlaneLevel);
        Assert.Equal(1, UserData.ShowingCarLevel);
        Assert.Equal(1, UserData.CurrentFightLevel);
        Assert.Equal(0, UserData.VIPLevel);
        Assert.Equal(3, UserData.CurrentInfinityTicket);
        Assert.True(UserData.MusicOn && UserData.SoundOn && UserData.ShakeOn && UserData.OpenSmartBuyCar);
        Assert.Equal(2f, UserData.PlayerCtrlDragSpeed);
        Assert.Equal(10, UserData.RemainMainPanelBuyCarFreeUpTimesToday);
        Assert.Equal(60f, UserData.FromLastMainPanelBuyCarFreeUpShowGameTime);
        Assert.Equal(1, UserData.LastBuyCarLevel);
        Assert.Equal("", UserData.CurrentDroneId);
        Assert.Empty(UserData.OwnedDroneIdList);
        Assert.Equal("Crazy_01", UserData.CurrentCrazyId);
        Assert.Equal(new[] { "Crazy_01" }, UserData.OwnedCrazyIdList);
        Assert.Equal(new[] { "Crazy_01" }, UserData.ShownNewCrazyIds);
        Assert.True(UserData.IsNewUser);
        Assert.Equal(StateScope.Start, UserData.RegisterTime);
        Assert.Equal(today.AddDays(-1), UserData.LastLoginDate);
        Assert.Equal(today, UserData.CurrentLoginDate);
        Assert.Equal(today, UserData.LastRecoverInfinityTicketDate);
        // The clock of the scope stands still, so the load and this line read the same instant and
        // can be compared exactly.
        Assert.Equal(MathUtils.GetCurrentTimeSecond(), UserData.OfflineTime);
        Assert.Equal(new[] { true }, registrations);

        // Places 0 to 3 are free and owned, a level-1 car stands on place 0, the rest are locked and empty.
        Assert.Equal(Enumerable.Range(0, 12), UserData.ParkingPlaceInfoDic.Keys);
        Assert.All(UserData.ParkingPlaceInfoDic, p => Assert.Equal(p.Key <= 3, p.Value.Owned));
        Assert.Equal(new[] { 1, 0, 0, 0 }, UserData.ParkingPlaceInfoDic.Values.Take(4).Select(p => p.PlaneLevel));
        Assert.Equal(4, UserData.GetOwnedParkingPlaceCount());
        Assert.Equal(StaticDatas.PlaneStaticDatas.Select(c => c.Id), UserData.PlaneInfoDic.Keys);
        Assert.All(UserData.PlaneInfoDic.Values, p => Assert.Equal((0, 0), (p.CreateIndex, p.CreateIndexDiamond)));

        // The tutorial is built from the step table, the quests from the quest table.
        Assert.Equal(StaticDatas.GuideStaticDatas.Select(g => g.Id), UserData.GuideInfoDic.Keys);
        Assert.All(UserData.GuideInfoDic.Values,
            g => Assert.Equal(g.StaticData!.PreId < 1 ? GuideState.Active : GuideState.Deactive, g.GuideState));
        Assert.Equal(StaticDatas.QuestsStaticDatas.Select(q => q.Id), UserData.QuestsDynamicInfoDic.Keys);
        Assert.Empty(scope.Warnings);
    }

    [Fact]
    public void The_start_up_load_of_the_tables_ends_with_the_saved_state()
    {
        // Emptying the hook first shows that PlugIntoStartUpLoad fills it, whatever was connected
        // earlier.
        GameDataManager.LoadSavedState = null;
        UserData.PlugIntoStartUpLoad();

        GameDataManager.InitDatas();

        Assert.Equal(11000, UserData.CurrentCoin);
        Assert.Equal(StaticDatas.QuestsStaticDatas.Count, UserData.QuestsDynamicInfoDic.Count);
    }

    [Fact]
    public void Saving_a_fresh_profile_writes_all_58_keys_with_their_quirky_names_and_forms()
    {
        var store = new CountingPreferences();
        Prefs.Store = store;
        UserData.LoadUserData();
        UserData.SaveUsreData();

        // The count catches a key too many, the check by name below a key that is missing.
        Assert.Equal(58, store.Count);
        Assert.All(typeof(Texts).GetFields().Where(f => f.Name.StartsWith("PPK", StringComparison.Ordinal)),
            f => Assert.True(store.HasKey((string)f.GetValue(null)!), f.Name));
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, store.GetInt("PPKey_UnlockedAirlineLevel", -1));
        // The key is spelled out as text on purpose: the check above follows the constants and
        // would pass if one were renamed, while existing saves would lose that value.
        Assert.True(store.HasKey("PPkey_LastRecoverInfinityTicketDate"));
        Assert.Equal(1, store.GetInt(Texts.PPKey_MusicOn));
        Assert.Equal("11000", store.GetString(Texts.PPKey_CurrentCoin));
        // The previous-start key takes today, the day of this start.
        Assert.Equal("2024-05-10T00:00:00", store.GetString(Texts.PPKey_LastLoginDate));
        // The 250 milliseconds of the start time appear as .25, without the trailing zero.
        Assert.Equal("2024-05-10T14:30:15.25", store.GetString(Texts.PPKey_RegisterTime));
        Assert.StartsWith("""{"0":{"Id":0,"Owned":true,"PlaneLevel":1},"1":{"Id":1,"Owned":true,"PlaneLevel":0},""",
            store.GetString(Texts.PPKey_ParkingPlaceInfoDic));
    }

    [Fact]
    public void Every_value_survives_a_save_and_a_restart_on_the_file_store()
    {
        // The random folder name keeps runs apart. Nothing here creates the folder; it comes into
        // being when the store writes its file.
        var path = Path.Combine(Path.GetTempPath(), "halvetor-state-" + Guid.NewGuid().ToString("N"), "prefs.json");
        try
        {
            Prefs.Store = new FilePreferences(path);
            UserData.LoadUserData();
            SetEveryValue();
            var before = Snapshot();

            UserData.SaveUsreData();
            // A second store object over the same path has to read the file, so nothing can pass
            // by staying in memory.
            scope.Restart(new FilePreferences(path));

            Assert.Equal(before, Snapshot());
            Assert.Empty(scope.Warnings);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public void A_save_written_under_one_number_format_loads_under_another()
    {
        // The invariant culture is read-only, so a clone is changed instead. With these separators
        // a save that followed the current culture would write 1234,5678 for the coins.
        var comma = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        comma.DateTimeFormat.DateSeparator = ".";
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        UserData.LoadUserData();
        UserData.CurrentCoin = 1234.5678;
        UserData.OfflineTime = 638509026150.25;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = comma;
            UserData.SaveUsreData();
        }
        finally
        {
            // The old culture is back before the restart, so writing and reading happen under
            // different formats.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }

        scope.Restart();

        // The text itself is checked too, since a wrong form could still be read back by a
        // matching mistake in the load.
        Assert.Equal("1234.5678", scope.Store.GetString(Texts.PPKey_CurrentCoin));
        Assert.Equal(1234.5678, UserData.CurrentCoin);
        Assert.Equal(638509026150.25, UserData.OfflineTime);
        Assert.Equal(StateScope.Start, UserData.RegisterTime);
    }

    /// <summary>
    /// Needs a finished LoadUserData, because it indexes places, cars and quests that the load
    /// creates. The values must differ from the defaults, or SavedValuesTests fails; that class
    /// sets the few remaining ones itself. They must also pass the load unchanged, which limits the
    /// choice for the tutorial, the auto merge and the fight level. A newly saved property needs a
    /// line here.
    /// </summary>
    internal static void SetEveryValue()
    {
        UserData.CurrentCoin = 1.2345678901234567e20; // past 15 digits: kept exactly
        // The sum is 0.30000000000000004 and needs all 17 digits to read back equal.
        UserData.CurrentDiamond = 0.1 + 0.2;
        UserData.UnlockedPlaneLevel = 9;
        UserData.ShowingCarLevel = 7;
        UserData.UnlockedBarCounterLevel = 2;
        UserData.UnlockedDiscountLevel = 3;
        // Must be above 1, or the load would start the tutorial over and drop the finished steps
        // set below.
        UserData.CurrentFightLevel = 4;
        UserData.ParkingPlaceInfoDic[4].Owned = true;
        UserData.ParkingPlaceInfoDic[4].PlaneLevel = 6;
        UserData.PlaneInfoDic["Plane_03"].CreateIndex = 5;
        UserData.PlaneInfoDic["Plane_03"].CreateIndexDiamond = 2;
        UserData.SpeedUpTime = 638509026999.125;
        UserData.OfflineTime = 638509026150.0625;
        UserData.VIPVideoSeenCount = 21;
        // 21 videos would give an old save a higher level, so reading back 3 shows that the stored
        // level wins over the count.
        UserData.VIPLevel = 3;
        UserData.DiamondShopVideoSeenCount = 2;
        UserData.CycleRewardVideoSeenCount = 5;
        UserData.LevelMergeTimes[4] = 12;
        UserData.QuestsDynamicInfoDic[2011].Progress = 3;
        UserData.MusicOn = false;
        UserData.SoundOn = false;
        UserData.ShakeOn = false;
        UserData.CurrentDroneId = "Drone_02";
        UserData.OwnedDroneIdList.AddRange(new[] { "Drone_01", "Drone_02" });
        UserData.DroneLevelDic["Drone_02"] = 3;
        UserData.CurrentCrazyId = "Crazy_02";
        UserData.OwnedCrazyIdList.Add("Crazy_02");
        UserData.CrazyLevelDic["Crazy_02"] = 1;
        UserData.GoldenBoxRemain = 2;
        UserData.NormalBoxRemain = 5;
        UserData.CurrentInfinityTicket = 1;
        UserData.FightKillEnemyCount = 17;
        UserData.FightScore = 230;
        UserData.LastRecoverInfinityTicketDate = StateScope.Start.Date.AddDays(-3);
        UserData.PlayerCtrlDragSpeed = 2.75f;
        UserData.InfinityMatchBestDistance = 123.456f;
        // Finished is the state the load leaves alone; a step in progress would come back as
        // Active or Deactive.
        foreach (var step in UserData.GuideInfoDic.Values) step.GuideState = GuideState.Finished;
        UserData.ShownNewDroneIds.Add("Drone_01");
        UserData.ShownNewCrazyIds.Add("Crazy_02");
        UserData.LastBuyCarLevel = 5;
        UserData.OpenSmartBuyCar = false;
        UserData.IsCommentShown = true;
        UserData.CommentShowTimes = 2;
        UserData.NormalResultTimes = 4;
        UserData.FromLastMainPanelBuyCarFreeUpShowGameTime = 12.5f;
        UserData.RemainMainPanelBuyCarFreeUpTimesToday = 6;
        // Must stay above 0, since the load sets AUTOMergeLevel to 0 when no time is left.
        UserData.RemainAUTOMergeDuration = 33.25f;
        UserData.AUTOMergeLevel = 2;
        UserData.OwnedSuperCarLevels.Add(10);
        UserData.ShowTrialCarTimes = 3;
        UserData.ShowTrialDroneTimes = 1;
        UserData.UnlockDroneVideoDic["Drone_03"] = 2;
        UserData.UseAUTOMergeOver = true;
        UserData.BindAUTOMergeVideoGetCoinTodayTimes = 1;
    }

    /// <summary>Every saved property as JSON text; the previous-start date is left out, since a start replaces it by design.</summary>
    private static Dictionary<string, string> Snapshot() =>
        typeof(UserData).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(p => p.CanWrite && p.Name is not (nameof(UserData.IsPlayAd) or nameof(UserData.LastLoginDate)))
            .Where(p => !p.Name.EndsWith("Service", StringComparison.Ordinal) && p.Name != nameof(UserData.EarningsBoard))
            .ToDictionary(p => p.Name, p => JsonConventions.ToJson(p.GetValue(null)));

    /// <summary>
    /// The columns are the stored level (null for no key), the videos seen and the expected level.
    /// Without a stored level 14 videos give 0 and 15 give 4. A stored level is kept whatever the
    /// count says, even a stored 0, so a missing key must not be read as zero.
    /// </summary>
    public static TheoryData<int?, int, int> VipCases => new()
    {
        { null, 14, 0 },
        { null, 15, 4 },
        { 2, 40, 2 },
        { 0, 15, 0 },
    };

    [Theory]
    [MemberData(nameof(VipCases))]
    public void The_claimed_VIP_level_of_an_old_save_follows_its_video_count(int? storedLevel, int videos, int expected)
    {
        scope.Store.SetInt(Texts.PPKey_VIPVideoSeenCount, videos);
        // The key is written only when the case has a level, which leaves a true gap for the null
        // cases.
        if (storedLevel is { } level) scope.Store.SetInt(Texts.PPKey_VIPLevel, level);

        UserData.LoadUserData();

        Assert.Equal(expected, UserData.VIPLevel);
    }

    /// <summary>
    /// The limit lies at zero: 0 and below clear the level, while half a second left keeps the
    /// stored 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(0.5f, 2)]
    public void Auto_merge_packs_are_forgotten_when_no_time_is_left(float remaining, int expectedLevel)
    {
        scope.Store.SetFloat(Texts.PPKey_RemainAUTOMergeDuration, remaining);
        scope.Store.SetInt(Texts.PPKey_AUTOMergeLevel, 2);

        UserData.LoadUserData();

        Assert.Equal(expectedLevel, UserData.AUTOMergeLevel);
    }

    [Fact]
    public void Boxes_left_by_the_last_fight_join_the_stock()
    {
        // No normal stock is stored, so it starts at 0: golden 1 + 2 = 3, normal 0 + 3 = 3. The
        // last-fight counters must end at 0, or the next start would add the same boxes again.
        scope.Store.SetInt(Texts.PPKey_GoldenBoxLastFight, 2);
        scope.Store.SetInt(Texts.PPKey_NormalBoxLastFight, 3);
        scope.Store.SetInt(Texts.PPKey_GoldenBoxRemain, 1);

        UserData.LoadUserData();

        Assert.Equal((3, 3, 0, 0),
            (UserData.GoldenBoxRemain, UserData.NormalBoxRemain, UserData.GoldenBoxLastFight, UserData.NormalBoxLastFight));
    }

    [Fact]
    public void A_player_is_new_only_on_the_day_of_the_first_start_and_stays_old()
    {
        var reports = new List<bool>();
        UserData.RegisterOrLoginService = reports.Add;
        UserData.LoadUserData();
        UserData.SaveUsreData();

        scope.Now = StateScope.Start.AddHours(9); // 23:30 the same day
        // The restart resets UserData and with it the service, so it has to be set again before
        // the load.
        scope.Restart(beforeLoad: () => UserData.RegisterOrLoginService = reports.Add);
        Assert.True(UserData.IsNewUser);
        Assert.Equal(StateScope.Start.Date, UserData.LastLoginDate);
        UserData.SaveUsreData();

        scope.Now = StateScope.Start.AddDays(1);
        // The next calendar day ends the new-player state, and the save after it stores that.
        scope.Restart(beforeLoad: () => UserData.RegisterOrLoginService = reports.Add);
        UserData.SaveUsreData();
        Assert.False(UserData.IsNewUser);

        // This start is on the same day as the one before, yet the player does not become new
        // again. No service is set, so four loads leave three reports.
        scope.Restart();
        Assert.False(UserData.IsNewUser);
        Assert.Equal(new[] { true, true, false }, reports);
    }

    [Fact]
    public void A_present_but_empty_owned_crazy_list_keeps_the_selected_skill_as_saved()
    {
        // An empty list is a stored value and differs from a missing key, for which the load would
        // grant Crazy_01.
        scope.Store.SetString(Texts.PPKey_OwnedCrazyId, "[]");
        scope.Store.SetString(Texts.PPKey_CurrentCrazyId, "");
        scope.Store.SetInt(Texts.PPKey_UnlockedPlaneLevel, 6);

        UserData.LoadUserData();

        Assert.Empty(UserData.OwnedCrazyIdList);
        Assert.Equal("", UserData.CurrentCrazyId);
        // No ShowingCarLevel is stored, so it takes the unlocked level, 6.
        Assert.Equal(6, UserData.ShowingCarLevel);
    }

    [Fact]
    public void A_place_the_table_gained_joins_an_old_save_after_the_saved_places()
    {
        scope.Store.SetString(Texts.PPKey_ParkingPlaceInfoDic,
            """{"3":{"Id":3,"Owned":true,"PlaneLevel":5},"0":{"Id":0,"Owned":true,"PlaneLevel":0},"99":{"Id":99,"Owned":true,"PlaneLevel":2}}""");

        UserData.LoadUserData();

        var places = UserData.ParkingPlaceInfoDic;
        // Saved places keep the order of the save, 3, 0, 99, and the missing table places follow
        // in table order. Place 99 is unknown to the table and is kept all the same.
        Assert.Equal(new[] { 3, 0, 99, 1, 2, 4 }, places.Keys.Take(6));
        Assert.Equal(0, places[0].PlaneLevel); // saved empty, not given the starting car again
        // Place 1 was missing from the save and gets its table default: owned, as places 0 to 3
        // are, but without a car.
        Assert.True(places[1].Owned);
        Assert.False(places[4].Owned);
        Assert.Equal(0, places[1].PlaneLevel);
    }

    /// <summary>
    /// Builds the saved tutorial text. Each step carries its own static data, so a test can choose
    /// the previous step freely. Ids must differ, because ToDictionary throws on a duplicate.
    /// </summary>
    private static string Steps(params (int Id, GuideState State, int PreId)[] steps) =>
        JsonConventions.ToJson(steps.ToDictionary(s => s.Id, s => new GuideInfo
        {
            Id = s.Id,
            GuideState = s.State,
            StaticData = new GuideStaticData { Id = s.Id, PreId = s.PreId, TriggerEvent = new() { GuideEvent.GameInit } },
        }));

    [Fact]
    public void Until_the_first_fight_is_won_the_tutorial_starts_over_from_the_table()
    {
        // Step 1 is saved as finished and step 77 is not in the table. With fight level 1 the load
        // drops both records: step 1 is open again and 77 is gone.
        scope.Store.SetString(Texts.PPKey_GuideInfoDic, Steps((1, GuideState.Finished, 0), (77, GuideState.Guiding, 1)));
        scope.Store.SetInt(Texts.PPKey_CurrentFightLevel, 1);

        UserData.LoadUserData();

        Assert.Equal(StaticDatas.GuideStaticDatas.Select(g => g.Id), UserData.GuideInfoDic.Keys);
        Assert.Equal(GuideState.Active, UserData.GuideInfoDic[1].GuideState);
        // The step must point to the row of the table itself, not to a copy read from the save.
        Assert.Same(StaticDatas.GuideStaticDatas[0], UserData.GuideInfoDic[1].StaticData);
    }

    [Fact]
    public void After_the_first_fight_a_step_not_done_for_good_waits_for_its_previous_step_again()
    {
        // Step 1 is finished and stays so. Step 2 follows a finished step and becomes Active.
        // Steps 3 and 4 follow steps that are not finished, so they become Deactive, even though 4
        // was saved as Active. Step 5 has no previous step and becomes Active. Step 6 names step
        // 42, which does not exist, and becomes Deactive.
        scope.Store.SetString(Texts.PPKey_GuideInfoDic, Steps(
            (1, GuideState.Finished, 0),
            (2, GuideState.WaitFinished, 1),
            (3, GuideState.Guiding, 2),
            (4, GuideState.Active, 3),
            (5, GuideState.WaitFinished, 0),
            (6, GuideState.Guiding, 42)));
        scope.Store.SetInt(Texts.PPKey_CurrentFightLevel, 2);

        UserData.LoadUserData();

        Assert.Equal(
            new[] { GuideState.Finished, GuideState.Active, GuideState.Deactive, GuideState.Deactive, GuideState.Active, GuideState.Deactive },
            UserData.GuideInfoDic.Values.Select(g => g.GuideState));
    }

    [Fact]
    public void A_value_that_cannot_be_read_takes_its_default_with_a_warning_and_the_rest_loads()
    {
        scope.Store.SetString(Texts.PPKey_CurrentCoin, "12,5x");
        scope.Store.SetString(Texts.PPKey_RegisterTime, "yesterday");
        scope.Store.SetString(Texts.PPKey_UnlockedPlaneLevel, "7"); // a text where a whole number belongs
        scope.Store.SetFloat(Texts.PPKey_PlayerCtrlDragSpeed, float.NaN);
        scope.Store.SetString(Texts.PPKey_ParkingPlaceInfoDic, """{"0":{"Id":0,"Owned":tr""");
        // This text is valid JSON, but one record is null and the other has no static data, so the
        // trouble lies in the records and not in the parsing.
        scope.Store.SetString(Texts.PPKey_QuestsDynamicInfoDic, """{"1001":null,"2011":{"Id":2011,"QuestsState":2,"Progress":5}}""");
        scope.Store.SetString(Texts.PPKey_CurrentDiamond, "250.5");
        scope.Store.SetInt(Texts.PPKey_CurrentFightLevel, 3);

        UserData.LoadUserData();

        Assert.Equal(11000, UserData.CurrentCoin);
        Assert.Equal(StateScope.Start, UserData.RegisterTime);
        Assert.Equal(1, UserData.UnlockedPlaneLevel);
        Assert.Equal(2f, UserData.PlayerCtrlDragSpeed);
        Assert.Equal(1, UserData.ParkingPlaceInfoDic[0].PlaneLevel); // rebuilt from the table
        Assert.Equal(QuestsState.Doing, UserData.QuestsDynamicInfoDic[2011].QuestsState); // a record without its quest is made anew
        // These two values were stored in good form and must survive the bad ones around them.
        Assert.Equal(250.5, UserData.CurrentDiamond);
        Assert.Equal(3, UserData.CurrentFightLevel);
        var warnings = scope.Warnings.ToList();
        // Five unreadable values and two bad quest records make seven, so a fault is reported once
        // and a good value not at all.
        Assert.Equal(7, warnings.Count);
        Assert.Contains(warnings, w => w.Contains(Texts.PPKey_CurrentCoin, StringComparison.Ordinal) && w.Contains("12,5x", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains(Texts.PPKey_ParkingPlaceInfoDic, StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_is_one_write_of_the_store_and_a_torn_temporary_file_does_not_break_the_next_start()
    {
        var counting = new CountingPreferences();
        Prefs.Store = counting;
        UserData.LoadUserData();
        UserData.SaveUsreData();
        // The keys are set one by one, but the store is told to save once, after them, so a file
        // store does not write a half-filled state in between.
        Assert.Equal(1, counting.Saves);

        var dir = Path.Combine(Path.GetTempPath(), "halvetor-torn-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, "prefs.json");
        try
        {
            Prefs.Store = new FilePreferences(path);
            UserData.CurrentCoin = 4242;
            UserData.SaveUsreData();
            // The process dies while the next save is half written: only the temporary file is torn.
            File.WriteAllText(path + ".tmp", """{"PPKey_CurrentCoin":{"s":"99""");

            // The new store must read prefs.json and ignore the torn file beside it, whose coin
            // text starts with 99 and not 4242.
            scope.Restart(new FilePreferences(path));

            Assert.Equal(4242, UserData.CurrentCoin);
            Assert.Empty(scope.Errors);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_collection_that_cannot_be_stored_is_logged_and_the_rest_of_the_save_goes_on()
    {
        // The load runs on the scope's store; only the save below meets the refusing one.
        UserData.LoadUserData();
        var store = new RefusingPreferences(Texts.PPKey_GuideInfoDic);
        Prefs.Store = store;
        UserData.CurrentCoin = 77;

        UserData.SaveUsreData();

        Assert.Contains(scope.Errors, e => e.Contains(Texts.PPKey_GuideInfoDic, StringComparison.Ordinal));
        Assert.False(store.HasKey(Texts.PPKey_GuideInfoDic));
        Assert.Equal("77", store.GetString(Texts.PPKey_CurrentCoin));
        Assert.True(store.HasKey(Texts.PPKey_AUTOMergeTodayTimes)); // the last key
        // The failed key does not stop the final Save call, so the other values still reach the
        // store.
        Assert.Equal(1, store.Saves);
    }

    /// <summary>A store that cannot take one key.</summary>
    private sealed class RefusingPreferences(string refusedKey) : IPreferences
    {
        private readonly MemoryPreferences inner = new();

        public int Saves { get; private set; }

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public void SetString(string key, string value)
        {
            // Throwing before the inner write leaves the refused key absent, which the test relies
            // on.
            if (key == refusedKey) throw new IOException("disk full");
            inner.SetString(key, value);
        }

        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public void Save() => Saves++;
    }

    /// <summary>
    /// Keeps values as its base class does and only counts Save calls, so a test can tell the
    /// number of saves from the number of keys.
    /// </summary>
    private sealed class CountingPreferences : MemoryPreferences
    {
        public int Saves { get; private set; }

        public int Count => Values.Count;

        public override void Save() => Saves++;
    }
}
