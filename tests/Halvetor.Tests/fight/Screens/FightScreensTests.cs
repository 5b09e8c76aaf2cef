/*
 * Drives the fight scene's HUD, start-prop chooser, tutorial hints, overlay and message box in a
 * running engine and reads the outcome back from the scene objects. Input comes in three forms:
 * raised GameEvents, direct calls of button handlers, and taps by object path. What the HUD
 * refreshes per frame is read only after stepping the world, while what a handler or event does at
 * once is asserted straight away. The tests of the get-all button build their world through
 * FightWithAds, because the ad service must stand before the first scene; the others that need a
 * scene use FightWorld.
 */
using Halvetor.Ads;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Fight;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Tests.Ads;

namespace Halvetor.Tests.Fight.Screens;

/// <summary>
/// The tests write static state such as UserData, GameDataManager, Time and GameEvents. xUnit does
/// not run classes of one collection in parallel, so sharing this collection keeps them from
/// disturbing the other scene tests in it.
/// </summary>
[Collection("Game")]
public sealed class FightScreensTests
{
    /// <summary>
    /// The null-forgiving marks check nothing at run time: a renamed or missing panel surfaces as a
    /// null reference in the test that asked for it.
    /// </summary>
    private static FightPanel Hud(FightWorld w) => w.Engine.Find("FightCanvas/FightPanel")!.GetComponent<FightPanel>()!;

    /// <summary>
    /// Goes through the HUD's own reference rather than a path, which also yields the chooser while
    /// its object is inactive, as on level 1.
    /// </summary>
    private static GroupSelectStartProp Chooser(FightWorld w) => Hud(w).GroupSelectStartProp!;

    [Fact]
    public void A_numbered_fight_shows_its_title_score_winnings_and_progress_points()
    {
        using var w = new FightWorld(level: 3);
        var hud = Hud(w);
        Assert.Equal("第3关", hud.TextLevel!.Value);
        Assert.Equal("0", hud.TextFightCoinCount!.Value);
        Assert.Equal(UserData.UnlockedPlaneLevel.ToString(), hud.TextCarLevel!.Value);
        // the crazy module opens after level 3
        Assert.False(hud.CrazyGroup!.ActiveSelf);

        // The row has one point per level of the boss cycle: the last wears the boss look, and
        // those before the current level wear crowns. With a current index of 1, Take(0) would be
        // empty and Assert.All would pass without looking at a point.
        var progress = hud.GroupLevelProgress!;
        Assert.True(progress.Owner.ActiveSelf);
        Assert.Equal(w.Fight.TotalBossLevel, progress.Points.Count);
        Assert.Equal(GroupLevelProgressPoint.Look.Boss, progress.Points[^1].Shown);
        Assert.All(progress.Points.Take(w.Fight.CurrentLevelIndex - 1), p => Assert.Equal(GroupLevelProgressPoint.Look.Crown, p.Shown));

        // The open chooser holds the game clock at zero, so it is closed before the values change
        // and the frame is stepped.
        Chooser(w).OnClickClose();
        GameDataManager.FightScore = 1234;
        GameDataManager.AddFightCoin(1500);
        w.World.StepFrames(1);
        Assert.Equal("1234/" + StaticDatas.PassLevelScore, hud.TextScore!.Value);
        // The expected text comes from the same formatter and the total actually held, so this
        // checks that the HUD shortens large amounts, not how the shortening works.
        Assert.Equal(MathUtils.GetSpecialUnitNumber(GameDataManager.FightCoin), hud.TextFightCoinCount.Value);
    }

    [Fact]
    public void Level_one_has_no_chooser_and_the_endless_run_shows_the_distance_without_progress_or_chooser()
    {
        // Each world has its own using block, so the first is disposed before the second is built;
        // both work on the same static game state.
        using (var w = new FightWorld(level: 1))
        {
            Assert.False(Chooser(w).Owner.ActiveSelf);
            Assert.False(Hud(w).IsShowingGroupSelectStartProp);
        }
        using (var w = new FightWorld(level: 5, endless: true))
        {
            var hud = Hud(w);
            Assert.Equal("挑战模式", hud.TextLevel!.Value);
            Assert.False(hud.GroupLevelProgress!.Owner.ActiveSelf);
            Assert.False(Chooser(w).Owner.ActiveSelf);
            Assert.True(hud.CrazyGroup!.ActiveSelf);
            // ScoreText drops the sign of the distance and divides by a thousand: -1250 gives
            // 1.25.
            Assert.Equal("1.25km", FightPanel.ScoreText(-1250f));
        }
    }

