/*
 * Checks the VIP window, which is driven by two saved numbers: the claimed level and the count of
 * rewarded videos seen. Watching raises the count; once it reaches the next level's video cost,
 * the claim button replaces the video button, and a claim raises the level by one and pays its
 * diamonds after a delay. The tests set both numbers, open the window from the garage button and
 * read the texts, the bar and which objects are active.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Panels;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.VIP;

[Collection("Game")]
public sealed class VIPPanelTests
{
    private const string Window = "MainCanvas/VIPPanel/Window/";

    /// <summary>
    /// The level and count are written before the tap, so the window opens already showing that
    /// state.
    /// </summary>
    private static VIPPanel Open(GarageWorld g, int level, int seen)
    {
        UserData.VIPLevel = level;
        UserData.VIPVideoSeenCount = seen;
        g.Tap("MainCanvas/MainPanel/BtnVIP", 1);
        var panel = g.Panel<VIPPanel>();
        Assert.True(panel.Owner.ActiveInHierarchy);
        return panel;
    }

    /// <summary>
    /// Gives one digit per object in argument order, 1 for active. A column of 1110 therefore shows
    /// offline earnings, speed and diamonds but hides the vacancy group.
    /// </summary>
    private static string Shown(params SceneObject?[] objects) => string.Concat(objects.Select(o => o!.ActiveSelf ? "1" : "0"));

    private static string Left(VIPPanel p) => Shown(p.LeftGroupOfflineEarning, p.LeftGroupSpeed, p.LeftDiamond, p.LeftVacancy);

    private static string Right(VIPPanel p) => Shown(p.RightGroupOfflineEarning, p.RightGroupSpeed, p.RightDiamond, p.RightVacancy);

    // buttons: video, claim, close
    private static string Buttons(VIPPanel p) => Shown(p.BtnVideo, p.BtnGetReward, p.BtnClose);

    /// <summary>
    /// The bar covers only the videos between two levels. Level 1 costs 2 videos and level 2 costs
    /// 5, so 3 seen at level 1 fills (3 - 2) / (5 - 2) = 1/3 and leaves 2. Beyond the cost, as with
    /// 7 seen, the fill stops at 1 and the rest at 0. Level 10 has no next level, so its right
    /// column is empty and only the close button remains.
    /// </summary>
    public static TheoryData<int, int, string, float, string, string, string, string> Ladder => new()
    {
        // claimed level, videos seen, next level text, fill, videos left, current column, next column, buttons
        { 0, 1, "VIP1", 0.5f, "1", "0000", "1110", "101" },
        { 1, 3, "VIP2", 1f / 3, "2", "1110", "1111", "101" },
        { 1, 7, "VIP2", 1f, "0", "1110", "1111", "010" },   // level 2 is reached: only the claim leaves the window
        { 10, 70, "MAX", 1f, "0", "1111", "0000", "001" },
    };

    [Theory]
    [MemberData(nameof(Ladder))]
    public void The_window_shows_the_claimed_and_the_next_level_the_videos_left_and_the_buttons_of_the_state(
        int level, int seen, string next, float fill, string left, string current, string nextColumn, string buttons)
    {
        using var g = new GarageWorld();
        var p = Open(g, level, seen);
        Assert.Equal("VIP" + level, p.TextCurrentVIPLevel!.Value);
        Assert.Equal(next, p.TextNextVipLevel!.Value);
        Assert.Equal(fill, p.ImgRemainProgress!.FillAmount, 5);
        Assert.Equal(left, p.TextRemainTimes!.Value);
        Assert.Equal($"还差{left}次视频哟~", p.TextRemainDesc!.Value);
        Assert.Equal((current, nextColumn, buttons), (Left(p), Right(p), Buttons(p)));
        // The best bonuses on offer are the same in every case, whatever the claimed level.
        Assert.Equal(("300%加速", "2个车位", "3230钻石", "500%离线收入"),
            (p.TextMaxSpeed!.Value, p.TextMaxVacancy!.Value, p.TextMaxDiamond!.Value, p.TextMaxOfflineEarning!.Value));
    }

    /// <summary>
    /// The left column holds the claimed level 1 and the right one level 2. Speed and offline
    /// earnings are shown as factors with a percent sign, diamonds and vacancies as plain numbers.
    /// </summary>
    [Fact]
    public void The_columns_show_each_levels_bonuses_as_percentages_without_float_noise()
    {
        using var g = new GarageWorld();
        var p = Open(g, 1, 3);
        Assert.Equal(("120%", "110%", "100", "0"), (p.TextLeftOfflineEarning!.Value, p.TextLeftSpeed!.Value, p.TextLeftDiamond!.Value, p.TextLeftVacany!.Value));
        Assert.Equal(("140%", "120%", "120", "1"), (p.TextRightOfflineEarning!.Value, p.TextRightSpeed!.Value, p.TextRightDiamond!.Value, p.TextRightVacany!.Value));
    }

    /// <summary>
    /// The factor is a bonus on top of 1, so 0.05 becomes (1 + 0.05) * 100 = 105. Rounding to seven
    /// digits removes the error of float arithmetic; a factor with more digits is cut the same way,
    /// to 112.3457.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "110")]
    [InlineData(0.2f, "120")]   // 120.00001 in full float precision
    [InlineData(0.05f, "105")]  // 104.99999
    [InlineData(0.3f, "130")]
    [InlineData(0.75f, "175")]
    [InlineData(1.25f, "225")]
    [InlineData(1.75f, "275")]
    [InlineData(0.7f, "170")]
    [InlineData(1.2f, "220")]
    [InlineData(0.123456789f, "112.3457")]
    public void A_bonus_factor_shows_as_a_percentage_of_at_most_seven_digits(float factor, string shown) =>
        Assert.Equal(shown, VIPPanel.Percent(factor));

    /// <summary>
    /// Only the tables are loaded, as Percent needs no window. The expected value is worked out in
    /// double and rounded to four decimals, which removes the error that the float factor brings
    /// along.
    /// </summary>
    [Fact]
    public void Every_built_in_percentage_is_free_of_float_noise()
    {
        GameDataManager.LoadStaticDatas();
        foreach (var row in StaticDatas.VIPDatas)
            foreach (var factor in new[] { row.Speed, row.OfflineEarning })
                Assert.Equal(Math.Round((factor + 1.0) * 100, 4), double.Parse(VIPPanel.Percent(factor), System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// With equal costs the step is zero videos wide, and the share would be 0 / 0. The bar has to
    /// treat such a step as complete.
    /// </summary>
    [Fact]
    public void Two_levels_of_one_video_cost_show_a_full_bar_rather_than_none()
    {
        using var g = new GarageWorld();
        StaticDatas.VIPLevelDataDic[2].VideoCost = StaticDatas.VIPLevelDataDic[1].VideoCost;
        var p = Open(g, 1, 2);
        Assert.Equal(1f, p.ImgRemainProgress!.FillAmount);
        Assert.Equal("0", p.TextRemainTimes!.Value);
    }

    /// <summary>
    /// Nine videos cover the costs of levels 2 and 3 but not of level 4. The first claim therefore
    /// leaves the claim button and the garage's VIP tip on, and the second turns both off.
    /// </summary>
    [Fact]
    public void A_claim_takes_one_level_and_its_diamonds_follow_a_moment_later()
    {
        using var g = new GarageWorld();
        var p = Open(g, 1, 9);
        var diamonds = UserData.CurrentDiamond;

        g.Tap(Window + "BtnGetReward");
        Assert.Equal(2, UserData.VIPLevel);
        Assert.Equal(diamonds, UserData.CurrentDiamond);
        Assert.Equal("010", Buttons(p)); // level 3 is reached too
        Assert.True(g.Main.VIPTip!.ActiveSelf);
        Assert.Equal("VIP2", p.TextCurrentVIPLevel!.Value);
        g.World.StepSeconds(1.6);
        // 120 is the diamond bonus of level 2. It is checked before the second claim, whose own
        // diamonds would blur the sum.
        Assert.Equal(diamonds + 120, UserData.CurrentDiamond);

        g.Tap(Window + "BtnGetReward");
        Assert.Equal(3, UserData.VIPLevel);
        Assert.Equal("101", Buttons(p));
        Assert.False(g.Main.VIPTip.ActiveSelf);
        g.Tap(Window + "BtnClose");
        Assert.Empty(g.Manager.ActivePanelList);
    }

    /// <summary>
    /// Level 1 costs 2 videos and one has been seen, so the next paid video reaches it. The show
    /// closed early must not count, or the level would be reached one tap too soon.
    /// </summary>
    [Fact]
    public void A_video_that_reaches_a_level_leads_through_the_level_up_message_back_to_the_claim()
    {
        using var g = new GarageWorld();
        var p = Open(g, 0, 1);

        g.Ads.ScriptRewardedShows(Halvetor.Tests.Ads.ShowScript.ClosedEarly);
        g.Tap(Window + "BtnVideo");
        Assert.Equal(1, UserData.VIPVideoSeenCount);
        Assert.Single(g.Manager.ActivePanelList);

        g.Tap(Window + "BtnVideo");
        Assert.Equal(2, UserData.VIPVideoSeenCount);
        Assert.Equal("0", p.TextRemainTimes!.Value);
        var box = g.Panel<MessageBoxPanel>();
        Assert.Equal(new[] { p.Owner, box.Owner }, g.Manager.ActivePanelList);
        Assert.Equal("恭喜VIP等级提升", box.TextTitle!.Value);

        g.Tap("MainCanvas/MessageBoxPanel/Window/BtnOK");
        Assert.Equal(new[] { p.Owner }, g.Manager.ActivePanelList);
        Assert.True(p.Owner.ActiveInHierarchy);
        Assert.Equal("010", Buttons(p));
        // Reaching the cost does not raise VIPLevel; only this tap does.
        g.Tap(Window + "BtnGetReward");
        Assert.Equal(1, UserData.VIPLevel);
    }
}
