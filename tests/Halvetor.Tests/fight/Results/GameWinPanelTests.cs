/*
 * Checks the panel that follows a won level or an endless run: its captions, its timed reveal, its
 * two ways of collecting and the pacing of interstitials. Stake sets what the fight earned, WinNow
 * opens the panel, and StepToWinTime moves to a moment of its reveal. The test then collects
 * plainly or for a multiple and follows the payout into UserData and on to the garage.
 * NormalResultTimes is the shared pacing count, so tests give it a telling value before they
 * collect.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Fight;
using Halvetor.Framework;
using Halvetor.Tests.Ads;

namespace Halvetor.Tests.Fight.Results;

[Collection("Game")]
public sealed class GameWinPanelTests
{
    /// <summary>
    /// Sets the fight's earnings and empties the wallet, so a later balance is the payout itself.
    /// Call it before the fight ends, because the panel works out its amounts from these values.
    /// </summary>
    private static void Stake(double coins, double diamonds, int normalBoxes = 0, int goldenBoxes = 0)
    {
        GameDataManager.FightCoin = coins;
        GameDataManager.FightDiamond = diamonds;
        UserData.NormalBoxLastFight = normalBoxes;
        UserData.GoldenBoxLastFight = goldenBoxes;
        UserData.CurrentCoin = 0;
        UserData.CurrentDiamond = 0;
    }

    [Fact]
    public void Every_caption_of_the_result_panels_is_in_the_font()
    {
        var font = FontFile.Load(Path.Combine(Resources.AssetRoot, "fonts", "wqy-microhei-gb2312.ttf"));
        // Gathers the characters the font lacks over all captions, so a failure names the missing
        // ones.
        Assert.Empty(ResultLabels.All.SelectMany(font.MissingFrom));
    }

    [Fact]
    public void Interstitials_start_with_the_collect_of_the_opening_level_then_come_every_second_collect()
    {
        using var w = TestWorld.Start();
        GameDataManager.IsInsterstitial = true;
        UserData.NormalResultTimes = 0;
        // the level as the panel sees it, one past the level won
        var shown = new List<int>();
        for (var level = 2; level <= 16; level++)
        {
            UserData.CurrentFightLevel = level;
            // The call both counts a collect and answers whether an interstitial is due, so it
            // must be made once per collect.
            if (!GameWinPanel.CountInterstitial()) continue;
            shown.Add(level - 1);
            UserData.NormalResultTimes = 0; // the interstitial's end
        }
        // Winning level 10 brings the first one and the count goes back to 0. Level 11 then counts
        // to 1 and shows nothing, level 12 reaches 2 and shows again, and so on.
        Assert.Equal([10, 12, 14], shown);

        // an endless run while the level stands just past the opening level: every collect
        UserData.CurrentFightLevel = 11;
        // Four calls in a row without a reset in between all say yes, so the opening level doesn't
        // wait for every second collect.
        Assert.All(Enumerable.Range(0, 4), _ => Assert.True(GameWinPanel.CountInterstitial()));

        // switched off: never, and nothing is counted
        GameDataManager.IsInsterstitial = false;
        // A level far past the opening one and a count of 1 would make the next collect due, so
        // the refusal comes from the switch alone.
        UserData.CurrentFightLevel = 30;
        UserData.NormalResultTimes = 1;
        Assert.False(GameWinPanel.CountInterstitial());
        Assert.Equal(1, UserData.NormalResultTimes);
    }

    /// <summary>
    /// Distance is the negated z in kilometres with two decimals: -23456 gives 23.46. Both endless
    /// rows use level 12 yet rank 12% and 100%, so there the ranking follows the distance.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 5000, 2, "总分:5000", "超越全国51%的车手")]
    [InlineData(false, 0f, 12000, 60, "总分:12000", "超越全国100%的车手")]
    [InlineData(true, -1250f, 0, 12, "里程:1.25km", "超越全国12%的车手")]
    [InlineData(true, -23456f, 0, 12, "里程:23.46km", "超越全国100%的车手")]
    public void The_score_line_is_the_score_or_the_distance_and_the_ranking_is_clamped(bool endless, float z, int score, int level, string line, string ranking)
    {
        Assert.Equal((line, ranking), GameWinPanel.ScoreLine(endless, z, score, level));
    }

    [Fact]
    public void A_won_level_reveals_counts_up_and_after_a_video_pays_three_times_coins_diamonds_and_boxes()
    {
        using var w = new ResultWorld(level: 4);
        Stake(1000, 3, normalBoxes: 2);
        UserData.NormalResultTimes = 1;
        w.WinNow();
        var p = w.Win;
        Assert.Equal(("4", "5"), (p.TextLevel!.Value, p.TextNextLevel!.Value));
        // The level has already moved on when the panel opens, so the panel's own level is one
        // less than the current one.
        Assert.Equal(5, UserData.CurrentFightLevel);
        Assert.True(p.GroupNormalFlag!.ActiveSelf);
        Assert.False(p.GroupBossFlag!.ActiveSelf);

        w.StepToWinTime(1.3f);
        Assert.True(p.GroupLevelAnim!.Owner.ActiveSelf);
        Assert.False(p.GroupLevelBossAnim!.Owner.ActiveSelf);
        Assert.True(p.GroupTotalScoreAnim!.Owner.ActiveSelf);
        Assert.True(p.GroupDetailInfoAnim!.Owner.ActiveSelf);
        Assert.Equal("X0", p.TextDiamond!.Value);

        // D = 10 level diamonds + 3 of the fight counts X0, X6, X13 over half a second
        w.StepToWinTime(2.25f);
        // Halfway through the count the value is about 6.5 and is shown without its fraction.
        Assert.Equal("X6", p.TextDiamond.Value);
        w.StepToWinTime(2.6f);
        Assert.Equal("X13", p.TextDiamond.Value);
        Assert.Equal("X1K", p.TextCoin!.Value);
        // no boss: the boxes are not shown, though they are handed over
        w.StepToWinTime(3.05f);
        Assert.False(p.NormalBoxAnim!.Owner.ActiveSelf);
        // The multiplied collect appears first; the plain one is still held back at this moment
        // unless a video is skipped.
        Assert.True(p.BtnTripleGet!.Owner.ActiveSelf);
        Assert.False(p.BtnBossMultipleGet!.Owner.ActiveSelf);
        Assert.False(p.BtnGet!.Owner.ActiveSelf);
        Assert.False(p.GuideTripleGet!.ActiveSelf);

        // a skipped video pays nothing and leaves the pacing alone, but the plain collect comes at once
        w.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
        w.Tap(w.Win, "Window/BtnTripleGet");
        w.World.StepFrames(3);
        Assert.Equal(1, UserData.NormalResultTimes);
        Assert.False(p.isVideoReward);
        Assert.True(p.BtnGet.Owner.ActiveSelf);

        // a watched one: the reward restarts the pacing and the multiplied count runs to X39
        w.Tap(w.Win, "Window/BtnTripleGet");
        w.World.StepFrames(3);
        Assert.Equal(0, UserData.NormalResultTimes);
        Assert.True(p.isVideoReward);
        var since = p.videoSucceedTime;
        Assert.True(w.World.RunUntil(() => Time.GameTime - since > 1.75f, 5));
        // Three times the amounts shown before: 13 × 3 = 39 diamonds, 1000 × 3 coins and 2 × 3
        // boxes.
        Assert.Equal(("X39", "X3K", "X6"), (p.TextDiamond.Value, p.TextCoin.Value, p.TextNormalBoxCount!.Value));
        // Pressing the plain collect while the video reward is being counted must not pay; the
        // balance is still 0.
        p.OnClickNormalGet();
        Assert.Equal(0, UserData.CurrentCoin);

        // credited once, 2.5 s after the reward, the boxes left for the garage
        Assert.True(w.World.RunUntil(() => !p.isVideoReward, 3));
        Assert.True(Time.GameTime - since >= GameWinPanel.videoSucceedHoldTime);
        Assert.Equal((3000d, 39d, 6), (UserData.CurrentCoin, UserData.CurrentDiamond, UserData.NormalBoxLastFight));
        Assert.True(w.World.RunUntil(() => w.InGarage, 1));
        // The garage must not credit the diamonds a second time.
        Assert.Equal(39d, UserData.CurrentDiamond);
    }

    [Fact]
    public void A_boss_level_shows_its_boxes_and_multiplies_by_five()
    {
        using var w = new ResultWorld(level: 3);
        Assert.True(w.Fight.Fight.IsBossLevel);
        Stake(200, 0, normalBoxes: 1, goldenBoxes: 2);
        w.WinNow();
        var p = w.Win;
        Assert.Equal(5, p.realVideoRewardMultiple);
        Assert.True(p.GroupBossFlag!.ActiveSelf && p.RewardBgBoss!.ActiveSelf);
        w.StepToWinTime(3.05f);
        Assert.True(p.GroupLevelBossAnim!.Owner.ActiveSelf);
        Assert.True(p.GoldBoxAnim!.Owner.ActiveSelf);
        Assert.Equal(("X1", "X2"), (p.TextNormalBoxCount!.Value, p.TextGoldBoxCount!.Value));
        Assert.True(p.BtnBossMultipleGet!.Owner.ActiveSelf);
        Assert.False(p.BtnTripleGet!.Owner.ActiveSelf);

        w.Tap(w.Win, "Window/BtnBossMultipleGet");
        // Both flags are needed: isVideoReward is also false before the reward begins, so waiting
        // for it alone would end at once.
        Assert.True(w.World.RunUntil(() => w.Win.isVideoRewardBtnAnimPlayed && !w.Win.isVideoReward, 5));
        // 200 × 5 coins, and 50 diamonds from the level's own 10 although none were staked. The
        // boxes go from 1 and 2 to 5 and 10.
        Assert.Equal((1000d, 50d), (UserData.CurrentCoin, UserData.CurrentDiamond));
        Assert.Equal((5, 10), (UserData.NormalBoxLastFight, UserData.GoldenBoxLastFight));
        Assert.True(w.World.RunUntil(() => w.InGarage, 1));
    }

    [Fact]
    public void The_plain_collect_pays_coins_and_diamonds_once_and_a_reward_arriving_with_it_pays_nothing_more()
    {
        using var w = new ResultWorld(level: 4);
        Stake(500, 2, normalBoxes: 3);
        UserData.NormalResultTimes = 4;
        w.WinNow();
        w.StepToWinTime(3.1f);
        // An odd time scale shows that collecting sets it back to 1.
        Time.Scale = 0.5f;

        // the video pays, and the reward reaches the game only after the plain collect was pressed
        w.Win.OnClickVideoGet();
        w.Win.OnClickNormalGet();
        w.Win.OnClickNormalGet();
        Assert.Equal(1f, Time.Scale);
        // The amounts are not multiplied: 500 coins, 2 + 10 level diamonds and 3 boxes, paid once
        // despite two presses.
        Assert.Equal((500d, 12d, 3), (UserData.CurrentCoin, UserData.CurrentDiamond, UserData.NormalBoxLastFight));
        w.World.StepFrames(1);
        Assert.True(w.InGarage);
        w.World.StepFrames(5);
        // the garage adds its own earnings for the time away, never the fight's coins again
        Assert.Equal(12d, UserData.CurrentDiamond);
        // The upper bound lies just under 1000, the sum a second payment of 500 would reach.
        Assert.InRange(UserData.CurrentCoin, 500d, 999d);
        // the watched video still restarts the pacing
        Assert.Equal(0, UserData.NormalResultTimes);
    }

    [Fact]
    public void The_plain_collect_of_the_opening_level_asks_for_an_interstitial_tagged_for_the_fight()
    {
        using var w = new ResultWorld(level: 10);
        GameDataManager.IsInsterstitial = true;
        UserData.NormalResultTimes = 1;
        w.WinNow();
        // By 5.1 s the plain collect has appeared by itself, with no skipped video to bring it
        // forward.
        w.StepToWinTime(5.1f);
        Assert.True(w.Win.BtnGet!.Owner.ActiveSelf);
        w.Tap(w.Win, "Window/BtnGet");
        // none is ready: the listener runs at once and restarts the count
        Assert.Contains(w.World.LogEntries, e => e.Message == "is Interstitial not Ready");
        Assert.Equal(0, UserData.NormalResultTimes);
        // The way to the garage must stay open even when there is no interstitial to show.
        Assert.True(w.World.RunUntil(() => w.InGarage, 1));
    }

    [Fact]
    public void After_the_first_fight_the_hand_points_at_the_multiplied_collect_which_needs_no_video()
    {
        using var w = new ResultWorld(level: 1);
        Stake(100, 0);
        w.WinNow();
        Assert.Equal(("1", "2"), (w.Win.TextLevelBoss!.Value, w.Win.TextNextLevelBoss!.Value));
        w.StepToWinTime(3.05f);
        Assert.True(w.Win.GuideTripleGet!.ActiveSelf);
        w.Win.OnClickVideoGet();
        Assert.False(w.Win.GuideTripleGet.ActiveSelf);
        Assert.True(w.Win.isVideoReward);
        Assert.True(w.World.RunUntil(() => w.InGarage, 4));
        Assert.Equal(0, w.Ads.Count("show rewarded"));
        // The free collect pays the boss multiple: 100 × 5. Level 1 uses the boss captions as
        // well.
        Assert.Equal(500d, UserData.CurrentCoin);
    }

    [Fact]
    public void An_endless_run_shows_its_distance_pays_no_level_bonus_and_tags_its_video()
    {
        // past the first fight, whose multiplied collect is free
        using var w = new ResultWorld(level: 12, endless: true);
        var level = UserData.CurrentFightLevel;
        Stake(100, 4);
        w.Fight.FingerDown();
        w.World.StepSeconds(1);
        // Losing the car is what ends an endless run, and it leads to this panel instead of the
        // relive offers.
        w.Fight.Car.OnHurt(1e9, PlayerDeadSource.ByEnemyCar);
        w.World.StepFrames(2);
        var p = w.Win;
        Assert.True(p.Owner.ActiveSelf);
        Assert.Equal(level, UserData.CurrentFightLevel);
        // Just the 4 staked diamonds, without the 10 a won level adds; the level stays where it
        // was, too.
        Assert.Equal(4d, p.diamondRewardCount);
        Assert.StartsWith("里程:", p.TextTotalScore!.Value);
        Assert.EndsWith("km", p.TextTotalScore.Value);
        w.StepToWinTime(0.6f);
        Assert.True(p.GroupLevelInfinityFighting!.Owner.ActiveSelf);
        Assert.False(p.GroupLevelAnim!.Owner.ActiveSelf);

        p.OnClickVideoGet();
        w.World.StepFrames(2);
        // The tag sets the endless run's video apart in the statistics.
        Assert.Contains(Analytics.Recorder.Records, r => r["tag"] == Texts.VideoParameterTripleInfinityFightReward);
    }
}