    [Fact]
    public void The_chooser_pauses_on_the_real_clock_offers_the_skip_after_two_seconds_and_resumes_at_full_speed()
    {
        using var w = new FightWorld(level: 2);
        var chooser = Chooser(w);
        Assert.True(chooser.Owner.ActiveSelf);
        Assert.True(Hud(w).IsShowingGroupSelectStartProp);
        Assert.Equal(0f, Time.Scale);
        // The first two slots are fixed, while the third may hold either of two props, so the test
        // accepts both.
        Assert.Equal(new[] { DropPropType.Magnetism, DropPropType.AttackUp }, chooser.Items.Take(2).Select(i => i.CachedPropType));
        Assert.Contains(chooser.Items[2].CachedPropType, new[] { DropPropType.RemoveRoadblock, DropPropType.EnemyDisarm });
        Assert.Equal("全局磁力吸附", chooser.Items[0].TextName!.Value);

        // 1.9 s leaves the skip hidden and another 0.2 s makes 2.1 s, so the two steps bracket the
        // two-second mark. Time.Scale is 0 throughout, so the delay can only be running on
        // unscaled time.
        w.World.StepSeconds(1.9);
        Assert.False(chooser.BtnDont!.ActiveSelf);
        w.World.StepSeconds(0.2);
        Assert.True(chooser.BtnDont.ActiveSelf);
        Assert.Equal(0f, Time.Scale); // still paused

        // a touch on the chooser's dim does not reach the touch area (which would lift the pause)
        w.World.Tap("FightCanvas/FightPanel/GroupSelectStartProp");
        Assert.False(w.Rig.Moving);

        w.World.Tap("FightCanvas/FightPanel/GroupSelectStartProp/Window/BtnDont");
        Assert.False(chooser.Owner.ActiveSelf);
        Assert.False(Hud(w).IsShowingGroupSelectStartProp);
        // Skipping closes the chooser without granting the buff of the first slot.
        Assert.False(w.Fight.IsMagnetism);
        Assert.InRange(Time.Scale, 0.5f, 1f); // full speed, easing back into slow motion
    }

    [Fact]
    public void Diamonds_buy_whole_fight_buffs_one_slot_at_a_time_and_the_last_one_closes_the_chooser()
    {
        using var w = new FightWorld(level: 2);
        var chooser = Chooser(w);
        var hud = Hud(w);
        // Each slot costs 10 diamonds, so 25 falls to 15, then to 5, which no longer pays for the
        // third. The event is raised after the balance is written, so its listeners read the new
        // amount.
        UserData.CurrentDiamond = 25;
        GameEvents.OnDiamondSelectStartProp.Raise();

        chooser.Items[0].OnClickDiamondGet();
        Assert.Equal(15, UserData.CurrentDiamond);
        Assert.True(w.Fight.IsMagnetism && w.Fight.IsMagnetismForever);
        Assert.True(hud.TimerMagnetism!.ActiveSelf);
        Assert.True(chooser.Items[0].GroupSaleOut!.ActiveSelf);
        // The first purchase swaps the buttons: the skip stays hidden and the button for finishing
        // the choice appears.
        Assert.False(chooser.BtnDont!.ActiveSelf);
        Assert.True(chooser.BtnChooseOver!.ActiveSelf);
        chooser.Items[0].OnClickDiamondGet(); // sold out
        Assert.Equal(15, UserData.CurrentDiamond);

        // the skip button never shows after a purchase
        w.World.StepSeconds(2.5);
        Assert.False(chooser.BtnDont.ActiveSelf);

        chooser.Items[1].OnClickDiamondGet();
        Assert.Equal(5, UserData.CurrentDiamond);
        // The second purchase itself recolours the price of the remaining slot; the test raises no
        // event in between.
        Assert.Equal(GroupSelectStartPropItem.DiamondNotEnoughColor, chooser.Items[2].TextDiamondPrice!.Color);
        chooser.Items[2].OnClickDiamondGet(); // short: nothing, no message
        Assert.Equal(5, UserData.CurrentDiamond);
        Assert.True(chooser.Owner.ActiveSelf);

        // A balance exactly equal to the price is enough. With the third slot sold nothing is left
        // to choose, so the chooser closes and lifts its pause.
        UserData.CurrentDiamond = 10;
        chooser.Items[2].OnClickDiamondGet();
        Assert.False(chooser.Owner.ActiveSelf);
        Assert.NotEqual(0f, Time.Scale);

        // a whole-fight buff's ring stays empty
        w.World.StepFrames(3);
        Assert.Equal(0f, hud.ImgMagnetismProgress!.FillAmount);
    }

