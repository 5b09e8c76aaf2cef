/*
 * Covers the skill panel: the list of cells, the details of the selected skill, and upgrades paid
 * with coins or a video. Open raises the show event, while OnSelectedCrazy selects a skill and
 * makes the panel read the data again. Ownership, saved levels, coins and the unlocked car level
 * live in static UserData, and prices come from the static tables. Saved skill levels start at 0
 * and are shown one higher, so a saved 29 is the top and reads as 30.
 */
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Tests.Ads;
using Halvetor.Tests.Garage;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Tests.Panels.Crazy;

[Collection("Game")]
public sealed class CrazyPanelTests
{
    private const string Window = "MainCanvas/CrazyPanel/Window/";
    private const string Upgrade = Window + "GroupUpgrade/";

    private static CrazyPanel Open(GarageWorld g)
    {
        GameEvents.ShowCrazyPanel.Raise();
        g.World.StepFrames(2);
        return g.Panel<CrazyPanel>();
    }

    /// <summary>
    /// Taken from the children of the list in their order on screen, so comparisons with the table
    /// check the order as well.
    /// </summary>
    private static List<CrazyItem> Cells(CrazyPanel p) =>
        p.CrazyContent!.Children.Select(c => c.Owner.GetComponent<CrazyItem>()!).ToList();

    [Fact]
    public void The_crazy_button_opens_the_panel_on_the_current_skill_with_a_cell_per_skill_once_made()
    {
        using var g = new GarageWorld();
        UserData.CurrentFightLevel = StaticDatas.UnlockCrazyPassFightLevel + 1;
        // The fight level was changed after the world was built, so the main panel has to refresh
        // before its button can be tapped.
        g.Main.UpdateMainCrazyNew();
        UserData.OwnedCrazyIdList.Add("Crazy_02");
        UserData.CurrentCrazyId = "Crazy_02";
        g.Tap("MainCanvas/MainPanel/BottomBar/BtnCrazy");
        var p = g.Panel<CrazyPanel>();
        Assert.Equal(new[] { p.Owner }, g.Manager.ActivePanelList);
        Assert.Equal("Crazy_02", p.ShownCrazyId);
        Assert.Equal(StaticDatas.CrazyStaticDatas.Select(c => c.Id), Cells(p).Select(c => c.Data!.Id));
        // The used mark sits on the second cell alone, the one of the current skill.
        Assert.Equal(new[] { false, true, false }, Cells(p).Select(c => c.ImgUsed!.ActiveSelf));

        g.Tap(Window + "BtnClose");
        Assert.Empty(g.Manager.ActivePanelList);
        // a skill not owned as the current one: the panel opens on the table's first, the cells are reused
        UserData.CurrentCrazyId = "Crazy_03";
        var cells = Cells(p);
        Open(g);
        Assert.Equal("Crazy_01", p.ShownCrazyId);
        // Compares the cell objects themselves, so a list rebuilt with equal contents would fail.
        Assert.Equal(cells, Cells(p));
    }

    [Fact]
    public void A_locked_cell_shows_its_requirement_and_price_and_leaves_the_current_skill()
    {
        using var g = new GarageWorld();
        var p = Open(g);
        UiTestInput.Tap(g.Engine, Cells(p)[2].Owner.Transform.Children.Single(c => c.Owner.Name == "Tile").Owner);
        g.World.StepFrames(3);
        Assert.Equal("Crazy_03", p.ShownCrazyId);
        // Selecting a locked skill changes what the panel shows, not the skill in use.
        Assert.Equal(StaticDatas.DefaultCrazyId, UserData.CurrentCrazyId);
        Assert.True(p.GroupUnlock!.ActiveSelf);
        Assert.False(p.GroupUpgrade!.ActiveSelf);
        Assert.False(p.GroupMax!.ActiveSelf);
        Assert.Equal("解锁要求通过第<color=#FEAD00FF>20</color>关", p.TextUnlockLevel!.Value);
        Assert.Equal("<color=#FFBF65FF>" + MathUtils.GetSpecialUnitNumber(2) + "</color>", p.TextUnlockMoney!.Value);
        Assert.True(Cells(p)[2].ImgLockIcon!.ActiveSelf);
        Assert.True(Cells(p)[2].ImgSelected!.ActiveSelf);
        Assert.False(Cells(p)[0].ImgSelected!.ActiveSelf);

        // neither coins nor diamonds: the coin icon with the formatted 0; diamonds only: the plain count
        StaticDatas.CrazyStaticDataDic["Crazy_03"].Coins = 0;
        // The table row was edited behind the panel's back, so the skill is selected again to make
        // the price text and icon follow.
        GameEvents.OnSelectedCrazy.Raise("Crazy_03");
        Assert.Equal("<color=#FFBF65FF>" + MathUtils.GetSpecialUnitNumber(0) + "</color>", p.TextUnlockMoney.Value);
        Assert.Equal(Texts.MoneyCoinPath, p.ImgUnlockMoney!.Sprite!.Name);
        StaticDatas.CrazyStaticDataDic["Crazy_03"].Diamond = 30;
        GameEvents.OnSelectedCrazy.Raise("Crazy_03");
        Assert.Equal("<color=#3AD6E6FF>30</color>", p.TextUnlockMoney.Value);
        Assert.Equal(Texts.MoneyDiamondPath, p.ImgUnlockMoney.Sprite!.Name);
    }

