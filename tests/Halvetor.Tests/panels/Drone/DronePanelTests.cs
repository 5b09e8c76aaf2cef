using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.Drone;

[Collection("Game")]
public sealed class DronePanelTests
{
    private const string Window = "MainCanvas/DronePanel/Window/";

    private static DroneStaticData D(string id) => StaticDatas.DroneStaticDataDic[id];

    private static int Top(string id) => StaticDatas.DroneLevelDatasDic[id].Count - 1;

    private static DronePanel Open(GarageWorld g, string id)
    {
        GameEvents.ShowDronePanel.Raise(D(id));
        g.World.StepFrames(1);
        var panel = g.Panel<DronePanel>();
        Assert.True(panel.Owner.ActiveInHierarchy);
        return panel;
    }

    private static string Shown(params SceneObject?[] objects) => string.Concat(objects.Select(o => o!.ActiveInHierarchy ? "1" : "0"));

    // unlock group, level text, video unlock, upgrade group, money, video, tip, max
    private static string State(DronePanel p) => Shown(p.GroupUnlock, p.TextUnlockLevel!.Owner, p.BtnVideoUnlock, p.GroupUpgrade,
        p.BtnMoneyUpgrade, p.BtnVideoUpgrade, p.TextLevelLimitTip!.Owner, p.GroupMax);

    private static void Own(string id, int level)
    {
        if (!UserData.OwnedDroneIdList.Contains(id)) UserData.OwnedDroneIdList.Add(id);
        UserData.UpdateDroneLevel(id, level);
    }

    [Fact]
    public void The_drone_button_opens_the_panel_on_the_first_drone_with_a_cell_for_every_drone_and_the_close_leaves_it()
    {
        using var g = new GarageWorld();
        UserData.CurrentFightLevel = 4;
        g.Main.UpdateMainDroneNew();
        g.Tap("MainCanvas/MainPanel/BottomBar/BtnDrone", 1);
        var p = g.Panel<DronePanel>();
        Assert.True(p.Owner.ActiveInHierarchy);
        Assert.Equal("Drone_01", p.showDroneId);
        Assert.Equal(StaticDatas.DroneStaticDatas.Count, p.Cells.Count);
        Assert.Equal("LV. <color=#FEAD00FF>1</color>", p.TextLV!.Value);
        Assert.Equal(D("Drone_01").Desc, p.TextDesc!.Value);
        // the first drone is owned from fight level 3 and upgrades
        Assert.Equal("00011100", State(p));
        Assert.Same(p.Cells[0].Owner, GuideManager.Instance.GuideObjectDic[GuideObject.FirstDroneBtn]);
        Assert.Same(p.Cells[1].Owner, GuideManager.Instance.GuideObjectDic[GuideObject.SecondDroneBtn]);
        Assert.Same(p.BtnMoneyUpgrade, GuideManager.Instance.GuideObjectDic[GuideObject.UpgradeDroneBtn]);

        g.Tap(Window + "BtnClose");
        Assert.False(p.Owner.ActiveInHierarchy);

        // a second opening fills the same cells again
        var first = p.Cells[0];
        Open(g, "Drone_03");
        Assert.Same(first, p.Cells[0]);
        Assert.Equal(StaticDatas.DroneStaticDatas.Count, p.Cells.Count);
    }

    public static TheoryData<string, int, int, int, bool, bool, string, string> Details => new()
    {
        // drone, fight level, videos watched, level (-1: not owned, 99: top), trial of it, limit by car (car level 3), state, line
        { "Drone_02", 4, 0, -1, false, false, "11000000", "解锁要求通过第<color=#FEAD00FF>5</color>关" },
        { "Drone_02", 6, 1, -1, false, false, "10100000", "1/2" },
        { "Drone_02", 6, 0, 0, false, false, "00011100", "5 级" },
        { "Drone_02", 6, 0, 99, false, false, "00010001", "" },
        { "Drone_05", 6, 0, -1, true, false, "00010001", "" },       // the trial drone at its top level
        { "Drone_02", 6, 0, 2, false, true, "00010010", "" },        // at car level 3 the drone stops at level 2: the tip, no buttons
        { "Drone_02", 6, 0, 0, false, true, "00011100", "2 级" },    // one video gives the two levels below the limit
    };

