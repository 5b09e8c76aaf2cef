/*
 * Keeps one recommended car and its price in a cache, and both the tap-buy and the auto-buy spend
 * from it. FindBestCar picks the level and fills the cache; UpdateBtnCreate only reprices it, so
 * FindBestCar has to run first, as OnFirstFrame sees to. OnCreate ties the handlers to GameEvents
 * and OnDestroyed unties them, so most refreshes arrive as events, while OnFrame drives the pulse,
 * the auto-merge countdown and a timed ticket check. Saved state lives in UserData and tuning
 * values in StaticDatas; the panel holds little beyond the cache, a buy counter and the pulse's
 * timers.
 */
using System.Globalization;
using System.Numerics;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Tweens;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Panels;

namespace Halvetor.Garage;

/// <summary>
/// The garage's main screen over the board: the buy button with its recommended car and price, the
/// fight and endless-run buttons, the daily ticket refill, the badges of the drone, crazy, quest and VIP
/// buttons, the fight button's pulse and the auto-merge countdown. Its other buttons only raise the
/// events that open their panels.
/// </summary>
public sealed partial class MainPanel : Behaviour
{
    /// <summary>Link advertisements placed in this run of the process.</summary>
    public static int linkADWindowCount;

    // ---- set with the scene ----
    public SceneObject? PlaneRecoverer { get; set; }
    public Image? ImgCreate { get; set; }
    public Text? TextCreatePrice { get; set; }
    public Text? TextAUTOMergeTimer { get; set; }
    public SceneObject? BtnCreateSushiGroup { get; set; }
    /// <summary>The smart-buy switch beside the buy button.</summary>
    public SmartBuyToggle? SmartBuyToggle { get; set; }
    public SceneObject? ImgBtnCreateMoreCoin { get; set; }
    public SceneObject? QuestsTip { get; set; }
    public SceneObject? VIPTip { get; set; }
    public SceneObject? DroneTip { get; set; }
    public SceneObject? DroneRedDot { get; set; }
    public SceneObject? DroneLock { get; set; }
    public SceneObject? CrazyTip { get; set; }
    public SceneObject? CrazyLock { get; set; }
    public SceneObject? BtnShop { get; set; }
    public SceneObject? BtnVIP { get; set; }
    public SceneObject? BtnFight { get; set; }
    public SceneObject? BtnCrazy { get; set; }
    public Text? TextInfinityFightTicket { get; set; }
    public SceneObject? BtnInfinityFight { get; set; }
    public Text? TextInfinityFightUnlockDesc { get; set; }
    public SceneObject? GroupUnlockInfinityFight { get; set; }
    public SceneObject? GroupLockInfinityFight { get; set; }
    public SceneObject? BtnVideoInfinityFight { get; set; }
    public Text? TextFightLevel { get; set; }
    public Text? TextFightLevelProgress { get; set; }
    public Image? ImgCurrentDrone { get; set; }
    public SceneObject? BtnDrone { get; set; }
    public RectTransform? LinkADWindow { get; set; }
    public SceneObject? BtnCarLibrary { get; set; }
    public SceneObject? BtnAUTOMerge { get; set; }
    public SceneObject? ImgAUTOMergeTip { get; set; }

    /// <summary>The object the fight button's pulse scales.</summary>
    public Transform? BtnFightAnim { get; set; }

    // ---- the buy cache ----
    public int cacheLastCreatePlaneLevel { get; private set; } = 1;
    /// <summary>
    /// Null until FindBestCar has run once; UpdateBtnCreate returns early in that state.
    /// </summary>
    public PlaneStaticData? cacheLastCreatePlaneStaticData { get; private set; }
    /// <summary>
    /// The price as of the last repricing. Both buy paths compare the coins with this number and
    /// charge it, so the player pays what the button shows.
    /// </summary>
    public double cacheLastCreatePlanePrice { get; private set; }

    /// <summary>
    /// Game time of the last timed ticket check, in seconds; OnFrame compares it with the interval
    /// below so that the date test and the text update don't run on each frame.
    /// </summary>
    public float lastCheckInfinityTicketTime;
    public float checkInfinityTicketInterval = 0.5f;

