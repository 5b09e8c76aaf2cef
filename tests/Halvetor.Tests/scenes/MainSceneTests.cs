/*
 * Runs the garage scene as a whole: its start, buying and merging, a restart from the save, and
 * two kinds of failing start. A data table that cannot be read stops the start and blocks saving,
 * so that the stored progress stays as it was. A preferences file that cannot be written does not
 * stop the start and leads to a single tip. The tests for these failures prepare the broken table
 * or path before loading the scene, because the start is what reads them.
 */
using System.Globalization;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;
using Halvetor.Tests.Data;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Scenes;

[Collection("Game")]
public class MainSceneTests
{
    [Fact]
    public void The_garage_starts_lit_with_its_persistent_objects_and_every_caption_in_the_font()
    {
        using var g = new GarageWorld();
        Assert.NotNull(g.Engine.FindFirst<Camera>());
        Assert.NotNull(g.Engine.FindFirst<Light>());
        Assert.NotNull(GameLauncher.Instance);
        Assert.NotNull(AudioController.Instance);
        // Exactly one launcher may exist, since a second would compete for the static Instance.
        Assert.Single(g.Engine.FindAll<GameLauncher>());
        Assert.Equal(UserData.ParkingPlaceInfoDic.Count, g.Board.places.Count);

        var font = FontFile.Load(Path.Combine(Resources.AssetRoot, "fonts", "wqy-microhei-gb2312.ttf"));
        Assert.Empty(GarageLabels.All.SelectMany(font.MissingFrom));
    }

    [Fact]
    public void A_newcomer_buys_merges_into_a_new_level_and_auto_merge_buys_and_merges_by_itself()
    {
        using var g = new GarageWorld();
        var unlocks = new List<int>();
        GameEvents.NewPlaneUnlock.AddListener(unlocks.Add);

        g.World.Tap("MainCanvas/MainPanel/BottomBar/BtnCreate");
        var ones = g.Board.places.Where(p => p.PlaneInstance != null && p.Info.PlaneLevel == 1).ToList();
        // One purchase makes two, because a newcomer's board already holds a car of level 1.
        Assert.Equal(2, ones.Count);
        // The car at ones[1] is merged into the place of ones[0], so the level 2 car is expected
        // there.
        ones[1].PlaneInstance!.MergeCar(ones[0]);
        g.World.StepSeconds(0.5);
        Assert.Equal(2, ones[0].Info.PlaneLevel);
        Assert.Equal(new[] { 2 }, unlocks);
        Assert.Equal(2, UserData.UnlockedPlaneLevel);
        // the new level's popup holds the board until it is closed
        var popup = g.Panel<NewUnlockPanel>();
        Assert.Equal(new[] { popup.Owner }, g.Manager.ActivePanelList);
        g.World.StepSeconds(0.7);
        popup.OnClickGet();
        Assert.Empty(g.Manager.ActivePanelList);

        // with auto-merge time the board buys cars once a second and joins equal ones
        UserData.CurrentCoin = 1e6;
        UserData.RemainAUTOMergeDuration = 60;
        var coins = UserData.CurrentCoin;
        g.World.StepSeconds(6);
        Assert.True(UserData.CurrentCoin < coins);
        Assert.True(UserData.PlaneInfoDic[StaticDatas.PlaneStaticDataDicByLevel[1].Id!].CreateIndex >= 3);
        // A level without an entry reads as 0, so a missing merge fails the assert and does not
        // throw.
        Assert.True(UserData.LevelMergeTimes.GetValueOrDefault(2) >= 2);
    }

    [Fact]
    public void The_board_and_balances_survive_a_restart()
    {
        using var g = new GarageWorld();
        g.World.Tap("MainCanvas/MainPanel/BottomBar/BtnCreate");
        g.World.StepSeconds(3);
        // ToList copies the levels now; a lazy query would read the board again after the restart
        // and compare it with itself.
        var levels = g.Board.places.Select(p => p.Info.PlaneLevel).ToList();
        var coins = UserData.CurrentCoin;

        g.Restart(TimeSpan.FromSeconds(5));

        Assert.Equal(levels, g.Board.places.Select(p => p.Info.PlaneLevel));
        // Not an exact match, because the five seconds away may add earnings but must not cost
        // any.
        Assert.True(UserData.CurrentCoin >= coins);
    }

