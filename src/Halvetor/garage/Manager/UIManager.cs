using System.Collections;
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Panels;

namespace Halvetor.Garage;

/// <summary>
/// The manager of the garage scene, reached by every garage component through <see cref="Instance"/>:
/// it holds the scene's panels, the main screen and the board; opens the panels on their events over a
/// stack; on the first frame it starts the music, builds the board, settles the earnings made while away
/// and hands out what the last fight brought; each frame it runs the gift-box clock, the new-day check,
/// the free-upgrade offer clock and the end of the earnings boost. <see cref="CreateNewPlane"/> is the one
/// way a new car comes onto the board.
/// </summary>
public sealed partial class UIManager : Behaviour, IPanelHost, IEarningsBoard, IGuideGarage, IGarageBoardHost
{
    private static UIManager? self;

    /// <summary>The garage's manager; null once the garage scene is gone.</summary>
    public static UIManager? Instance => self != null && self.IsAlive ? self : null;

    // ---- set with the scene ----
    public Canvas? CanvasScaler { get; set; }
    public MainPanel? MainPanel { get; set; }
    public ParkingManager? ParkingManager { get; set; }
    public EarningManager? SlotManager { get; set; }

    /// <summary>The scene's panels; a panel the garage does not have yet is missing here and its event is logged and ignored.</summary>
    public PanelRegistry Panels { get; init; } = new();

    public MessageBoxPanel? MessageBoxPanel => Panels.Get<MessageBoxPanel>();
    public OfflineEarningPanel? OfflineEarningPanel => Panels.Get<OfflineEarningPanel>();
    public SceneObject? LoadingMask { get; set; }
    public Transform? TopDiamondTransform { get; set; }
    public Transform? TopCoinTransform { get; set; }
    public SceneObject? GuidePanel { get; set; }
    public SceneObject? CarModelController { get; set; }

    // the shaders of models shown in panels: the super-car rows draw their cars masked and switch
    // their effects to the masked variants
    public Shader UICar3DMaskShader { get; set; } = new("UI/Car3DMask");
    public Shader EffectShaderAdd { get; set; } = new("Effect/Add");
    public Shader EffectShaderAddUI3DMask { get; set; } = new("Effect/Add UI3DMask");
    public Shader EffectShaderAlphaBlend { get; set; } = new("Effect/AlphaBlend");
    public Shader EffectShaderAlphaBlendUI3DMask { get; set; } = new("Effect/AlphaBlend UI3DMask");
    public Shader EffectShaderMultiplyAdd { get; set; } = new("Effect/MultiplyAdd");
    public Shader EffectShaderMultiplyAddUI3DMask { get; set; } = new("Effect/MultiplyAdd UI3DMask");

    // ---- state ----

    /// <summary>A merge of two cars is being animated.</summary>
    public bool IsMerging { get; set; }

    public float lastAUTOSpawnTime;

    /// <summary>The earnings boost runs (a round earns <see cref="StaticDatas.UFOManyTimesEarningsTimes"/> times as much).</summary>
    public bool IsUFOEarningUp { get; private set; }

    public float UFOEarningUpEndTime;

    /// <summary>A free-upgrade offer is open; the gift boxes keep a place free for its car.</summary>
    public bool IsFreeUping { get; set; }

    private readonly PanelStack stack = new();

    /// <summary>The panel stack, bottom first.</summary>
    public List<SceneObject> ActivePanelList => stack.Items;

    public float checkLastOnlineDayInterval = 30f;
    public float lastOnlineDayCheckTime;

    /// <summary>Frames run since the scene started; the places ignore buy taps on the first two.</summary>
    public int uiFrameCount { get; private set; }

    public bool IsShowingNewCarUnlock { get; set; }
    public bool IsShowingGetSuperCarSucceed { get; set; }
    public bool IsShowingComment { get; set; }
    public bool IsShowingAUTOMergePanel { get; set; }

    /// <summary>Any of the popups that hold the auto-merge still is showing.</summary>
    public bool IsShowingBlockingPopup =>
        IsShowingComment || IsShowingNewCarUnlock || IsShowingGetSuperCarSucceed || IsShowingAUTOMergePanel;

    private bool musicWaitsForVideo;