    [Fact]
    public void Locked_skills_icons_are_drawn_grey_and_an_owned_ones_in_colour()
    {
        using var g = new GarageWorld();
        var p = Open(g);
        var r = new HeadlessRenderer();
        // Draws one frame into a renderer that records what it was asked to draw, so the grey look
        // can be checked by name without a screen.
        g.Engine.Step(1 / 60.0, r);
        var drawn = r.Rects.Select(x => x.What).ToHashSet();
        foreach (var c in Cells(p))
        {
            var icon = Texts.CrazySpritePath + c.Data!.Id;
            var owned = UserData.OwnedCrazyIdList.Contains(c.Data.Id!);
            Assert.Equal(owned, drawn.Contains(icon));
            // A grey icon is recorded under its path with "#gray" added, so a cell must produce
            // one of the two names and not the other.
            Assert.Equal(!owned, drawn.Contains(icon + "#gray"));
        }
        // Guards the loop above: if every skill were owned, the grey case would pass without being
        // tested.
        Assert.Contains(Cells(p), c => !UserData.OwnedCrazyIdList.Contains(c.Data!.Id!));

        // owning a locked skill takes the grey off at its next refresh
        var locked = Cells(p)[2];
        UserData.OwnedCrazyIdList.Add(locked.Data!.Id!);
        locked.UpdateImgBG(locked.Data.Id!);
        // Clears the rectangles of the earlier frame, so the coloured icon found below was drawn
        // after the refresh.
        r.Reset();
        g.Engine.Step(1 / 60.0, r);
        Assert.Contains(r.Rects, x => x.What == Texts.CrazySpritePath + locked.Data.Id);
    }

    /// <summary>
    /// The third case is the limit: a saved 3 is shown as 4, which equals the car level, so even
    /// with no coins the money button stays instead of the video. In the last case the skill is at
    /// its top and neither button shows.
    /// </summary>
    public static TheoryData<int, int, double, bool, bool> StateCases => new()
    {
        // saved level, unlocked car level, coins, money button, video button
        { 0, 5, 1e9, true, false },
        { 0, 5, 0, false, true },
        { 3, 4, 0, true, false }, // at the car level the money button stays, with its price
        { 29, 40, 1e9, false, false },
    };

    [Theory]
    [MemberData(nameof(StateCases))]
    public void The_details_offer_the_money_button_the_video_button_or_the_max_mark(int level, int carLevel, double coins, bool money, bool video)
    {
        using var g = new GarageWorld();
        UserData.CrazyLevelDic["Crazy_01"] = level;
        UserData.UnlockedPlaneLevel = carLevel;
        UserData.CurrentCoin = coins;
        var p = Open(g);
        var top = level == 29;
        // The label adds one to the saved level, so a saved 0 reads as 1.
        Assert.Equal("LV." + " <color=#FEAD00FF>" + (level + 1) + "</color>", p.TextLV!.Value);
        Assert.True(p.GroupUpgrade!.ActiveSelf);
        Assert.Equal((money, video, top), (p.BtnMoneyUpgrade!.ActiveSelf, p.BtnVideoUpgrade!.ActiveSelf, p.GroupMax!.ActiveSelf));
        // At the top there is no next row to compare with, so the gain is hidden.
        Assert.Equal(!top, p.TextStrengthAdditional!.Owner.ActiveSelf);
        var row = StaticDatas.GetCrazyLevelInfo("Crazy_01", level)!;
        Assert.Equal(row.Duration.ToString(System.Globalization.CultureInfo.InvariantCulture) + "秒", p.TextStrength!.Value);
        if (money)
            Assert.Equal("x " + MathUtils.GetSpecialUnitNumber(row.Coins) + " " + Texts.String_UPGRADE, p.TextUpgradeMoney!.Value);
    }