    /// <summary>Tap-buys since the screen started or since the last free-upgrade offer.</summary>
    public int BuyCarTimes { get; private set; }

    public float startTime;
    public bool fightAnimFirstPlayed;
    public bool fightAnimPlaying;
    /// <summary>
    /// Moves along with the game time while a pulse plays and stands still afterwards, so the wait
    /// for the next pulse counts from the end of the last one, not from its start.
    /// </summary>
    public float btnFightAnimStopPlayTime;
    private Tween? fightPulse;
    /// <summary>
    /// Holds the handlers added in OnCreate so that OnDestroyed can remove them together; left in
    /// place, the static events would go on calling a destroyed panel.
    /// </summary>
    private readonly EventSubscriptions subscriptions = new();

    /// <summary>The draw of the free-upgrade offer, a number in [0, 1].</summary>
    public Func<float> RandomValue { get; set; } = () => GameRandom.Value;

    protected override void OnCreate()
    {
        subscriptions.Add(GameEvents.UpdateCoin, UpdateBtnCreate);
        subscriptions.Add(GameEvents.FindBestCar, FindBestCar);
        subscriptions.Add(GameEvents.UpdateQuestsHasFinished, UpdateQuestsHasFinished);
        subscriptions.Add(GameEvents.OnBoughtVIP, UpdateBtnVIPActive);
        subscriptions.Add(GameEvents.OnSelectedDrone, UpdateCurrentDroneImg);
        subscriptions.Add(GameEvents.UpdateMainDroneNew, UpdateMainDroneNew);
        subscriptions.Add(GameEvents.UpdateMainCrazyNew, UpdateMainCrazyNew);
        subscriptions.Add(GameEvents.OnVacancyNotEnough, OnVacancyNotEnough);
        subscriptions.Add(GameEvents.UpdateMainPanelVIPTip, UpdateMainPanelVIPTip);
        subscriptions.Add(GameEvents.AUTOBuyCar, AUTOBuyCar);
        subscriptions.Add(GameEvents.UpdateMergeLevel, UpdateAUTOMergeTip);

        // The guide looks up its target buttons by these keys. Writing by key replaces an earlier
        // entry, so a newly created panel points the guide at its own buttons.
        var anchors = GuideManager.Instance.GuideObjectDic;
        Anchor(anchors, GuideObject.MainCreateBtn, BtnCreateSushiGroup);
        Anchor(anchors, GuideObject.MainDroneBtn, BtnDrone);
        Anchor(anchors, GuideObject.MainShopBtn, BtnShop);
        Anchor(anchors, GuideObject.FightBtn, BtnFight);
        Anchor(anchors, GuideObject.MainCrazyBtn, BtnCrazy);
        Anchor(anchors, GuideObject.CarLibraryBtn, BtnCarLibrary);
        Anchor(anchors, GuideObject.AUTOMergeBtn, BtnAUTOMerge);
    }

    /// <summary>
    /// A button missing from the scene is skipped, which leaves whatever entry the key already had.
    /// </summary>
    private static void Anchor(Dictionary<GuideObject, SceneObject> anchors, GuideObject key, SceneObject? target)
    {
        if (target != null) anchors[key] = target;
    }

    protected override void OnDestroyed() => subscriptions.RemoveAll();

    protected override void OnFirstFrame()
    {
        SetText(TextFightLevel, Format(Texts.String_LEVEL, UserData.CurrentFightLevel));
        // The 100.0 makes the division run in doubles: 37 points of 150 give 24.666…, shown as
        // 24.67.
        var progress = UserData.FightScore * 100.0 / StaticDatas.PassLevelScore;
        SetText(TextFightLevelProgress, Format(Texts.String_CompletedProgress, progress.ToString("0.00", CultureInfo.InvariantCulture)));

        CheckInfinityTicketRecover();
        FindBestCar();
        UpdateCurrentDroneImg();

        QuestsManager.Instance.UpdateHasFinished();
        BtnVIP?.SetActive(true);
        UpdateMainDroneNew();
        UpdateMainCrazyNew();

        SetText(TextInfinityFightUnlockDesc, Format(Texts.String_InfinityFightLockDesc, StaticDatas.UnlockInfinityFightLevel));
        // Reaching the unlock level is enough, and the two groups get opposite values, so one of
        // them shows and the other hides.
        var unlocked = UserData.CurrentFightLevel >= StaticDatas.UnlockInfinityFightLevel;
        GroupUnlockInfinityFight?.SetActive(unlocked);
        GroupLockInfinityFight?.SetActive(!unlocked);

        VIPTip?.SetActive(UserData.CheckNewVIPLevel());

        BuyCarTimes = 0;
        OnEnterMainMenu();

        if (BtnFightAnim != null) BtnFightAnim.LocalScale = Vector3.One;
        fightAnimFirstPlayed = false;
        fightAnimPlaying = false;
        startTime = Time.GameTime;
    }