    // a level-2 fight past the tutorial with the scriptable ad service installed before the first scene
    private static (TestWorld World, FakeAdService Ads) FightWithAds()
    {
        var world = TestWorld.Start();
        var ads = new FakeAdService { PaysUnlessScripted = true };
        // Installed before the main scene loads, so that ad listeners registered from then on
        // reach this fake. A service put in later needs the existing listeners handed over, as
        // ResultWorld does.
        TessaryAD.Service = ads;
        world.LoadScene(Texts.SceneNameMain);
        world.StepFrames(2);
        GuideManager.ResetForTests();
        // no tutorial step of the shipped table waits for the chooser here; a test adds its own
        UserData.GuideInfoDic = new();
        // The level has to be set before the fight scene loads, since the scene opens for the
        // level it finds. Level 2 is one that brings up the chooser.
        UserData.CurrentFightLevel = 2;
        world.LoadScene(Texts.SceneNameFight);
        world.StepFrames(1);
        return (world, ads);
    }

    private static FightPanel Hud(TestWorld w) => w.Find("FightCanvas/FightPanel").GetComponent<FightPanel>()!;

    [Fact]
    public void Get_all_is_free_while_a_tutorial_step_shows_and_reports_the_click()
    {
        var (world, ads) = FightWithAds();
        // The caller owns both objects. Using declarations dispose in reverse order, so the ad
        // service goes first and the world after it.
        using var _ = world;
        using var __ = ads;
        // The step is added when the chooser is already up, so its trigger event has to be sent by
        // hand below. The click on get-all is its complete event, which lets the test see that the
        // click was reported.
        UserData.GuideInfoDic = new()
        {
            [900] = new GuideInfo
            {
                Id = 900,
                GuideState = GuideState.Active,
                StaticData = new GuideStaticData
                {
                    Id = 900,
                    TriggerEvent = new() { GuideEvent.OnShowStartPropFightLevel2 },
                    CompleteEvent = new() { GuideEvent.OnClickStartPropGetAll },
                },
            },
        };
        GuideManager.Instance.OnGuideEvent(GuideEvent.OnShowStartPropFightLevel2);
        Assert.True(GuideManager.Instance.IsGuiding);
        var chooser = Hud(world).GroupSelectStartProp!;

        chooser.OnClickVideoGetAll();
        // The fake pays by default, so the granted buffs alone would not prove that the click was
        // free; the absence of a show call does.
        Assert.DoesNotContain(ads.Calls, c => c.Contains("show", StringComparison.OrdinalIgnoreCase));
        Assert.False(chooser.Owner.ActiveSelf);
        Assert.False(GuideManager.Instance.IsGuiding); // the step finished on the report
        var fight = FightController.Instance!;
        Assert.True(fight.IsMagnetismForever && fight.IsAttackUpForever);
        // The third slot holds one of two props, so one of these flags must be set, whichever it
        // was.
        Assert.True(fight.IsRemoveRoadblockForever || fight.IsEnemyDisarmForever);
        Assert.NotEqual(0f, Time.Scale);
    }