    [Fact]
    public void The_money_button_pays_the_rows_price_the_car_level_refuses_and_a_short_balance_plays_one_video_level()
    {
        using var g = new GarageWorld();
        // With car level 3 the skill can go from saved level 0 to 1 and then 2, which is shown as
        // 3 and meets the limit.
        UserData.UnlockedPlaneLevel = 3;
        UserData.CurrentCoin = 10000;
        var tips = new List<string>();
        var subs = new EventSubscriptions();
        subs.Add(GameEvents.ShowTipMessage, (string t) => tips.Add(t));
        var p = Open(g);

        g.Tap(Upgrade + "BtnMoneyUpgrade");
        Assert.Equal(1, UserData.GetCrazyLevel("Crazy_01"));
        // The row of level 0 costs 2000, so 10000 becomes 8000.
        Assert.Equal(8000, UserData.CurrentCoin, 6);
        Assert.Equal("LV." + " <color=#FEAD00FF>2</color>", p.TextLV!.Value);
        // These gains are the difference between the new level's row and the one after it.
        Assert.Equal("+0.5秒", p.TextStrengthAdditional!.Value);
        Assert.Equal("+2.00%", p.TextFireAdditional!.Value);

        // level 2 reaches the car level 3: a tip, even with no coins, and nothing is charged
        g.Tap(Upgrade + "BtnMoneyUpgrade");
        Assert.Equal(2, UserData.GetCrazyLevel("Crazy_01"));
        UserData.CurrentCoin = 0;
        // Coins were changed directly, so selecting the skill again makes the panel choose its
        // buttons for the empty balance. The limit is judged before the balance, hence a tip and
        // no video.
        GameEvents.OnSelectedCrazy.Raise("Crazy_01");
        g.Tap(Upgrade + "BtnMoneyUpgrade");
        Assert.Equal(new[] { Texts.String_CrazyLevelTip }, tips);
        Assert.Equal(2, UserData.GetCrazyLevel("Crazy_01"));

        // below the limit and short: the video, which gives one level free only when it pays
        UserData.UnlockedPlaneLevel = 10;
        GameEvents.OnSelectedCrazy.Raise("Crazy_01");
        Assert.True(p.BtnVideoUpgrade!.ActiveSelf);
        // The script covers the next show only: the first tap ends without a reward, and the
        // second plays a video that pays.
        g.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
        g.Tap(Upgrade + "BtnVideoUpgrade");
        Assert.Equal(2, UserData.GetCrazyLevel("Crazy_01"));
        g.Tap(Upgrade + "BtnVideoUpgrade");
        Assert.Equal(3, UserData.GetCrazyLevel("Crazy_01"));
        Assert.Equal(0, UserData.CurrentCoin);
        // The listener hangs on a static event and would outlive this test if it were not removed.
        subs.RemoveAll();
    }

    [Fact]
    public void A_video_paid_after_the_skill_reached_its_top_never_raises_it_past_it()
    {
        using var g = new GarageWorld();
        UserData.CrazyLevelDic["Crazy_01"] = 27;
        UserData.UnlockedPlaneLevel = 40;
        UserData.CurrentCoin = 0;
        var p = Open(g);
        g.Tap(Upgrade + "BtnVideoUpgrade");
        Assert.Equal(28, UserData.GetCrazyLevel("Crazy_01"));
        // raised to the top meanwhile: the next reward leaves it there and the buttons stay hidden
        UserData.CrazyLevelDic["Crazy_01"] = 29;
        // The panel still shows the buttons of level 28, because the level was changed without
        // telling it. The tap therefore reaches the reward, which must check the top for itself.
        g.Tap(Upgrade + "BtnVideoUpgrade");
        Assert.Equal(29, UserData.GetCrazyLevel("Crazy_01"));
        Assert.False(p.BtnVideoUpgrade!.ActiveSelf || p.BtnMoneyUpgrade!.ActiveSelf);
        Assert.True(p.GroupMax!.ActiveSelf);
    }

    /// <summary>
    /// Each gain is the plain difference: 11.0 - 10.5 = 0.5 and 5.25 - 5 = 0.25. Decimals keep
    /// these digits exact, where binary fractions could add a rounding tail.
    /// </summary>
    [Theory]
    [InlineData("10.5", "11.0", "+0.5秒")]
    [InlineData("5", "5.25", "+0.25秒")]
    public void Durations_keep_the_tables_own_digits(string from, string to, string gain)
    {
        var a = decimal.Parse(from, System.Globalization.CultureInfo.InvariantCulture);
        var b = decimal.Parse(to, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(gain, "+" + CrazyPanel.Seconds(b - a));
        // Percent takes a fraction and prints two places: 1.50 gives 150.00%, and 0.12 - 0.10 =
        // 0.02 gives 2.00%.
        Assert.Equal("150.00%", CrazyPanel.Percent(1.50m));
        Assert.Equal("2.00%", CrazyPanel.Percent(0.12m - 0.10m));
    }

    /// <summary>
    /// The hue does not simply rise by 0.1 per level: from 0 at level 1 that would give 1.1 at
    /// level 12, where 0.1 is expected. The last argument of Equal compares to five decimal places.
    /// </summary>
    [Theory]
    [InlineData(0, -0.1f)]
    [InlineData(1, 0f)]
    [InlineData(12, 0.1f)]
    public void The_cell_hue_follows_the_level(int level, float hue) => Assert.Equal(hue, CrazyItem.Hue(level), 5);
}