    protected override void OnFrame()
    {
        FightButtonPulse();
        CheckUnpaidVideoRun();
        AUTOMergeCountdown();
        if (Time.GameTime - lastCheckInfinityTicketTime >= checkInfinityTicketInterval)
        {
            // Restarts from the current time instead of adding the interval, so a long frame leads
            // to one check, not to a burst of late ones.
            lastCheckInfinityTicketTime = Time.GameTime;
            CheckInfinityTicketRecover();
        }
    }

    // ---- the recommended car ----

    /// <summary>
    /// The level the buy button offers. With the smart choice on: of the levels coins can buy, the one whose
    /// cars, bought and merged up, make a car of the highest such level most cheaply.
    /// </summary>
    public void FindBestCar()
    {
        // With the smart choice off, the level of the last purchase is offered again, which
        // PlainBuy saves.
        var level = UserData.OpenSmartBuyCar ? CheapestEquivalentLevel() : UserData.LastBuyCarLevel;
        // A level without a car falls back to level 1, so the car table must hold a level 1: the
        // lookup below throws without it.
        if (!StaticDatas.PlaneStaticDataDicByLevel.TryGetValue(level, out var car))
        {
            Log.Warning($"No car of level {level} to offer; the first level is offered.");
            level = 1;
            car = StaticDatas.PlaneStaticDataDicByLevel[1];
        }
        // The level and the car are stored before UpdateBtnCreate runs, because it prices whatever
        // car the cache holds.
        cacheLastCreatePlaneLevel = level;
        cacheLastCreatePlaneStaticData = car;
        if (ImgCreate != null) ImgCreate.Sprite = Resources.Load<Sprite>(Texts.CarSpriteRootPath + car.ResourcesId);
        UpdateBtnCreate();
    }

    /// <summary>
    /// k cars of level L (2^(M−L), one fewer when an odd car of L already stands) merge into one car of
    /// the top buyable level M; they cost price(L)·(g + g² + … + g^k) with the price growth g. A level wins
    /// when that is strictly below the price of the best level so far. All in doubles: a large level gap
    /// gives an infinite cost, never an overflow.
    /// </summary>
    public static int CheapestEquivalentLevel()
    {
        // The best level coins can buy at the player's progress; a progress level absent from the
        // table counts as 1.
        var top = StaticDatas.CarCanBoughtLevelDic.GetValueOrDefault(UserData.UnlockedPlaneLevel, 1);
        var best = top;
        // Nothing lies below level 1 to compare with, and a table value under 1 is raised to 1.
        if (top <= 1) return Math.Max(1, top);
        double g = StaticDatas.PlanePriceIndexGrow;
        // Cars standing on the board by level; only the parity of each count matters below.
        var counts = new Dictionary<int, int>();
        foreach (var place in UserData.ParkingPlaceInfoDic.Values)
            counts[place.PlaneLevel] = counts.GetValueOrDefault(place.PlaneLevel) + 1;
        var bestPrice = PriceOfLevel(best);
        for (var level = top - 1; level >= 1; level--)
        {
            // The remainder is taken before the subtraction. With top 6 and level 4, four cars are
            // needed; if three of level 4 already stand, one of them is left without a partner and
            // three more purchases do.
            var k = Math.Pow(2, top - level) - counts.GetValueOrDefault(level) % 2;
            var price = PriceOfLevel(level);
            // Closed form of the sum g + … + g^k, with the leading 1 taken off at the end. For g =
            // 2 and k = 3: (16 − 1) / 1 − 1 = 14, which is 2 + 4 + 8.
            var cost = price * ((Math.Pow(g, k + 1) - 1) / (g - 1) - 1);
            if (cost < bestPrice)
            {
                // The bar drops to the price of one car of this level, not to the cost of the
                // merge. With g = 1.1, a top price of 1000 and 300 one level down, the cost is 300
                // · 2.31 = 693, so that level wins and the next must come in under 300.
                best = level;
                bestPrice = price;
            }
        }
        return best;
    }

