/*
 * Checks what a lost fight offers the player and what each choice costs or pays. OfferFor and
 * Progress are called directly for their rules. The remaining tests lose fights in a ResultWorld,
 * tap the panel's buttons and read the fight state, the balance and the ad count. Each loss raises
 * ReliveTimes, which together with the level and the diamonds decides the next offer, so the order
 * of losses within a test matters.
 */
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;
using Halvetor.Tests.Ads;
using static Halvetor.Fight.GameOverPanel;

namespace Halvetor.Tests.Fight.Results;

[Collection("Game")]
public sealed class GameOverPanelTests
{
    [Fact]
    public void The_offers_come_in_order_free_on_the_first_level_then_video_diamonds_and_the_return()
    {
        using var w = TestWorld.Start();
        // r is the number of the loss, from the first to the fifth, and the balance stays the same
        // for all five questions because nothing is spent here.
        Offer[] Run(int level, double diamonds) => Enumerable.Range(1, 5).Select(r => OfferFor(level, r, diamonds)).ToArray();
        Assert.All(Run(1, 0), o => Assert.Equal(Offer.FreeContinue, o));
        // Five diamonds don't cover the price of 10, so the second and third losses already fall
        // through to the plain return.
        Assert.Equal([Offer.VideoRelive, Offer.OnlyReturn, Offer.OnlyReturn, Offer.OnlyReturn, Offer.OnlyReturn], Run(2, 5));
        Assert.Equal([Offer.VideoRelive, Offer.DiamondRelive, Offer.DiamondRelive, Offer.OnlyReturn, Offer.OnlyReturn], Run(7, 30));
        // A balance of exactly 10 is enough.
        Assert.Equal([Offer.VideoRelive, Offer.DiamondRelive, Offer.DiamondRelive, Offer.OnlyReturn, Offer.OnlyReturn], Run(7, 10));
    }

    /// <summary>
    /// The percentage is cut, not rounded: 7000 / 11000 is 63.6 % and shows as 63%. Above the pass
    /// score the bar and the percentage stop at full, while the text keeps the real score.
    /// </summary>
    [Theory]
    [InlineData(7000, 11000, "7000/11000", 0.636f, "63%")]
    [InlineData(0, 5000, "0/5000", 0f, "0%")]
    [InlineData(12000, 11000, "12000/11000", 1f, "100%")]
    public void The_progress_is_the_banked_and_the_fight_score_against_the_pass_score(int score, int pass, string text, float fill, string percent)
    {
        var (t, f, p) = Progress(score, pass);
        Assert.Equal((text, percent), (t, p));
        Assert.Equal(fill, f, 3);
    }

    [Fact]
    public void Losses_of_a_fight_offer_a_video_then_two_diamond_relives_then_only_the_return()
    {
        using var w = new ResultWorld(level: 5);
        UserData.CurrentDiamond = 30;
        UserData.FightScore = 4000;
        GameDataManager.FightScore = 0;
        // A count other than zero makes it visible whether the pacing was restarted or left alone.
        UserData.NormalResultTimes = 3;
        w.LoseNow();
        var p = w.Over;
        Assert.Equal(Offer.VideoRelive, p.Shown);
        Assert.Equal(("5", "6", "x10"), (p.TextLevel!.Value, p.TextNextLevel!.Value, p.TextDiamondReliveCost!.Value));
        Assert.StartsWith("4", p.TextScore!.Value);
        Assert.True(p.BtnVideoContinue!.ActiveSelf && p.GroupReliveInfo!.ActiveSelf);
        Assert.False(p.BtnDiamondContinue!.ActiveSelf || p.BtnOnlyReturn!.ActiveSelf || p.BtnContinueGuide!.ActiveSelf);

        // a skipped video leaves the offer and the pacing as they were
        w.Ads.ScriptRewardedShows(ShowScript.ClosedEarly);
        w.Tap(w.Over, "Window/BtnVideoContinue");
        w.World.StepFrames(3);
        Assert.True(p.Owner.ActiveSelf);
        Assert.Equal(3, UserData.NormalResultTimes);
        Assert.Equal(FightState.Lost, w.Fight.Fight.CurrentState);

        // a watched one relives where the car was lost and restarts the pacing
        w.Tap(w.Over, "Window/BtnVideoContinue");
        w.World.StepFrames(3);
        Assert.False(p.Owner.ActiveSelf);
        Assert.Equal(FightState.Fighting, w.Fight.Fight.CurrentState);
        Assert.Equal(0, UserData.NormalResultTimes);

        // The balance after each paid relive: 30 - 10 = 20 after the second loss, then 10 after
        // the third.
        foreach (var left in new[] { 20d, 10d })
        {
            w.LoseNow();
            Assert.Equal(Offer.DiamondRelive, p.Shown);
            Assert.True(p.BtnDiamondContinue.ActiveSelf);
            w.Tap(w.Over, "Window/BtnDiamondContinue");
            Assert.Equal(left, UserData.CurrentDiamond);
            Assert.False(p.Owner.ActiveSelf);
            Assert.Equal(FightState.Fighting, w.Fight.Fight.CurrentState);
        }

        w.LoseNow();
        // Ten diamonds are left and would pay for another relive, so it is the fourth loss itself
        // that ends the offers.
        Assert.Equal(Offer.OnlyReturn, p.Shown);
        Assert.Equal(4, w.Fight.Fight.ReliveTimes);
        Assert.True(p.BtnOnlyReturn!.ActiveSelf);
        Assert.False(p.GroupReliveInfo.ActiveSelf);
        // The skipped video counts as shown, just like the watched one.
        Assert.Equal(2, w.Ads.Count("show rewarded"));
    }