    [Fact]
    public void Get_all_otherwise_pays_by_video_and_an_offline_request_leaves_the_chooser_open_under_a_message()
    {
        var (world, ads) = FightWithAds();
        using var _ = world;
        using var __ = ads;
        var chooser = Hud(world).GroupSelectStartProp!;
        var fight = FightController.Instance!;

        // The offline request fails with a message box on the manager's panel list. The chooser is
        // not on that list, which is why the list is empty after the box closes although the
        // chooser is still open.
        NetworkReachability.IsReachable = () => false;
        chooser.OnClickVideoGetAll();
        world.StepFrames(2);
        Assert.True(chooser.Owner.ActiveSelf);
        Assert.False(fight.IsMagnetism);
        var manager = FightUIManager.Instance!;
        Assert.Single(manager.ActivePanelList);
        manager.MessageBoxPanel!.OnClickClose();
        Assert.Empty(manager.ActivePanelList);

        NetworkReachability.IsReachable = () => true;
        chooser.OnClickVideoGetAll();
        // The reward arrives by callback after the video, so the closing is awaited for up to 5 s
        // instead of being asserted right after the click.
        Assert.True(world.RunUntil(() => !chooser.Owner.ActiveSelf, 5));
        Assert.True(fight.IsMagnetismForever && fight.IsAttackUpForever);
        Assert.True(world.RunUntil(() => Time.Scale > 0f, 5)); // both pauses cleared
    }

    [Fact]
    public void A_boss_takes_the_top_with_its_bars_and_the_bars_drain_on_the_game_clock()
    {
        using var w = new FightWorld(level: 1);
        w.Quiet();
        var hud = Hud(w);
        GameEvents.OnBossSpawn.Raise(400);
        Assert.True(hud.BossHpBar!.ActiveSelf);
        Assert.False(hud.TextLevel!.Owner.ActiveSelf);
        Assert.False(hud.GroupLevelProgress!.Owner.ActiveSelf);
        // A bar stands for 50 HP, so 400 HP make 8 bars.
        Assert.Equal("8", hud.TextRemainBossHpBar!.Value);

        // 370 HP are 7 full bars and 20 HP over: 8 bars still count as left and the front one is
        // 20 / 50 = 0.4 full. A hit drains in a fifth of a second, so 0.3 s is past its end. The
        // look follows the count, 8 modulo 5 = 3.
        GameEvents.UpdateBossHp.Raise(370);
        w.World.StepSeconds(0.3);
        Assert.Equal("8", hud.TextRemainBossHpBar.Value);
        Assert.Equal(0.4f, hud.BossHpBar2!.FillAmount, 3);
        Assert.Same(hud.BossHpBarSprites[3], hud.BossHpBar2.Sprite);

        // Overshooting below zero must show 0 bars, not a negative count, with the back bar in the
        // empty colour.
        GameEvents.UpdateBossHp.Raise(-20);
        w.World.StepSeconds(0.5);
        Assert.Equal("0", hud.TextRemainBossHpBar.Value);
        Assert.Equal(hud.BossHpBackColor, hud.BossHpBar1!.Color);
    }

    [Fact]
    public void A_hint_lifts_the_finger_swallows_touches_for_a_real_second_then_the_next_touch_closes_it_and_steers()
    {
        using var w = new FightWorld(level: 1);
        w.Quiet();
        var hud = Hud(w);
        // The rig is set moving first, so that the hint has a finger to lift.
        w.Rig.OnFireDown();
        GameEvents.GuideTextRoadblock.Raise();
        Assert.False(w.Rig.Moving);
        Assert.True(hud.IsShowGuiding);
        var hint = hud.GroupGuideRoadblock!;
        Assert.True(hint.Owner.ActiveSelf);

        w.World.StepFrames(1);
        Assert.Equal(0f, hud.ImgMask!.Alpha); // no overlay under a hint
        // This touch falls within the first second and must neither close the hint nor start the
        // rig.
        w.World.Tap("FightCanvas/FireTouchPanel");
        Assert.True(hint.Owner.ActiveSelf);
        Assert.False(w.Rig.Moving);

        // Once the hint stops being a raycast target, touches pass through it to the touch area,
        // whose pointer-down closes the hint and steers with the same press.
        w.World.StepSeconds(1.0);
        Assert.False(hint.RaycastTarget);
        Assert.True(hud.TextGuideRoadblockCanClick!.ActiveSelf);
        // Only the press is sent, with no release, so the rig is still moving when it is checked.
        hud.FireTouchPanel!.OnPointerDown(new PointerEventData());
        Assert.False(hint.Owner.ActiveSelf);
        Assert.False(hud.IsShowGuiding);
        Assert.True(w.Rig.Moving);
    }