    /// <summary>
    /// Needs a car with an id at the level asked for; the table lookup throws on a gap, so the
    /// levels from 1 to the top buyable one must be filled.
    /// </summary>
    private static double PriceOfLevel(int level) =>
        UserData.GetCurrentPriceById(StaticDatas.PlaneStaticDataDicByLevel[level].Id!);

    /// <summary>Reprices the offered car (every coin change) and marks the button when the coins fall short.</summary>
    public void UpdateBtnCreate()
    {
        // A coin change can arrive before a car has been picked; there is nothing to price then.
        if (cacheLastCreatePlaneStaticData?.Id == null) return;
        cacheLastCreatePlanePrice = UserData.GetCurrentPriceById(cacheLastCreatePlaneStaticData.Id);
        SetText(TextCreatePrice, MathUtils.GetSpecialUnitNumber(cacheLastCreatePlanePrice));
        // Coins equal to the price are enough, the same test the two buy paths use.
        ImgBtnCreateMoreCoin?.SetActive(UserData.CurrentCoin < cacheLastCreatePlanePrice);
    }

    // ---- buying ----

    public void OnClickCreatePlane()
    {
        // Coins are tested before space, so a player short of both is told about the coins. The
        // argument false marks a tap, as against the auto-merge, and is passed on to the coin
        // video panel.
        if (UserData.CurrentCoin < cacheLastCreatePlanePrice)
        {
            GameEvents.OnCoinNotEnough.Raise(false);
        }
        else if (Board?.GetEmptyPlace() is not { } place)
        {
            GameEvents.OnVacancyNotEnough.Raise();
        }
        else
        {
            // Counted before the offer test, so the current tap is included; taps that fail for
            // coins or space don't count.
            BuyCarTimes++;
            if (ShouldOfferFreeUp()) OfferFreeUp();
            else PlainBuy(place);
        }
        // Runs after a failed tap too. A purchase can change the prices and the parity of the cars
        // on the board, so the best level is worked out afresh.
        GameEvents.FindBestCar.Raise();
        GuideManager.Instance.OnGuideEvent(GuideEvent.CreateSushi);
        Click();
    }

    // the draw comes last, so no number is drawn when an earlier test fails
    private bool ShouldOfferFreeUp() =>
        UIManager.Instance?.Panels.Has<FreeUpPanel>() == true
        && UserData.RemainMainPanelBuyCarFreeUpTimesToday > 0
        && UserData.FromLastMainPanelBuyCarFreeUpShowGameTime >= StaticDatas.MainPanelBuyCarFreeUpTimeInterval
        && UserData.UnlockedPlaneLevel >= cacheLastCreatePlaneLevel + StaticDatas.BuySushiFreeUpLevel
        && BuyCarTimes >= StaticDatas.MainPanelBuyCarFreeUpInterval
        && RandomValue() <= StaticDatas.MainPanelBuyCarFreeUpProb;

    /// <summary>
    /// Takes the place of the purchase: no coins are charged, no car is placed here and the last
    /// bought level stays as it was.
    /// </summary>
    private void OfferFreeUp()
    {
        BuyCarTimes = 0;
        UserData.RemainMainPanelBuyCarFreeUpTimesToday -= 1;
        UserData.FromLastMainPanelBuyCarFreeUpShowGameTime = 0;
        // Has to be set before the event is raised: ShowFreeUpPanel clears it when the panel can't
        // open, and setting it afterwards would leave the board waiting for an offer nobody sees.
        if (UIManager.Instance is { } manager) manager.IsFreeUping = true;
        GameEvents.BuySushiFreeUp.Raise(cacheLastCreatePlaneStaticData!.Id!, cacheLastCreatePlaneLevel);
    }

