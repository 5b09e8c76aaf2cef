/*
 * Checks the popup that announces a newly unlocked car level, from its opening to what follows its
 * close. Tests save the level and raise NewPlaneUnlock, wait out the opening during which taps are
 * ignored, then tap or call the close. A normal level closes at once, perhaps with an
 * interstitial, while a super-car level first switches to a second page with two models. Switches,
 * levels and saved progress are static, so a test sets what it depends on before raising the
 * event.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;
using Halvetor.Tests.Framework.Panels;
using Halvetor.Tests.Garage;

namespace Halvetor.Tests.Panels.NewUnlock;

[Collection("Game")]
public sealed class NewUnlockTests
{
    private const string Popup = "MainCanvas/NewUnlockPanel";
    /// <summary>
    /// This log message stands as the trace of an interstitial being asked for, so the tests can
    /// count requests without an ad being shown.
    /// </summary>
    private const string NotReady = "is Interstitial not Ready";

    /// <summary>A new highest level as the merge reports it: the level saved, then the event.</summary>
    private static NewUnlockPanel Unlock(GarageWorld g, int level)
    {
        // The order matters: the popup also reads the saved highest level when it fills its first
        // page, so the level has to be stored before the event is raised.
        UserData.UnlockedPlaneLevel = level;
        GameEvents.NewPlaneUnlock.Raise(level);
        return g.Panel<NewUnlockPanel>();
    }

    /// <summary>
    /// The log grows through the whole test, so callers take this count before the action and
    /// compare the difference.
    /// </summary>
    private static int Interstitials(GarageWorld g) => g.World.LogEntries.Count(e => e.Message == NotReady);

    [Fact]
    public void The_popup_opens_over_the_stack_filled_for_the_new_level_and_its_close_brings_back_the_panel_below()
    {
        using var g = new GarageWorld();
        var sounds = new SoundRecorder();
        g.Engine.Audio = sounds;
        UserData.SoundOn = true;
        // A panel is opened first so that the popup has something below it on the stack; that
        // panel must come back when the popup closes.
        g.Tap("MainCanvas/MainPanel/BtnSpeedUp", 1);
        var speedUp = g.Panel<SpeedUpPanel>();

        var popup = Unlock(g, 7);
        Assert.Equal(new[] { speedUp.Owner, popup.Owner }, g.Manager.ActivePanelList);
        Assert.True(g.Manager.IsShowingNewCarUnlock);
        Assert.True(popup.UnlockPanel!.ActiveSelf);
        Assert.False(popup.BeSuperPanel!.ActiveSelf);

        var cars = StaticDatas.PlaneStaticDataDicByLevel;
        var top = StaticDatas.PlaneStaticDatas[^1];
        Assert.Equal(StaticDatas.CarResourcesDataDic[cars[7].ResourcesId!].Name, popup.TextName!.Value);
        // Both bars are shares of the last car in the table, so that car would fill them
        // completely.
        Assert.Equal((float)(cars[7].DefaultAttack / top.DefaultAttack), popup.ImgAttack!.FillAmount, 5);
        Assert.Equal((float)(cars[7].DefaultHp / top.DefaultHp), popup.ImgHP!.FillAmount, 5);
        // the level's share of all levels, in floating point (an integer share would be 0)
        Assert.Equal(7f / StaticDatas.PlaneStaticDatas.Count, popup.ImgCoins!.FillAmount, 5);
        var old = Resources.Load<Halvetor.Engine.Rendering.Sprite>(Texts.CarSpriteRootPath + cars[6].ResourcesId);
        Assert.NotNull(old);
        // Left and Right start with the sprite of level 6, the one below the new level, and Hide
        // holds the sprite of level 7 until it fades in.
        Assert.Same(old, popup.Left!.Sprite);
        Assert.Same(old, popup.Right!.Sprite);
        Assert.Same(Resources.Load<Halvetor.Engine.Rendering.Sprite>(Texts.CarSpriteRootPath + cars[7].ResourcesId), popup.Hide!.Sprite);

        // the old car turns into the new one while the popup opens
        Assert.Equal(0f, popup.Hide.Color.A);
        g.World.StepSeconds(0.7);
        // After 0.7 seconds the alphas have swapped: the new car is fully visible and the old one
        // on the right is gone.
        Assert.Equal((1f, 0f), (popup.Hide.Color.A, popup.Right.Color.A));

        // Counted just before the tap because opening the speed-up panel may have clicked already;
        // the close must add exactly one click.
        var clicks = sounds.CountAtFullVolume(Texts.SoundPath_BtnClick);
        g.Tap(Popup + "/Window/BtnClose", 1);
        Assert.False(popup.Owner.ActiveSelf);
        Assert.False(g.Manager.IsShowingNewCarUnlock);
        Assert.Equal(new[] { speedUp.Owner }, g.Manager.ActivePanelList);
        Assert.True(speedUp.Owner.ActiveSelf);
        Assert.Equal(clicks + 1, sounds.CountAtFullVolume(Texts.SoundPath_BtnClick));
    }

    /// <summary>
    /// Level 7 is a normal level, so a tap that acts closes the popup. At 0.4 and 0.5 seconds the
    /// tap is dropped and the popup stays; at 0.65 it goes through.
    /// </summary>
    [Theory]
    [InlineData(0.4, false)]
    [InlineData(0.5, false)]
    [InlineData(0.65, true)]
    public void Taps_while_the_popup_opens_are_ignored(double after, bool acts)
    {
        using var g = new GarageWorld();
        var popup = Unlock(g, 7);
        g.World.StepSeconds(after);
        g.Tap(Popup + "/Window/UnlockPanel/BtnGet", 1);
        Assert.Equal(!acts, popup.Owner.ActiveSelf);
        Assert.Equal(!acts, g.Manager.IsShowingNewCarUnlock);
    }

    [Fact]
    public void The_guard_counts_game_time_strictly_past_the_opening()
    {
        using var g = new GarageWorld();
        var popup = Unlock(g, 7);
        // playTime is moved back by hand instead of stepping frames, which tests the comparison
        // itself: 0.5 seconds since the opening is too early and 0.61 is enough.
        popup.playTime = Time.GameTime - 0.5f;
        Assert.False(popup.Opened);
        popup.playTime = Time.GameTime - 0.61f;
        Assert.True(popup.Opened);
    }

    // the super-car levels are 5, 11, 15, 20, 30, 40; the test drive is offered from fight level 3
    [Theory]
    [InlineData(true, 3, 8, 8, true)]
    [InlineData(true, 9, 31, 31, true)]
    [InlineData(false, 3, 8, 8, false)] // switched off
    [InlineData(true, 2, 8, 8, false)] // not fought far enough
    [InlineData(true, 3, 11, 11, false)] // a super-car level
    [InlineData(true, 9, 6, 6, false)] // right after the first super car, whatever the fight level
    [InlineData(true, 9, 7, 6, false)] // the highest level decides, not the popup's
    public void The_first_page_offers_the_test_drive_or_the_get(bool switchOn, int fightLevel, int level, int highest, bool drive)
    {
        using var g = new GarageWorld();
        StaticDatas.OpenNewCarDrive = switchOn;
        UserData.CurrentFightLevel = fightLevel;
        // The highest level and the level in the event are set apart here, which the Unlock helper
        // can't do. The last row needs it: the popup is for 7, but the saved 6 follows super-car
        // level 5 and so withholds the test drive.
        UserData.UnlockedPlaneLevel = highest;
        GameEvents.NewPlaneUnlock.Raise(level);
        var popup = g.Panel<NewUnlockPanel>();
        // Exactly one of the two buttons may show, so both are compared against the same flag.
        Assert.Equal((drive, !drive), (popup.BtnTestDrive!.ActiveSelf, popup.BtnGet!.ActiveSelf));
    }

    // (level, interstitial level) → closes at the first tap, an interstitial asked for after the close
    [Theory]
    [InlineData(8, 10, false)]
    [InlineData(10, 10, true)]
    [InlineData(12, 10, true)]
    [InlineData(12, 13, false)]
    public void A_normal_level_closes_at_once_with_an_interstitial_from_the_set_car_level_on(int level, int interstitialLevel, bool interstitial)
    {
        using var g = new GarageWorld();
        GameDataManager.CarUnlockInsterstitalOpenLevel = interstitialLevel;
        var popup = Unlock(g, level);
        // The opening has to be over first, or the close would be ignored.
        g.World.StepSeconds(0.7);
        var before = Interstitials(g);
        popup.OnClickClose();
        // One frame is let through so that a request made after the close has reached the log
        // before it is counted.
        g.World.StepFrames(1);
        Assert.False(popup.Owner.ActiveSelf);
        Assert.False(g.Manager.IsShowingNewCarUnlock);
        Assert.Equal(interstitial ? 1 : 0, Interstitials(g) - before);
    }

    [Theory]
    [InlineData("Window/UnlockPanel/BtnGet")]
    [InlineData("Window/BtnClose")]
    public void A_super_car_level_shows_its_models_first_then_closes_without_an_interstitial(string first)
    {
        using var g = new GarageWorld();
        // With the limit at 1, level 11 would qualify for an interstitial by number alone. The
        // unchanged count at the end therefore shows that the super-car route asks for none.
        GameDataManager.CarUnlockInsterstitalOpenLevel = 1;
        var popup = Unlock(g, 11);
        Assert.True(popup.BtnGet!.ActiveSelf);
        g.World.StepSeconds(0.7);
        var before = Interstitials(g);

        g.Tap(Popup + "/" + first, 1);
        // The first tap, whether on the get or the close button, only turns the page: the popup
        // stays up and the manager still counts it as showing.
        Assert.True(popup.Owner.ActiveSelf);
        Assert.True(g.Manager.IsShowingNewCarUnlock);
        Assert.Equal((false, true), (popup.UnlockPanel!.ActiveSelf, popup.BeSuperPanel!.ActiveSelf));
        // Assert.Single both checks that one model was placed under the parent and returns it.
        var left = Assert.Single(popup.LeftCarParent!.Children).Owner;
        var right = Assert.Single(popup.RightCarParent!.Children).Owner;
        Assert.Equal((Vector3.Zero, Vector3.One), (left.Transform.LocalPosition, left.Transform.LocalScale));
        // The two models differ in their animation: the left one stands still and the right one
        // plays.
        Assert.False(left.GetComponent<ModelAnimation>()!.Enabled);
        Assert.True(right.GetComponent<ModelAnimation>()!.Enabled);

        g.Tap(Popup + "/Window/BeSuperPanel/BtnGet", 1);
        Assert.False(popup.Owner.ActiveSelf);
        Assert.False(g.Manager.IsShowingNewCarUnlock);
        Assert.Equal(before, Interstitials(g));
    }

    [Fact]
    public void The_video_offer_of_the_super_page_closes_the_popup_and_owns_the_super_car()
    {
        using var g = new GarageWorld();
        var popup = Unlock(g, 11);
        g.World.StepSeconds(0.7);
        // This close leads to the super page, since level 11 is a super-car level; the offer's
        // button is there.
        g.Tap(Popup + "/Window/BtnClose", 1);
        g.Tap(Popup + "/Window/BeSuperPanel/BtnChangeNow");
        Assert.False(popup.Owner.ActiveSelf);
        Assert.False(g.Manager.IsShowingNewCarUnlock);
        // The reward has to be stored as well as shown: level 11 joins the owned super cars and
        // the panel for the new car opens.
        Assert.Contains(11, UserData.OwnedSuperCarLevels);
        Assert.True(g.Panel<GetSuperCarPanel>().Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(12, true)]
    public void The_test_drive_starts_the_fight_through_an_interstitial_from_the_set_car_level_on(int level, bool interstitial)
    {
        using var g = new GarageWorld();
        // Fight level 3 is the lowest that offers the test drive. Levels 8 and 12 are both normal
        // and neither follows the first super car, so the button shows for both.
        UserData.CurrentFightLevel = 3;
        var popup = Unlock(g, level);
        Assert.True(popup.BtnTestDrive!.ActiveSelf);
        g.World.StepSeconds(0.7);
        // The interstitial limit is left at its standing value here, which must lie above 8 and no
        // higher than 12 for these rows to hold.
        var before = Interstitials(g);
        g.Tap(Popup + "/Window/UnlockPanel/BtnTestDrive", 1);
        Assert.Equal(interstitial ? 1 : 0, Interstitials(g) - before);
        // UIManager.Instance becoming null within a second is the sign that the garage has been
        // left for the fight.
        Assert.True(g.World.RunUntil(() => UIManager.Instance == null, 1));
    }

    [Fact]
    public void A_new_players_first_merge_opens_the_popup_and_its_close_lets_the_tutorial_go_on()
    {
        // The tutorial must stay unfinished, because the guide states checked below are those of
        // its running steps.
        using var g = new GarageWorld(finishTutorial: false);
        var guide = UserData.GuideInfoDic;
        // buy, buy, merge, the popup's close, the gift box
        g.Tap("MainCanvas/MainPanel/BottomBar/BtnCreate", 10);
        g.Tap("MainCanvas/MainPanel/BottomBar/BtnCreate", 10);
        g.World.StepSeconds(1);
        Assert.Equal(GuideState.Guiding, guide[3].GuideState);
        var cars = g.Board.places.Where(p => p.PlaneInstance is { IsAlive: true }).ToList();
        Assert.Equal(3, cars.Count);

        // The merge is called directly on the first car with the second car's place as its target,
        // so no drag has to be played.
        cars[0].PlaneInstance!.MergeCar(cars[1]);
        g.World.StepSeconds(0.5);
        var popup = g.Panel<NewUnlockPanel>();
        Assert.True(popup.Owner.ActiveSelf);
        Assert.Equal(2, popup.cachedLevel);
        // The merge completes step 3 and only makes step 4 active; step 5 starts guiding once the
        // popup has been closed.
        Assert.Equal((GuideState.WaitFinished, GuideState.Active), (guide[3].GuideState, guide[4].GuideState));

        g.World.StepSeconds(0.7);
        g.Tap(Popup + "/Window/UnlockPanel/BtnGet", 2);
        Assert.False(popup.Owner.ActiveSelf);
        Assert.False(g.Manager.IsShowingNewCarUnlock);
        Assert.Equal((GuideState.WaitFinished, GuideState.Guiding), (guide[4].GuideState, guide[5].GuideState));
    }
}