    protected override void OnCreate()
    {
        self = this;
        // a scene started under a video's pause keeps it until the video ends
        if (!IsVideoHoldingPause()) Time.Scale = 1f;

        lastAUTOSpawnTime = Time.GameTime;
        lastOnlineDayCheckTime = Time.GameTime;

        // a day that turned while away from the garage (in a fight) is still a new day
        UserData.CheckNewDay();
        UserData.LastOnlineDay = MathUtils.Now().Date;

        GameDataManager.IsInfinityFighting = false;
        IsShowingAUTOMergePanel = false;
        IsShowingNewCarUnlock = false;
        IsShowingGetSuperCarSucceed = false;

        AddListeners();

        UserData.EarningsBoard = this;
        BoardLinks.Host = this;
        UserData.FlyDiamondsToCounterService = FlyDiamondsToCounter;
        GuideManager.Instance.Garage = this;
        if (GuidePanel?.GetComponent<GuidePanel>() is { } hints) GuideManager.Instance.GarageHintHost = hints;
        GuideManager.Instance.OnGuideEvent(GuideEvent.MainStart);
    }

    protected override void OnDestroyed()
    {
        RemoveListeners();
        if (ReferenceEquals(UserData.EarningsBoard, this)) UserData.EarningsBoard = null;
        if (ReferenceEquals(BoardLinks.Host, this)) BoardLinks.Host = null;
        UserData.FlyDiamondsToCounterService = null;
        if (ReferenceEquals(GuideManager.Instance.Garage, this)) GuideManager.Instance.Garage = null;
        if (GuidePanel?.GetComponent<GuidePanel>() is { } hints && ReferenceEquals(GuideManager.Instance.GarageHintHost, hints))
            GuideManager.Instance.GarageHintHost = null;
        if (self == this) self = null;
    }

    protected override void OnFirstFrame()
    {
        StartMusic();

        SlotManager?.Init();
        ParkingManager?.Init();

        CheckAndShowOfflineEarning();
        ShowCarAndDroneModels();

        StartRoutine(TriggerInitGuide());

        var quests = QuestsManager.Instance;
        var distance = (int)UserData.InfinityMatchBestDistance;
        if (distance > 0) quests.Check(CompleteType.InfinityMatchDistance, 0, distance);

        TriggerUnlockDrone();
        GameDataManager.IsTrialingCar = false;
        GameDataManager.IsTrialingDrone = false;

        if (UserData.NormalBoxLastFight <= 0)
        {
            StartRoutine(AddBox());
            TriggerFreeTrial();
        }
        else
        {
            TriggerBoxLevelUp();
        }

        StartRoutine(CheckVIP());
        GameDataManager.SaveUserDatas();
    }