    [Theory]
    [MemberData(nameof(Details))]
    public void The_details_show_the_state_of_the_drone(string id, int fight, int watched, int level, bool trial, bool byCar, string state, string line)
    {
        using var g = new GarageWorld();
        UserData.CurrentFightLevel = fight;
        UserData.UnlockDroneVideoDic[id] = watched;
        if (level >= 0) Own(id, level == 99 ? Top(id) : level);
        StaticDatas.DroneLevelLimitByCar = byCar;
        UserData.UnlockedPlaneLevel = 3;
        if (trial)
        {
            GameDataManager.IsTrialingDrone = true;
            GameDataManager.TrialingDroneId = id;
        }
        var p = Open(g, id);
        Assert.Equal(state, State(p));
        var shown = state[1] == '1' ? p.TextUnlockLevel!.Value
            : state[2] == '1' ? p.TextVideoUnlockProgress!.Value
            : state[5] == '1' ? p.TextVideoUpgradeLevel!.Value : "";
        Assert.Equal(line, shown);
        if (level == 99 || trial) Assert.Equal($"LV. <color=#FEAD00FF>{Top(id) + 1}</color>", p.TextLV!.Value);
        if (state[3] == '1')
        {
            var row = StaticDatas.GetDroneLevelInfo(id, p.showDroneLevel)!;
            Assert.Equal(MathUtils.GetSpecialUnitNumber(row.Strength), p.TextStrength!.Value);
            Assert.Equal(MathUtils.GetSpecialUnitNumber(row.Attack), p.TextFire!.Value);
            Assert.Equal(state[7] == '0', p.TextFireAdditional!.Owner.ActiveSelf);
        }
    }

    [Fact]
    public void A_money_upgrade_pays_the_rows_price_for_one_level_and_a_shortage_asks_for_diamonds_and_changes_nothing()
    {
        using var g = new GarageWorld();
        var asked = 0;
        EventDispatcher.AddEventListener(Texts.EventOnDiamondNotEnough, () => asked++);
        UserData.CurrentFightLevel = 6;
        Own("Drone_02", 0);
        var row = StaticDatas.GetDroneLevelInfo("Drone_02", 0)!;
        UserData.CurrentCoin = row.Coins + 5;
        UserData.CurrentDiamond = row.Diamond + 100;
        var p = Open(g, "Drone_02");
        Assert.Equal("x " + MathUtils.GetSpecialUnitNumber(row.Coins) + " 升 级", p.TextUpgradeMoney!.Value);

        g.Tap(Window + "GroupUpgrade/BtnMoneyUpgrade", 1);
        Assert.Equal((0, 1), (asked, UserData.GetDroneLevel("Drone_02")));
        Assert.Equal((5, 100), (UserData.CurrentCoin, UserData.CurrentDiamond));

        // enough diamonds but too few coins for the next step
        Assert.True(StaticDatas.GetDroneLevelInfo("Drone_02", 1)!.Coins > 5);
        g.Tap(Window + "GroupUpgrade/BtnMoneyUpgrade", 1);
        Assert.Equal((1, 1), (asked, UserData.GetDroneLevel("Drone_02")));
        Assert.Equal((5, 100), (UserData.CurrentCoin, UserData.CurrentDiamond));
        Assert.Equal("LV. <color=#FEAD00FF>2</color>", p.TextLV!.Value);
    }

    [Theory]
    [InlineData(false, 0, 5)]      // the row count is the limit: five levels a video
    [InlineData(true, 0, 5)]       // a car level far past the rows: still five
    [InlineData(true, -3, 3)]      // three below the top, the car limit far beyond: never past the top
    public void A_video_upgrade_gives_up_to_five_levels_and_never_passes_the_drones_top_level(bool byCar, int from, int gain)
    {
        using var g = new GarageWorld();
        StaticDatas.DroneLevelLimitByCar = byCar;
        UserData.UnlockedPlaneLevel = 1000;
        UserData.CurrentFightLevel = 6;
        var start = from < 0 ? Top("Drone_02") + from : from;
        Own("Drone_02", start);
        var p = Open(g, "Drone_02");
        Assert.Equal($"{gain} 级", p.TextVideoUpgradeLevel!.Value);

        g.Tap(Window + "GroupUpgrade/BtnVideoUpgrade");
        Assert.Equal(start + gain, UserData.GetDroneLevel("Drone_02"));
        Assert.NotNull(StaticDatas.GetDroneLevelInfo("Drone_02", UserData.GetDroneLevel("Drone_02")));
        Assert.Equal(start + gain == Top("Drone_02"), p.GroupMax!.ActiveSelf);
    }

