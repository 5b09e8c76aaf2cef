/*
 * Plays the auto-merge panel through a complete garage world, from the button on the main panel to
 * the time and coins it grants. Each press on the add-time button shows a rewarded video, and a
 * finished one adds the next time pack at once while bonus coins wait in DelayedGrants. Results
 * are read from the static UserData and from the panel's own texts. The last test checks the text
 * helpers alone, without a world.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Tests.Ads;

namespace Halvetor.Tests.Garage.AutoMerge;

[Collection("Game")]
public sealed class AUTOMergePanelTests
{
    private const string Add = "MainCanvas/AUTOMergePanel/Window/BtnAddTime";

    /// <summary>
    /// Opens the panel by its button, as a player would, and checks that it is showing, so a
    /// failure to open is reported here and not at a later press.
    /// </summary>
    private static AUTOMergePanel Open(GarageWorld g)
    {
        g.Tap("MainCanvas/MainPanel/BtnAUTOMerge", 1);
        var panel = g.Panel<AUTOMergePanel>();
        Assert.True(panel.Owner.ActiveInHierarchy);
        return panel;
    }

    [Fact]
    public void Three_presses_add_the_three_packs_then_the_button_gives_way_to_the_top_level()
    {
        using var g = new GarageWorld();
        g.Manager.CreateNewPlane(3, g.Board.GetEmptyPlace(), null, false, null);
        g.World.StepFrames(1);
        var panel = Open(g);
        Assert.True(g.Manager.IsShowingAUTOMergePanel);
        Assert.Equal("1级加时增加<color=#08a525>1分钟</color>", panel.TextDescs[0].Value);
        Assert.Equal("3级加时增加<color=#08a525>5分钟</color>", panel.TextDescs[2].Value);
        Assert.Equal("+ 1 分 钟 ", panel.TextAdditionalTime!.Value);
        Assert.True(panel.TextCoinDesc!.ActiveSelf);

        var added = new List<float>();
        foreach (var _ in new[] { 1, 2, 3 })
        {
            // Each press is measured on its own, because a check of the total alone would not
            // notice packs granted in the wrong order.
            var before = UserData.RemainAUTOMergeDuration;
            g.Tap(Add);
            added.Add(UserData.RemainAUTOMergeDuration - before);
        }

        Assert.Equal(new[] { 60f, 120f, 300f }, added);
        Assert.Equal(3, UserData.AUTOMergeLevel);
        Assert.False(panel.BtnAddTime!.ActiveSelf);
        Assert.True(panel.TextMaxLevel!.ActiveSelf);
        Assert.True(UserData.UseAUTOMergeOver);
        // the panel holds the countdown still
        g.World.StepSeconds(2);
        // The sum 60 + 120 + 300 must still be exact after two seconds, which it could not be if
        // the countdown ran. 480 seconds read as 00:08:00.
        Assert.Equal(480f, UserData.RemainAUTOMergeDuration);
        Assert.Equal("00:08:00", panel.TextTimer!.Value);
        Assert.Equal(1f, panel.ImgProgress!.FillAmount);

        g.World.Tap("MainCanvas/AUTOMergePanel/Window/BtnClose");
        Assert.False(g.Manager.IsShowingAUTOMergePanel);
        g.World.StepSeconds(2);
        Assert.True(UserData.RemainAUTOMergeDuration < 480f);

        // once the time runs out the packs start again from the first
        UserData.SubAUTOMergeTime(1000f);
        // The 1000 seconds taken away are more than the 480 at most that remained, so this opening
        // finds no time left.
        GameEvents.ShowAUTOMergePanel.Raise();
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.True(panel.BtnAddTime!.ActiveSelf);
        Assert.Equal("+ 1 分 钟 ", panel.TextAdditionalTime!.Value);
    }

    /// <summary>
    /// A cap of -1 sets no limit, 2 pays the first two of three presses and 0 pays none. The time
    /// packs are granted in full in all three cases.
    /// </summary>
    [Theory]
    [InlineData(-1, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void Bonus_coins_come_with_the_time_until_the_daily_cap(int cap, int paidGrants)
    {
        using var g = new GarageWorld();
        StaticDatas.BindAUTOMergeVideoGetCoinOnDayMaxTimes = cap;
        // A car without a box gives the board earnings per second, which the bonus is reckoned
        // from and divided by below.
        g.Manager.CreateNewPlane(3, g.Board.GetEmptyPlace(), null, false, null);
        g.World.StepSeconds(2);
        var panel = Open(g);
        var flights = 0;
        GarageEvents.SpawnUIDiamonds.AddListener(_ => flights++);

        var bonuses = new List<double>();
        for (var i = 0; i < 3; i++)
        {
            // Checked before the press: with a cap of 2 the coin text shows ahead of the first and
            // second press and is gone ahead of the third.
            Assert.Equal(i < paidGrants, panel.TextCoinDesc!.ActiveSelf);
            var before = UserData.CurrentCoin;
            g.Tap(Add);
            // the coins come 1.5 seconds later, reckoned from the earnings per second then
            g.World.StepSeconds(1.6);
            var perSec = UserData.GetTotalEarningPerSec();
            // Dividing by the earnings per second turns coins into seconds, so the expected range
            // does not depend on the car's level.
            bonuses.Add((UserData.CurrentCoin - before) / perSec);
        }

        Assert.Equal(480f, UserData.RemainAUTOMergeDuration);
        Assert.Equal(paidGrants, UserData.BindAUTOMergeVideoGetCoinTodayTimes);
        Assert.Equal(paidGrants, flights);
        // about 1800 seconds' worth per bonus, plus the board's own rounds in the wait
        for (var i = 0; i < 3; i++)
            Assert.InRange(bonuses[i], i < paidGrants ? 1800 : 0, i < paidGrants ? 1805 : 5);
    }

    [Fact]
    public void A_skipped_video_adds_nothing_but_the_tutorial_counts_the_press()
    {
        using var g = new GarageWorld();
        Open(g);
        g.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
        g.Tap(Add);
        Assert.Equal(0f, UserData.RemainAUTOMergeDuration);
        Assert.Equal(0, UserData.AUTOMergeLevel);
        // The flag is set although the video gave no reward, so it follows the press and not the
        // grant.
        Assert.True(UserData.UseAUTOMergeOver);
    }

    [Fact]
    public void Bonus_coins_still_waiting_when_the_game_quits_are_paid_and_saved_once()
    {
        using var g = new GarageWorld();
        g.Manager.CreateNewPlane(3, g.Board.GetEmptyPlace(), null, false, null);
        g.World.StepSeconds(2);
        Open(g);
        var before = UserData.CurrentCoin;
        // Reckoned before the press, as the grant is still pending afterwards and the balance has
        // not moved by it.
        var worth = UserData.GetTotalEarningPerSec() * StaticDatas.VideoGetCoinUseSecond;
        g.Tap(Add);
        Assert.Equal(1, DelayedGrants.PendingCount);

        g.Engine.SendApplicationQuit();

        Assert.Equal(0, DelayedGrants.PendingCount);
        // The spare 1% leaves room for ordinary rounds paid by the cars meanwhile.
        Assert.InRange(UserData.CurrentCoin - before, worth, worth * 1.01);
        var paid = UserData.CurrentCoin;
        // The stored text must parse to exactly the balance in memory, so the save has to come
        // after the payment.
        Assert.Equal(paid, double.Parse(Prefs.GetString(Texts.PPKey_CurrentCoin, "0"), System.Globalization.CultureInfo.InvariantCulture));
        g.World.StepSeconds(2);
        // Two seconds reach past the 1.5-second delay, so a grant paid a second time would show
        // here as a whole further bonus.
        Assert.True(UserData.CurrentCoin - paid < worth / 2);
    }

    /// <summary>
    /// Whole minutes drop the remainder, so 90 seconds read as 1 minute, while 45 stay seconds. The
    /// button's text has the same characters spaced out behind a plus sign.
    /// </summary>
    [Theory]
    [InlineData(90, "1分钟", "+ 1 分 钟 ")]
    [InlineData(45, "45秒", "+ 4 5 秒 ")]
    [InlineData(300, "5分钟", "+ 5 分 钟 ")]
    public void Pack_times_are_whole_minutes_from_a_minute_on(int seconds, string text, string additional)
    {
        Assert.Equal(text, AUTOMergePanel.TimeText(seconds));
        Assert.Equal(additional, AUTOMergePanel.AdditionalTimeText(seconds));
    }
}
