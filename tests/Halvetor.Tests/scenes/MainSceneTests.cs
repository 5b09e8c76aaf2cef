using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Garage;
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
        Assert.Equal(2, ones.Count);
        ones[1].PlaneInstance!.MergeCar(ones[0]);
        g.World.StepSeconds(0.5);
        Assert.Equal(2, ones[0].Info.PlaneLevel);
        Assert.Equal(new[] { 2 }, unlocks);
        Assert.Equal(2, UserData.UnlockedPlaneLevel);
        Assert.Empty(g.Manager.ActivePanelList);

        // with auto-merge time the board buys cars once a second and joins equal ones
        UserData.CurrentCoin = 1e6;
        UserData.RemainAUTOMergeDuration = 60;
        var coins = UserData.CurrentCoin;
        g.World.StepSeconds(6);
        Assert.True(UserData.CurrentCoin < coins);
        Assert.True(UserData.PlaneInfoDic[StaticDatas.PlaneStaticDataDicByLevel[1].Id!].CreateIndex >= 3);
        Assert.True(UserData.LevelMergeTimes.GetValueOrDefault(2) >= 2);
    }

    [Fact]
    public void The_board_and_balances_survive_a_restart()
    {
        using var g = new GarageWorld();
        g.World.Tap("MainCanvas/MainPanel/BottomBar/BtnCreate");
        g.World.StepSeconds(3);
        var levels = g.Board.places.Select(p => p.Info.PlaneLevel).ToList();
        var coins = UserData.CurrentCoin;

        g.Restart(TimeSpan.FromSeconds(5));

        Assert.Equal(levels, g.Board.places.Select(p => p.Info.PlaneLevel));
        Assert.True(UserData.CurrentCoin >= coins);
    }
}