    // the first table, one in the middle (after the cars) and the last
    public static TheoryData<string> FailingTables => new() { ShippedTables.ParkingPlaceData, ShippedTables.GuideData, ShippedTables.AssignEnemySpawnData };

    /// <summary>
    /// The broken table goes into a copy, which leaves the shipped tables alone. Saved values are
    /// put in place before the load, so that any write by the failed start would show up as a
    /// changed number or a new key.
    /// </summary>
    [Theory]
    [MemberData(nameof(FailingTables))]
    public void A_table_that_fails_stops_the_start_on_one_screen_naming_it_and_no_save_point_writes_over_the_save(string table)
    {
        using var data = new GameDataScope(copyTables: true);
        data.WriteTable(table, "{ broken");
        using var world = TestWorld.Start();
        var prefs = world.Preferences;
        prefs.SetString(Texts.PPKey_CurrentCoin, "123456");
        prefs.SetInt(Texts.PPKey_CurrentFightLevel, 7);

        world.LoadScene(Texts.SceneNameMain);
        world.StepFrames(3);
        // Losing focus, pausing and quitting are the save points, and each is triggered although
        // the start failed.
        world.Engine.SendApplicationFocus(false);
        world.Engine.SendApplicationPause(true);
        world.Engine.SendApplicationQuit();

        Assert.Null(UIManager.Instance);
        Assert.Null(GameLauncher.Instance);
        var shown = world.Engine.FindAll<Text>().Select(t => t.Value);
        Assert.Equal(new[] { GarageLabels.DataLoadFailed, string.Format(CultureInfo.InvariantCulture, GarageLabels.DataLoadFailedTable, table) }, shown);
        // False reports that the save was refused; the stored values below confirm it.
        Assert.False(GameDataManager.SaveUserDatas());
        Assert.Equal("123456", prefs.GetString(Texts.PPKey_CurrentCoin));
        Assert.Equal(7, prefs.GetInt(Texts.PPKey_CurrentFightLevel));
        Assert.False(prefs.HasKey(Texts.PPKey_IsNewUser));
    }

    /// <summary>
    /// In the false case an empty file named blocked stands where the folder is needed, so the
    /// folder cannot be created. In the true case prefs.json itself is a directory, so no file can
    /// be written under that name.
    /// </summary>
    [Theory]
    [InlineData(false)] // the data folder cannot be made
    [InlineData(true)] // a folder stands where the preferences file goes
    public void A_garage_whose_progress_cannot_be_saved_starts_and_says_so_once(bool folderInPlaceOfFile)
    {
        using var world = TestWorld.Start();
        var file = Path.Combine(world.DataFolderPath, "blocked", "prefs.json");
        if (folderInPlaceOfFile) Directory.CreateDirectory(file);
        else File.WriteAllText(Path.GetDirectoryName(file)!, "");
        // The store is replaced before the scene loads, so that the start already meets the path
        // that cannot be written.
        Prefs.Store = new FilePreferences(file);
        var tips = new List<string>();
        // The listener has to be added before the load, since the tip is raised during the start.
        GameEvents.ShowTipMessage.AddListener(tips.Add);

        world.LoadScene(Texts.SceneNameMain);
        world.StepFrames(2);

        Assert.NotNull(UIManager.Instance);
        Assert.Equal(new[] { Texts.String_ProgressCannotBeSaved }, tips);
        Assert.Equal(Texts.String_ProgressCannotBeSaved, world.Engine.FindFirst<TipMessagePanel>()!.TextContent!.Value);
        // Losing and regaining focus gives the failing save another chance to report, and the tip
        // must still not be repeated.
        world.Engine.SendApplicationFocus(false);
        world.Engine.SendApplicationFocus(true);
        world.StepSeconds(1);
        Assert.Single(tips);
    }
}
