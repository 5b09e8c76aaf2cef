/*
 * Checks the super car ladder, the reveal panel shown for a newly won super car, and the garage
 * widget that counts the levels to the next one. Apart from the plain bar arithmetic, the tests
 * start a GarageWorld, set levels and ownership in static UserData or StaticDatas, then open a
 * panel and read its objects. That state has to be set before the ladder opens, since opening
 * builds the rows from it. Because the state is static, the Game collection keeps these tests from
 * running in parallel with the others in it.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;
using Halvetor.Tests.Ads;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.SuperCar;

[Collection("Game")]
public sealed class SuperCarTests
{
    /// <summary>
    /// Raises the event directly and steps one frame before looking the panel up. Callers set the
    /// unlocked level and the owned cars first, as the rows take their first state on opening.
    /// </summary>
    private static SuperCarPanel OpenLadder(GarageWorld g)
    {
        GameEvents.ShowSuperCarPanel.Raise();
        g.World.StepFrames(1);
        return g.Panel<SuperCarPanel>();
    }

    /// <summary>
    /// Keeps the child order, which the ascending check relies on, and skips inactive children.
    /// </summary>
    private static List<SuperCarPanelItem> Rows(SuperCarPanel ladder) =>
        ladder.SuperCarItemParent!.Children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.GetComponent<SuperCarPanelItem>()!).ToList();

    /// <summary>Which of change now, locked and owned a row shows.</summary>
    private static (bool ChangeNow, bool Locked, bool Owned) State(SuperCarPanelItem row) =>
        (row.BtnChangeNow!.ActiveSelf, row.GroupLock!.ActiveSelf, row.GroupOwned!.ActiveSelf);

    /// <summary>
    /// Two steps between three levels are worth 0.5 each, however many levels they span. Level 15
    /// is halfway from 10 to 20, so 0.5 * 0.5 = 0.25; level 30 has the first step full and half of
    /// the second, so 0.75. Below the first level the bar is 0, and from the last level on it stays
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 40 }, 15, 0.25f)]
    [InlineData(new[] { 10, 20, 40 }, 30, 0.75f)]
    [InlineData(new[] { 10, 20, 40 }, 9, 0f)]
    [InlineData(new[] { 10, 20, 40 }, 40, 1f)]
    [InlineData(new[] { 10, 20, 40 }, 55, 1f)]
    [InlineData(new[] { 10 }, 15, 0f)] // one super car: the bar stays empty
    [InlineData(new int[0], 15, 0f)] // none at all
    public void The_bar_gives_each_step_an_equal_share(int[] levels, int current, float fill) =>
        Assert.Equal(fill, SuperCarLadder.Progress(levels, current), 5);

    /// <summary>
    /// With level 12 unlocked and only car 5 owned, the first three rows cover the three states: 5
    /// is owned, 11 is within reach and 15 is still locked.
    /// </summary>
    [Fact]
    public void The_ladder_lists_the_super_cars_ascending_with_their_states_masked_models_and_bar()
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 12;
        UserData.OwnedSuperCarLevels.Add(5);
        var ladder = OpenLadder(g);

        var rows = Rows(ladder);
        Assert.Equal(new[] { 5, 11, 15, 20, 30, 40 }, rows.Select(r => r.cachedData!.Level));
        Assert.Equal((false, false, true), State(rows[0]));
        Assert.Equal((true, false, false), State(rows[1]));
        Assert.Equal((false, true, false), State(rows[2]));
        Assert.Equal("11级", rows[1].TextLevel!.Value);
        Assert.Equal("当前等级12", ladder.TextCurrentLevel!.Value);
        Assert.Equal(SuperCarLadder.Progress(ladder.superCarLevels, 12), ladder.ImgProgress!.FillAmount);
        // Six rows make five steps, and one step is a row's height plus a gap of 24.
        Assert.Equal(5 * (SuperCarPanelItem.RowSize.Y + 24), ladder.RectProgressFg!.SizeDelta.Y, 3);
        Assert.Equal(ladder.rectProgressSize, ladder.RectProgressBg!.SizeDelta);

        // the cars draw only inside the list's mask, and come alive half a second later
        var body = rows[2].Model!.Find("Body")!.GetComponent<MeshRenderer>()!.Material;
        Assert.Equal(g.Manager.UICar3DMaskShader, body.Shader);
        Assert.Equal((1, Material.StencilEqual), (body.GetInt("_ID"), body.GetInt("_StencilComp")));
        Assert.NotNull(ladder.Mask3D!.m_Mask3D);
        Assert.False(rows[2].Model!.GetComponent<ModelAnimation>()!.Enabled);
        // Kept from the first opening, so that its removal can be checked after the ladder is
        // rebuilt.
        var old = rows[2].Model!;

        // opened again at once, the ladder is rebuilt: the old models' late wake-up finds them gone
        ladder.OnClickClose();
        OpenLadder(g);
        // 0.6 seconds takes the wake-ups of both openings past their half second, so a delayed
        // call that still touched a destroyed model would run here.
        g.World.StepSeconds(0.6);
        Assert.False(old.IsAlive);
        Assert.All(Rows(ladder), r => Assert.True(r.Model!.GetComponent<ModelAnimation>()!.Enabled));
        // Read without the ActiveSelf filter of Rows, so six means that the first opening's rows
        // were removed and not merely hidden.
        Assert.Equal(6, ladder.SuperCarItemParent!.ChildCount);
    }

    [Fact]
    public void A_row_switches_its_effects_to_the_masked_shaders_and_draws_them_at_its_order()
    {
        using var g = new GarageWorld();
        var ui = g.Manager;
        var car = StaticDatas.PlaneStaticDataDicByLevel[5];
        // Has to be registered before the ladder opens, because the row makes its model from this
        // path. Glow starts inactive, so the shader switch must reach hidden parts as well.
        g.Engine.RegisterTemplate(Texts.CarModelPath + car.ResourcesId, e =>
        {
            var root = new SceneObject(e, "Car");
            new SceneObject(e, "Body", root).AddComponent(new MeshRenderer { Mesh = Mesh.Cube });
            var glow = new SceneObject(e, "Glow", root, active: false).AddComponent(new MeshRenderer { Mesh = Mesh.Cube });
            glow.Material.Shader = ui.EffectShaderAdd;
            var trail = new SceneObject(e, "EffectTrail", root).AddComponent(new MeshRenderer { Mesh = Mesh.Cube });
            trail.Material.Shader = new Shader("Effect/Trail");
            return root;
        });
        var row = Rows(OpenLadder(g))[0];

        MeshRenderer Part(string name) => row.Model!.Transform.FindDeep(name)!.Owner.GetComponent<MeshRenderer>()!;
        Assert.Equal(ui.EffectShaderAddUI3DMask, Part("Glow").Material.Shader);
        // The trail's shader is left alone while its neighbours are switched. The comparison is
        // with a newly made Shader, so it relies on shaders being equal by value and not by
        // reference.
        Assert.Equal(new Shader("Effect/Trail"), Part("EffectTrail").Material.Shader);
        Assert.Equal(row.SuperCarEffectAddOrder, Part("Glow").SortingOrder);
        Assert.Equal(ui.UICar3DMaskShader, Part("Body").Material.Shader);
        // The three effect shaders map to their masked variants in the same order. The car mask
        // shader has no variant, and MaskedVariant reports that with null.
        Assert.Equal(
            new[] { ui.EffectShaderAddUI3DMask, ui.EffectShaderAlphaBlendUI3DMask, ui.EffectShaderMultiplyAddUI3DMask, null },
            new[] { ui.EffectShaderAdd, ui.EffectShaderAlphaBlend, ui.EffectShaderMultiplyAdd, ui.UICar3DMaskShader }.Select(s => SuperCarPanelItem.MaskedVariant(ui, s)));
    }

    [Fact]
    public void Change_now_pays_by_video_and_the_reveal_opens_over_the_ladder()
    {
        using var g = new GarageWorld();
        UserData.UnlockedPlaneLevel = 12;
        var ladder = OpenLadder(g);

        // a video closed early changes nothing
        g.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
        Rows(ladder)[0].OnClickGetSuperCar();
        g.World.StepFrames(3);
        Assert.Empty(UserData.OwnedSuperCarLevels);
        Assert.True(ladder.Owner.ActiveSelf);

        var row = Rows(ladder)[0];
        Assert.True(row.BtnChangeNow!.ActiveSelf);
        row.OnClickGetSuperCar();
        g.World.StepFrames(3);
        Assert.Equal(new[] { 5 }, UserData.OwnedSuperCarLevels);
        Assert.Equal((false, false, true), State(row));
        var reveal = g.Panel<GetSuperCarPanel>();
        // The reveal is last in the active list, and the ladder under it is deactivated without
        // being closed, so closing the reveal brings the ladder back.
        Assert.Same(reveal.Owner, g.Manager.ActivePanelList[^1]);
        Assert.False(ladder.Owner.ActiveSelf);
        Assert.True(g.Manager.IsShowingGetSuperCarSucceed);
        Assert.True(reveal.Model!.GetComponent<ModelAnimation>()!.Enabled);

        g.Tap("MainCanvas/GetSuperCarPanel/Window/BtnClose");
        Assert.False(g.Manager.IsShowingGetSuperCarSucceed);
        Assert.True(ladder.Owner.ActiveSelf);
    }

    /// <summary>
    /// The test drive needs both the switch and a fight level of at least 3: level 2 fails with the
    /// switch on, and level 5 fails with it off. Otherwise the plain get button takes its place.
    /// </summary>
    [Theory]
    [InlineData(true, 3, true)]
    [InlineData(true, 2, false)]
    [InlineData(false, 5, false)]
    public void The_reveal_offers_a_test_drive_from_the_set_fight_level_on(bool open, int fightLevel, bool drive)
    {
        using var g = new GarageWorld();
        StaticDatas.OpenNewCarDrive = open;
        UserData.CurrentFightLevel = fightLevel;
        // Granting the car through UserData opens the reveal by itself, with no ladder or video
        // involved.
        UserData.GetSuperCar(11);
        g.World.StepFrames(1);
        var reveal = g.Panel<GetSuperCarPanel>();

        Assert.Equal((drive, !drive), (reveal.BtnTestDrive!.ActiveSelf, reveal.BtnGet!.ActiveSelf));
        if (!drive) return;
        g.Tap("MainCanvas/GetSuperCarPanel/Window/BtnTestDrive");
        g.World.StepFrames(2);
        Assert.Equal(Texts.SceneNameFight, g.Engine.ActiveSceneName);
    }

    [Fact]
    public void A_car_table_without_super_cars_leaves_an_empty_ladder_and_hides_the_widget()
    {
        using var g = new GarageWorld();
        // The flag on each table row and the separate level list both tell which cars are super
        // cars, so both are cleared before the ladder opens.
        foreach (var car in StaticDatas.PlaneStaticDatas) car.IsSuperCar = false;
        StaticDatas.SuperCarLevels = new List<int>();
        var widget = g.Main.Owner.GetComponentInChildren<GroupNextSpecialCar>()!;

        var ladder = OpenLadder(g);
        Assert.Empty(Rows(ladder));
        Assert.Equal(0f, ladder.ImgProgress!.FillAmount);
        // Rows minus one would be -1 steps here and give a negative height, so an empty ladder has
        // to end at 0.
        Assert.Equal(0f, ladder.rectProgressSize.Y);
        widget.UpdateSpecialCar(7);
        Assert.False(widget.Owner.ActiveSelf);
    }

    /// <summary>
    /// The fill runs from the previous super car to the next. At level 7 these are 5 and 11, so 4
    /// levels are missing and the fill is (7 - 5) / (11 - 5). Before the first super car it counts
    /// from 0: level 3 of 5 gives 3/5. At 40 none is left, which -1 marks.
    /// </summary>
    [Theory]
    [InlineData(7, 4, 2f / 6f)]
    [InlineData(3, 2, 3f / 5f)]
    [InlineData(40, -1, 1f)]
    public void The_widget_counts_the_levels_to_the_next_super_car(int current, int missing, float fill)
    {
        using var g = new GarageWorld();
        var widget = g.Main.Owner.GetComponentInChildren<GroupNextSpecialCar>()!;
        widget.UpdateSpecialCar(current);

        Assert.Equal(missing < 0 ? Texts.String_AllSpecialCarUnlocked : $"下一辆超级车仅差{missing}级", widget.TextSpecialCarTip!.Value);
        Assert.Equal(fill, widget.ImgSpecialCarProgress!.FillAmount, 5);
        g.Tap("MainCanvas/MainPanel/GroupNextSpecialCar");
        Assert.True(g.Panel<SuperCarPanel>().Owner.ActiveSelf);
    }
}