    [Fact]
    public void The_diamond_relive_looks_at_the_balance_again_and_a_short_one_leaves_only_the_return()
    {
        using var w = new ResultWorld(level: 5);
        UserData.CurrentDiamond = 10;
        // With one relive already counted, the next loss is the second, which brings up the
        // diamond offer without a video first.
        w.Fight.Fight.ReliveTimes = 1;
        w.LoseNow();
        Assert.Equal(Offer.DiamondRelive, w.Over.Shown);

        // The balance drops while the offer is on screen. The tap must check it again, take
        // nothing and switch the same panel to the return.
        UserData.CurrentDiamond = 4;
        w.Tap(w.Over, "Window/BtnDiamondContinue");
        Assert.Equal(4d, UserData.CurrentDiamond);
        Assert.Equal(FightState.Lost, w.Fight.Fight.CurrentState);
        Assert.True(w.Over.Owner.ActiveSelf);
        Assert.Equal(Offer.OnlyReturn, w.Over.Shown);
        Assert.True(w.Over.BtnOnlyReturn!.ActiveSelf);
        Assert.False(w.Over.BtnDiamondContinue!.ActiveSelf);
    }

    [Fact]
    public void The_first_level_always_continues_free_without_a_video()
    {
        using var w = new ResultWorld(level: 1);
        // Four rounds go past the third loss, after which other levels have nothing but the return
        // left.
        for (var loss = 1; loss <= 4; loss++)
        {
            w.LoseNow();
            Assert.Equal(Offer.FreeContinue, w.Over.Shown);
            Assert.True(w.Over.BtnContinueGuide!.ActiveSelf);
            w.Tap(w.Over, "Window/BtnContinueGuide");
            Assert.Equal(FightState.Fighting, w.Fight.Fight.CurrentState);
        }
        Assert.Equal(4, w.Fight.Fight.ReliveTimes);
        Assert.Equal(0, w.Ads.Count("show rewarded"));
    }

    [Fact]
    public void The_return_banks_half_of_kills_and_score_forfeits_the_boxes_and_pays_no_coins_or_diamonds()
    {
        using var w = new ResultWorld(level: 6);
        UserData.CurrentDiamond = 0;
        UserData.CurrentCoin = 50;
        UserData.FightKillEnemyCount = 1;
        UserData.FightScore = 100;
        var normalStock = UserData.NormalBoxRemain;
        var goldenStock = UserData.GoldenBoxRemain;
        w.Fight.FingerDown();
        w.World.StepSeconds(0.5);
        w.Fight.Fight.lastSpawnTime = 1e9f;
        GameDataManager.FightKillNumber = 7;
        GameDataManager.FightCoin = 301;
        GameDataManager.FightDiamond = 5;
        UserData.NormalBoxLastFight = 2;
        UserData.GoldenBoxLastFight = 1;
        w.Fight.Fight.GameOver();
        // the score as the fight left it
        GameDataManager.FightScore = 2501;
        // Cleared after the loss, so the records checked below come from the return alone.
        Analytics.Recorder.Clear();

        Assert.Equal(Offer.VideoRelive, w.Over.Shown);
        w.Tap(w.Over, "Window/GroupReliveInfo/BtnReturn");
        Assert.Equal(1f, Time.Scale);
        // Whole halves are added to what was banked: 1 + 7 / 2 = 4 kills and 100 + 2501 / 2 = 1350
        // points, with the remainders dropped.
        Assert.Equal((4, 1350), (UserData.FightKillEnemyCount, UserData.FightScore));
        Assert.Equal((0, 0), (UserData.NormalBoxLastFight, UserData.GoldenBoxLastFight));
        // Coins and diamonds are halved with their fractions, but only in the fight's own
        // counters; the wallet checked below stays at 50 and 0.
        Assert.Equal((150.5d, 2.5d), (GameDataManager.FightCoin, GameDataManager.FightDiamond));
        var failed = Analytics.Recorder.Records.Select(r => (r.Call, r.Name, r["cause"])).ToList();
        Assert.Contains(failed, r => r.Name == "6" && r.Item3 == "cancel");
        Assert.Contains(failed, r => r.Call == "levelFail" && r.Name == "6");

        Assert.Equal((50d, 0d), (UserData.CurrentCoin, UserData.CurrentDiamond));
        Assert.True(w.World.RunUntil(() => w.InGarage, 1));
        w.World.StepFrames(2);
        Assert.Equal(0d, UserData.CurrentDiamond);
        // The stock is compared once the garage has run, since boxes still pending from the fight
        // would otherwise reach it there.
        Assert.Equal((normalStock, goldenStock), (UserData.NormalBoxRemain, UserData.GoldenBoxRemain));
        Assert.Equal(1350, UserData.FightScore);
    }
}