    protected override void OnFrame()
    {
        if (musicWaitsForVideo && !IsVideoHoldingPause()) StartMusic();

        var guiding = GuideManager.Instance.IsGuiding;
        if (!guiding && !IsMerging && (!IsFreeUping || EmptyPlaceCount() >= 2))
        {
            if (UserData.UnlockedPlaneLevel > 2 && Time.GameTime - lastAUTOSpawnTime >= StaticDatas.AUTOSpawnSushiInterval)
            {
                UserData.NormalBoxRemain += 1;
                lastAUTOSpawnTime = Time.GameTime;
            }
            if (GameDataManager.IsMainMenu) DropGiftBox();
        }

        UserData.FromLastMainPanelBuyCarFreeUpShowGameTime += Time.DeltaTime;

        if (Time.GameTime - lastOnlineDayCheckTime >= checkLastOnlineDayInterval)
        {
            // the one new-day routine records the day, refills the daily counters and announces the day
            UserData.CheckNewDay();
            lastOnlineDayCheckTime = Time.GameTime;
        }

        if (IsUFOEarningUp && UFOEarningUpEndTime <= Time.GameTime) OnUFOEarningUpExit();

        uiFrameCount++;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            CheckAndShowOfflineEarning();
            return;
        }
        UserData.OfflineTime = MathUtils.GetCurrentTimeSecond();
        GameDataManager.SaveUserDatas();
    }

    // ---- cars ----

    /// <summary>Counts a new car of <paramref name="level"/> and, when a place is given, puts it there.</summary>
    public void CreateNewPlane(int level, ParkingPlace? place, string? animName, bool withBox, string? boxId)
    {
        UserData.OnCreateNewSushi(level);
        place?.CreatePlane(level, animName, withBox, boxId);
    }

    private int EmptyPlaceCount() => ParkingManager?.GetEmptyPlaceCount() ?? 0;

    private void DropGiftBox()
    {
        if (ParkingManager == null) return;
        var place = ParkingManager.GetRandomEmptyPlace();
        if (!StaticDatas.PlaneStaticDataDicByLevel.TryGetValue(UserData.UnlockedPlaneLevel, out var top)) return;
        if (UserData.GoldenBoxRemain > 0)
        {
            if (place == null) return;
            UserData.GoldenBoxRemain -= 1;
            var level = Math.Min(top.AUTOSpawnLevel + StaticDatas.UFOGoldenBoxUpLevel, top.Level);
            CreateNewPlane(level, place, "BoxDown", true, Texts.UFOGoldenBoxIconPath);
            GameEvents.FindBestCar.Raise();
        }
        else if (UserData.NormalBoxRemain > 0 && place != null)
        {
            UserData.NormalBoxRemain -= 1;
            CreateNewPlane(top.AUTOSpawnLevel, place, "BoxDown", true, Texts.BoxAUTOPath);
            GameEvents.FindBestCar.Raise();
        }
    }

    /// <summary>The cars on the board for the earning rules: every place's car, with whether it is still boxed.</summary>
    public IEnumerable<(PlaneStaticData Car, bool IsBoxing)> ParkedCars
    {
        get
        {
            if (ParkingManager == null) yield break;
            foreach (var place in ParkingManager.places)
            {
                var plane = place.PlaneInstance;
                if (plane != null && plane.IsAlive) yield return (plane.Info, plane.IsBoxing);
            }
        }
    }

    // ---- settling the time away ----

    /// <summary>
    /// Back from a fight, pays the garage's earnings for the fight's game time; otherwise offers the
    /// offline earnings for a stay away of at least <see cref="StaticDatas.OfflineMinTime"/>.
    /// </summary>
    public void CheckAndShowOfflineEarning()
    {
        if (GameDataManager.IsFighting)
        {
            GameDataManager.IsFighting = false;
            var fightTime = Math.Max(0f, Time.GameTime - GameDataManager.EnterFightTime);
            GameDataManager.AddCoin(UserData.GetTotalEarningPerSec() * fightTime);
            return;
        }
        if (UserData.IsPlayAd || GuideManager.Instance.IsGuiding) return;

        // both stamps are about 6e10 s: subtract in double, then narrow; a clock turned back counts as 0
        var gap = (float)Math.Max(0, MathUtils.GetCurrentTimeSecond() - UserData.OfflineTime);
        if (gap < StaticDatas.OfflineMinTime || UserData.GetTotalEarningPerSec() <= 0) return;
        this.Open<OfflineEarningPanel, float>(Math.Clamp(gap, StaticDatas.OfflineMinTime, StaticDatas.OfflineMaxTime));
    }

    // the shown car and the current drone stand in the showcase
    private void ShowCarAndDroneModels()
    {
        if (CarModelController?.GetComponent<Halvetor.Garage.CarModelController>() is not { } showcase) return;
        if (StaticDatas.PlaneStaticDataDicByLevel.TryGetValue(UserData.ShowingCarLevel, out var car) && car.Id != null)
            showcase.UpdateCarModel(car.Id);
        showcase.UpdateDroneModel(UserData.CurrentDroneId);
    }

    // ---- routines of the first frame ----

    private IEnumerator TriggerInitGuide()
    {
        yield return Wait.EndOfFrame;
        if (!GuideManager.Instance.IsGuiding) GuideManager.Instance.OnGuideEvent(GuideEvent.GameInit);
    }

    private IEnumerator AddBox()
    {
        yield return Wait.EndOfFrame;
        MoveFightBoxes();
    }

    /// <summary>Moves the fight's golden, then normal boxes into the stock.</summary>
    public static void MoveFightBoxes()
    {
        if (UserData.GoldenBoxLastFight > 0)
        {
            UserData.GoldenBoxRemain += UserData.GoldenBoxLastFight;
            UserData.GoldenBoxLastFight = 0;
        }
        if (UserData.NormalBoxLastFight > 0)
        {
            UserData.NormalBoxRemain += UserData.NormalBoxLastFight;
            UserData.NormalBoxLastFight = 0;
        }
    }

    private IEnumerator CheckVIP()
    {
        yield return Wait.EndOfFrame;
        if (!GuideManager.Instance.IsGuiding && UserData.CheckNewVIPLevel()) UserData.ShowVIPLevelUpMessage();
    }

    /// <summary>Starts the VIP check at the end of this frame.</summary>
    public void CheckVIPAtOnce() => StartRoutine(CheckVIP());

    private void TriggerUnlockDrone()
    {
        if (GuideManager.Instance.IsGuiding || !GameDataManager.IsTrialingDrone) return;
        var id = GameDataManager.TrialingDroneId;
        if (id == null || !StaticDatas.DroneStaticDataDic.TryGetValue(id, out var drone)) return;
        var watched = UserData.UnlockDroneVideoDic.GetValueOrDefault(id);
        if (drone.UnlockVideos > 0 && watched < drone.UnlockVideos)
            GameEvents.ShowUnlockDronePanel.Raise(drone);
    }

    private void TriggerBoxLevelUp()
    {
        if (GuideManager.Instance.IsGuiding) StartRoutine(AddBox());
        else GameEvents.ShowBoxLevelUpPanel.Raise();
    }

    private static void TriggerFreeTrial()
    {
        if (GuideManager.Instance.IsGuiding) return;
        GameDataManager.CurrentTrialInterval += 1;
        if (GameDataManager.CurrentTrialInterval < StaticDatas.TrialInterval) return;
        GameDataManager.CurrentTrialInterval = 0;
        var r = GameRandom.Value;
        var isCar = r <= StaticDatas.TrialCarProb && UserData.UnlockedPlaneLevel < StaticDatas.PlaneStaticDatas.Count;
        GameEvents.ShowTrialPanel.Raise(isCar);
    }

    // ---- boosts ----

    /// <summary>Adds <paramref name="additionalTime"/> seconds to the speed-up (wall clock, saved).</summary>
    public void OnSpeedUpEnter(float additionalTime)
    {
        var now = MathUtils.GetCurrentTimeSecond();
        var remaining = (float)Math.Max(0, UserData.SpeedUpTime - now);
        UserData.SpeedUpTime = now + remaining + additionalTime;
    }

    /// <summary>Starts or extends the earnings boost by <see cref="StaticDatas.UFOManyTimesEarningsDuration"/>.</summary>
    public void OnUFOEarningUpEnter(float additionalTime)
    {
        var now = Time.GameTime;
        var start = UFOEarningUpEndTime >= now ? UFOEarningUpEndTime : now;
        IsUFOEarningUp = true;
        UFOEarningUpEndTime = start + StaticDatas.UFOManyTimesEarningsDuration;
        GameEvents.ShowEarningUpEffect.Raise(true);
    }

    private void OnUFOEarningUpExit()
    {
        IsUFOEarningUp = false;
        GameEvents.ShowEarningUpEffect.Raise(false);
    }

    // ---- what the board reads of the garage ----

    SceneObject? IGarageBoardHost.PlaneRecoverer => MainPanel?.PlaneRecoverer;

    SceneObject? IGarageBoardHost.CarModelObject => CarModelController;

    void IGarageBoardHost.UpdateCarModel(string carId) => CarModelController?.GetComponent<Halvetor.Garage.CarModelController>()?.UpdateCarModel(carId);

    // ---- the tutorial's requests ----

    void IGuideGarage.StartFight() => MainPanel?.OnClickFight();

    bool IGuideGarage.CreateBoxedCar(int level, string appearAnimation, string boxSpritePath)
    {
        var place = ParkingManager?.GetEmptyPlace();
        CreateNewPlane(level, place, appearAnimation, true, boxSpritePath);
        if (place?.PlaneInstance is not { } car) return false;
        // the tutorial's box is what its hint points at, on whichever place it lands
        if (car.Tag is { } box) GuideManager.Instance.GuideObjectDic[GuideObject.FirstSushi] = box;
        return true;
    }

    bool IGuideGarage.CanMergeFirstCar()
    {
        if (ParkingManager == null) return false;
        Plane? first = null;
        foreach (var place in ParkingManager.places)
            if (place.Info.Id == 0) first = place.PlaneInstance;
        if (first == null || first.IsBoxing) return false;
        foreach (var place in ParkingManager.places)
            if (place.PlaneInstance is { IsBoxing: false } other && other != first && other.Level == first.Level) return true;
        return false;
    }

    // ---- helpers ----

    private void FlyDiamondsToCounter(Vector3 from)
    {
        if (TopDiamondTransform == null) return;
        GarageEvents.SpawnUIDiamonds.Raise(new EasyDiamondParameter(from, TopDiamondTransform.Position, DiamondSpawnerType.Diamond));
    }

    private void StartMusic()
    {
        musicWaitsForVideo = IsVideoHoldingPause();
        if (musicWaitsForVideo) return;
        AudioController.Instance?.BGMPlay(Texts.SoundPath_BGM, UserData.MusicOn ? 1f : 0f);
    }

    private static bool IsVideoHoldingPause() => GameLauncher.Instance is { isVideoPaused: true };

    /// <summary>Forgets the manager of an earlier garage (tests start from a clean slate).</summary>
    public static void ResetForTests() => self = null;

    public void OnPanelMissing(string panelName) =>
        Log.Info($"The garage has no {panelName} yet; its request is ignored.");
}