    private void PlainBuy(ParkingPlace place)
    {
        // Car and price are copied first because a raised UpdateCoin reprices the cache; the
        // amount charged must be the one that was compared with the coins.
        var car = cacheLastCreatePlaneStaticData!;
        var price = cacheLastCreatePlanePrice;
        UIManager.Instance?.CreateNewPlane(cacheLastCreatePlaneLevel, place, null, false, null);
        UserData.AddPlaneIndex(car.Id!);
        GameDataManager.AddCoin(-price);
        UserData.LastBuyCarLevel = cacheLastCreatePlaneLevel;
    }

    /// <summary>The auto-merge's buy: a car when the coins cover it and a place is free; no offer, no sound.</summary>
    public void AUTOBuyCar()
    {
        if (UserData.CurrentCoin >= cacheLastCreatePlanePrice)
        {
            // A full board ends the attempt silently, without the message a tap would raise, and
            // BuyCarTimes is left alone, so automatic purchases don't bring the free-upgrade offer
            // closer.
            if (Board?.GetEmptyPlace() is { } place) PlainBuy(place);
            return;
        }
        // The coin panel opens by itself only over the main menu and only while the flag is unset.
        // Away from the main menu the flag stays unset, so the notice is still to come.
        if (GameDataManager.HasShowAUTOMergeNoCoinTips || !GameDataManager.IsMainMenu) return;
        GameEvents.OnCoinNotEnough.Raise(true);
        GameDataManager.HasShowAUTOMergeNoCoinTips = true;
    }

    /// <summary>
    /// Reached through the event, which OnClickCreatePlane raises when no place is free.
    /// </summary>
    public void OnVacancyNotEnough()
    {
        GuideManager.Instance.OnGuideEvent(GuideEvent.OnVacancyNotEnough);
        GameEvents.ShowTipMessage.Raise(Texts.String_NoMoreVacancy);
    }

    public void OnClickSmartBuyCarToggle()
    {
        UserData.OpenSmartBuyCar = !UserData.OpenSmartBuyCar;
        // Shown at once; the switch would otherwise catch up on its own next frame.
        SmartBuyToggle?.Show();
        FindBestCar();
    }

    /// <summary>
    /// Null without a manager, which a tap treats like a full board and the auto-buy as nothing to
    /// do.
    /// </summary>
    private static ParkingManager? Board => UIManager.Instance?.ParkingManager;

    // ---- badges ----

    public void UpdateQuestsHasFinished(bool hasFinished) => QuestsTip?.SetActive(hasFinished);

    public void UpdateBtnVIPActive(int unlockId) => BtnVIP?.SetActive(true);

    public void UpdateMainPanelVIPTip() => VIPTip?.SetActive(UserData.CheckNewVIPLevel());

    public void UpdateAUTOMergeTip() => ImgAUTOMergeTip?.SetActive(UserData.AUTOMergeLevel <= 0);

    /// <summary>
    /// Matches the event's signature. The id is ignored because a drone on trial takes precedence
    /// over the selected one, so the state is read again.
    /// </summary>
    public void UpdateCurrentDroneImg(string droneId) => UpdateCurrentDroneImg();

    public void UpdateCurrentDroneImg()
    {
        if (ImgCurrentDrone == null) return;
        string? id;
        int level;
        if (GameDataManager.IsTrialingDrone && GameDataManager.TrialingDroneId is { } trial)
        {
            id = trial;
            // A trial shows the drone at its last level: ten rows give level 9.
            level = StaticDatas.DroneLevelDatasDic.TryGetValue(trial, out var rows) ? rows.Count - 1 : 0;
        }
        else
        {
            id = UserData.CurrentDroneId;
            level = UserData.GetDroneLevel(id);
        }
        // no drone chosen yet: the button shows the first drone, the one the player gets
        if (string.IsNullOrEmpty(id)) id = StaticDatas.DefaultDroneId;
        ImgCurrentDrone.Sprite = Resources.Load<Sprite>(Texts.DroneSpritePath + id);
        // The tint repeats every ten levels: levels 1 and 11 both give hue 0, level 4 gives 0.3.
        // Level 0 gives −0.1, which HueTint wraps.
        ImgCurrentDrone.Color = HueTint((level - 1) % 10 / 10f);
    }