    [Fact]
    public void The_overlay_shows_while_no_finger_is_down_and_hides_once_the_fight_is_over()
    {
        using var w = new FightWorld(level: 1);
        var mask = Hud(w).ImgMask!;
        // The alpha closes a fifth of its gap per frame, so ten frames from 0 reach about 0.89.
        // With a finger down it eases toward a half and hides at 0.6, which takes eight frames
        // even from full.
        w.World.StepFrames(10);
        Assert.True(mask.Owner.ActiveSelf);
        Assert.InRange(mask.Alpha, 0.8f, 1f);
        w.FingerDown();
        w.World.StepFrames(10);
        Assert.False(mask.Owner.ActiveSelf);
        w.FingerUp();
        w.World.StepFrames(1);
        Assert.True(mask.Owner.ActiveSelf);
        // Setting the state directly, without a win routine, shows that the state alone hides the
        // overlay although no finger is down.
        w.Fight.CurrentState = FightState.Win;
        w.World.StepFrames(1);
        Assert.False(mask.Owner.ActiveSelf);
    }

    [Fact]
    public void The_fight_manager_keeps_one_message_box_on_its_own_stack_and_shows_the_loading_mask()
    {
        using var w = new FightWorld(level: 1);
        var manager = FightUIManager.Instance!;
        Assert.True(manager.IsAlive);
        GameEvents.ShowLoading.Raise(true);
        Assert.True(manager.LoadingMask!.ActiveSelf);
        GameEvents.ShowLoading.Raise(false);
        Assert.False(manager.LoadingMask.ActiveSelf);

        GameEvents.ShowMessageBoxPanel.Raise(new MessageBoxParameter { Type = MessageBoxType.Message, Desc = "一" });
        // The second request reuses the open box and replaces its text, so the list keeps a single
        // entry and one close empties it.
        GameEvents.ShowMessageBoxPanel.Raise(new MessageBoxParameter { Type = MessageBoxType.Message, Desc = "二" });
        Assert.Single(manager.ActivePanelList);
        Assert.Equal("二", manager.MessageBoxPanel!.TextMessageDesc!.Value);
        manager.MessageBoxPanel.OnClickClose();
        Assert.Empty(manager.ActivePanelList);
        Assert.False(manager.MessageBoxPanel.Owner.ActiveSelf);
    }

    [Fact]
    public void The_win_and_the_loss_show_their_panels_by_activation()
    {
        using var w = new FightWorld(level: 1);
        var hud = Hud(w);
        Assert.False(hud.GameWinPanel!.Owner.ActiveSelf);
        // The events are raised without a decided fight and no frame is stepped, so the panels
        // must come up inside the Raise call itself.
        GameEvents.OnWin.Raise();
        Assert.True(hud.GameWinPanel.Owner.ActiveSelf);
        GameEvents.OnGameOver.Raise();
        Assert.True(hud.GameOverPanel!.Owner.ActiveSelf);
    }

    [Fact]
    public void Every_caption_of_the_fight_screens_is_in_the_font()
    {
        var font = Halvetor.Engine.Rendering.FontFile.Load(Path.Combine(Resources.AssetRoot, "fonts", "wqy-microhei-gb2312.ttf"));
        // Line breaks are removed because they need no glyph. The check covers just the captions
        // listed in the two All collections, so a caption kept elsewhere is not tested here.
        var captions = FightPanelLabels.All.Concat(GroupSelectStartPropLabels.All).Select(c => c.Replace("\n", ""));
        Assert.Empty(captions.SelectMany(font.MissingFrom));
    }
}