    [Fact]
    public void Videos_count_toward_an_unlock_and_the_last_one_makes_the_drone_owned_current_and_seen()
    {
        using var g = new GarageWorld();
        UserData.CurrentFightLevel = 6;
        UserData.UnlockDroneVideoDic["Drone_02"] = 0;
        var p = Open(g, "Drone_02");
        var cell = p.Cells[1];
        Assert.True(cell.ImgRedDot!.ActiveSelf);
        Assert.True(cell.ImgLockIcon!.ActiveSelf);

        g.Tap(Window + "GroupUnlock/BtnVideoUnlock");
        Assert.Equal("1/2", p.TextVideoUnlockProgress!.Value);
        Assert.DoesNotContain("Drone_02", UserData.OwnedDroneIdList);

        g.Tap(Window + "GroupUnlock/BtnVideoUnlock");
        Assert.Contains("Drone_02", UserData.OwnedDroneIdList);
        Assert.Equal("Drone_02", UserData.CurrentDroneId);
        Assert.Contains("Drone_02", UserData.ShownNewDroneIds);
        Assert.Equal("00011100", State(p));
        Assert.Equal((false, false, true, false), (cell.ImgRedDot.ActiveSelf, cell.ImgLockIcon.ActiveSelf, cell.ImgBG!.ActiveSelf, cell.ImgNewWeapon!.ActiveSelf));
        Assert.Same(cell.defaultMat, cell.ImgIcon!.Material);
    }

    [Fact]
    public void A_locked_cell_shows_its_details_only_and_an_owned_cell_becomes_the_current_drone()
    {
        using var g = new GarageWorld();
        UserData.CurrentFightLevel = 4;
        g.Main.UpdateMainDroneNew();
        var p = Open(g, "Drone_01");
        Assert.True(p.Cells[0].ImgNewWeapon!.ActiveSelf);

        p.Cells[2].OnClickSelect();
        Assert.Equal(("Drone_03", ""), (p.showDroneId, UserData.CurrentDroneId));
        Assert.Equal("11000000", State(p));
        Assert.True(p.Cells[2].ImgSelected!.ActiveSelf);
        Assert.Same(DroneItem.GrayMaterial, p.Cells[2].ImgIcon!.Material);

        p.Cells[0].OnClickSelect();
        Assert.Equal("Drone_01", UserData.CurrentDroneId);
        Assert.Contains("Drone_01", UserData.ShownNewDroneIds);
        Assert.Equal((true, true, false), (p.Cells[0].ImgUsed!.ActiveSelf, p.Cells[0].ImgSelected!.ActiveSelf, p.Cells[0].ImgNewWeapon!.ActiveSelf));
        Assert.False(p.Cells[2].ImgSelected!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void During_a_trial_every_cell_has_its_top_level_hue_and_leaving_the_trial_asks_first(bool yes)
    {
        using var g = new GarageWorld();
        UserData.CurrentFightLevel = 4;
        g.Main.UpdateMainDroneNew();
        UserData.CurrentDroneId = "Drone_01";
        GameDataManager.IsTrialingDrone = true;
        GameDataManager.TrialingDroneId = "Drone_05";
        var p = Open(g, "Drone_05");
        foreach (var cell in p.Cells)
            Assert.Equal(DroneItem.HueOf(Top(cell.cacheDroneData!.Id!)), cell.defaultMat.GetFloat("_Hue"), 5);
        Assert.Equal("00001000", Shown(p.Cells.Select(c => c.ImgUsed).ToArray()));

        p.Cells[4].OnClickSelect();   // the trial drone's own cell
        Assert.False(g.Panel<MessageBoxPanel>().Owner.ActiveSelf);
        p.Cells[0].OnClickSelect();
        g.World.StepFrames(1);
        var box = g.Panel<MessageBoxPanel>();
        Assert.Equal(Texts.String_CancelTrialDroneTip, box.TextMessageDesc!.Value);
        g.Tap("MainCanvas/MessageBoxPanel/Window/" + (yes ? "BtnYes" : "BtnNo"));
        Assert.Equal(!yes, GameDataManager.IsTrialingDrone);
        Assert.Equal(yes ? "Drone_01" : "Drone_05", p.showDroneId);
    }

    [Theory]
    [InlineData(0, -0.1f)]
    [InlineData(1, 0f)]
    [InlineData(2, 0.1f)]
    [InlineData(10, 0.9f)]
    [InlineData(11, 0f)]
    public void A_cells_hue_turns_a_tenth_a_level_from_minus_a_tenth_at_level_zero(int level, float hue) =>
        Assert.Equal(hue, DroneItem.HueOf(level), 5);

    [Theory]
    [InlineData(0, 8, 0f)]
    [InlineData(2, 8, 0.5f)]
    [InlineData(4, 8, 1f)]
    [InlineData(7, 8, 1f)]
    [InlineData(1, 4, 1f)]
    public void The_strip_scrolls_the_shown_drone_into_view(int index, int count, float position) =>
        Assert.Equal(position, DronePanel.ScrollPosition(index, count, 4), 5);
}