    public void UpdateMainDroneNew()
    {
        if (!GameHelper.CheckModuleOpen(ModuleType.Drone))
        {
            DroneLock?.SetActive(true);
            DroneTip?.SetActive(false);
            DroneRedDot?.SetActive(false);
            return;
        }
        DroneLock?.SetActive(false);
        // Besides refreshing the badges, this unlocks the drones that are due. It must precede the
        // tip, which reads the owned list, so that a drone unlocked now is marked as new straight
        // away.
        foreach (var drone in StaticDatas.DroneStaticDatas)
            if (drone.Id != null && UserData.CheckDroneCanUnlock(drone.Id)) UserData.UnlockDrone(drone.Id);

        DroneTip?.SetActive(UserData.OwnedDroneIdList.Any(id => !UserData.ShownNewDroneIds.Contains(id)));

        var current = UserData.CurrentDroneId;
        // The current drone must stay at least two levels behind the best unlocked car: drone
        // level 4 passes with car level 6, but not with 5.
        var redDot = current != null && StaticDatas.DroneStaticDataDic.ContainsKey(current)
                     && UserData.GetDroneLevel(current) + 1 < UserData.UnlockedPlaneLevel
                     && UserData.CheckDroneCanUpgrade(current);
        // Failing an upgrade, the dot points to a drone whose level is reached but whose videos
        // are not all watched: two of three keeps it lit, the third puts it out.
        if (!redDot)
            redDot = StaticDatas.DroneStaticDatas.Any(d => d.Id != null
                                                           && UserData.CurrentFightLevel >= d.UnlockLevel
                                                           && d.UnlockVideos > 0
                                                           && UserData.UnlockDroneVideoDic.GetValueOrDefault(d.Id) < d.UnlockVideos);
        DroneRedDot?.SetActive(redDot);
    }

    public void UpdateMainCrazyNew()
    {
        if (!GameHelper.CheckModuleOpen(ModuleType.Crazy))
        {
            CrazyLock?.SetActive(true);
            CrazyTip?.SetActive(false);
            return;
        }
        CrazyLock?.SetActive(false);
        foreach (var crazy in StaticDatas.CrazyStaticDatas)
            if (crazy.Id != null && crazy.UnlockLevel <= UserData.CurrentFightLevel) UserData.UnlockCrazy(crazy.Id);

        var tip = UserData.OwnedCrazyIdList.Any(id => !UserData.ShownNewCrazyIds.Contains(id));
        var current = UserData.CurrentCrazyId;
        // New items and a possible upgrade share one badge here, whereas the drone button has two;
        // the upgrade is tested only when nothing is new.
        if (!tip)
            tip = current != null && StaticDatas.CrazyStaticDataDic.ContainsKey(current)
                  && UserData.GetCrazyLevel(current) + 1 < UserData.UnlockedPlaneLevel
                  && UserData.CheckCrazyCanUpgrade(current);
        CrazyTip?.SetActive(tip);
    }

    // ---- per frame ----

    private void FightButtonPulse()
    {
        var now = Time.GameTime;
        if (fightAnimPlaying)
        {
            btnFightAnimStopPlayTime = now;
            // A missing or finished tween ends the playing state; the stop time was already set to
            // this frame, so the pause starts now.
            if (fightPulse is not { IsActive: true }) fightAnimPlaying = false;
            return;
        }
        var firstDue = !fightAnimFirstPlayed && now - startTime >= StaticDatas.FightAnimPlayDelay;
        var againDue = now - btnFightAnimStopPlayTime >= StaticDatas.FightAnimPlayInterval;
        if (firstDue || againDue) PlayFightPulse();
    }

    // the clip "BtnFightScale", queued FightScaleAnimTimes times: a swell and back
    private void PlayFightPulse()
    {
        fightAnimFirstPlayed = true;
        fightAnimPlaying = true;
        // Without an object to scale, the flags are still set and the next frame clears them, so
        // the timing goes on and no new attempt is made on each frame.
        if (BtnFightAnim == null)
        {
            fightPulse = null;
            return;
        }
        var t = BtnFightAnim;
        var seq = Engine.Tweens.Sequence();
        // Each round lasts 0.4 seconds and ends at scale 1, so the button is back at its normal
        // size whatever the number of rounds.
        for (var i = 0; i < StaticDatas.FightScaleAnimTimes; i++)
            seq.Append(t.ScaleTo(1.12f, 0.2f).SetEase(Ease.OutQuad)).Append(t.ScaleTo(1f, 0.2f).SetEase(Ease.InQuad));
        seq.SetTarget(t);
        fightPulse = seq;
    }

    private void AUTOMergeCountdown()
    {
        var manager = UIManager.Instance;
        // In these states the time bank is left untouched, so the player loses no auto-merge time
        // to a guide or a blocking popup; the plain caption replaces the clock.
        if (IsSuspended() || !UserData.IsAUTOMerging || GuideManager.Instance.IsGuiding
            || manager is { IsShowingBlockingPopup: true })
        {
            SetText(TextAUTOMergeTimer, Texts.String_AUTOMerge);
            return;
        }
        UserData.SubAUTOMergeTime(Time.DeltaTime);
        SetText(TextAUTOMergeTimer, AUTOMergeTimerText(UserData.RemainAUTOMergeDuration));
    }

    /// <summary>"hh:mm:ss" of a time bank; the hours part restarts at 0 after a day.</summary>
    public static string AUTOMergeTimerText(float seconds)
    {
        // Negative time counts as zero and fractions are cut off: 59.9 gives 00:00:59, and 90061
        // seconds, a day and 01:01:01, gives 01:01:01.
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
    }

    /// <summary>Refills the endless-run tickets to the maximum on a new calendar day and shows them.</summary>
    public void CheckInfinityTicketRecover()
    {
        var today = MathUtils.Now().Date;
        // Only the dates are compared, so 23:59 and 00:01 fall on different days. The tickets are
        // set to the maximum, not added to, so unused ones don't pile up.
        if (UserData.LastRecoverInfinityTicketDate.Date != today)
        {
            UserData.CurrentInfinityTicket = StaticDatas.MaxInfinityFightTicket;
            UserData.LastRecoverInfinityTicketDate = today;
        }
        SetText(TextInfinityFightTicket, Format(Texts.String_RemainTimes, UserData.CurrentInfinityTicket + "/" + StaticDatas.MaxInfinityFightTicket));
        // The ticket button and the video button exclude each other: the video is offered only
        // once the tickets are used up.
        BtnInfinityFight?.SetActive(UserData.CurrentInfinityTicket > 0);
        BtnVideoInfinityFight?.SetActive(UserData.CurrentInfinityTicket <= 0);
    }

    // ---- helpers ----

    private static void Click() => AudioController.Instance?.SoundPlay(Texts.SoundPath_BtnClick);

    private static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);

    /// <summary>
    /// Scene parts may be absent; a missing text is skipped so the rest of the refresh still runs.
    /// </summary>
    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    private static Color HueTint(float hue)
    {
        // The remainder in C# keeps the sign of the left side, so level 0 arrives as −0.1 and
        // becomes 0.9.
        if (hue < 0) hue += 1f;
        var h = hue * 6f;
        // The channel that rises or falls within a sixth of the colour circle. Hue 0.3 gives h =
        // 1.8 and x = 0.2, case 1, so (0.2, 1, 0) before the pastel step and (0.64, 1, 0.55) after
        // it.
        var x = 1f - MathF.Abs(h % 2f - 1f);
        var (r, g, b) = (int)h switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        // pastel, so the picture stays readable
        return new Color(0.55f + 0.45f * r, 0.55f + 0.45f * g, 0.55f + 0.45f * b);
    }

    /// <summary>
    /// No launcher counts as not suspended, so the countdown can run without one.
    /// </summary>
    private static bool IsSuspended() => GameLauncher.Instance is { IsSuspended: true };

    /// <summary>Puts the run's counters back (tests start from a clean slate).</summary>
    public static void ResetForTests() => linkADWindowCount = 0;
}
