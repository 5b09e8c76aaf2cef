using System.Globalization;
using Game.Strandel;
using Halvetor.Ads;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;
using Halvetor.Panels;
using Timer = Halvetor.Framework.Timer;

namespace Halvetor.Garage;

// Fights, endless runs, the main-menu mode and the buttons that open panels.
public sealed partial class MainPanel
{
    public void OnClickFight()
    {
        GuideManager.Instance.OnGuideEvent(GuideEvent.ClickFightBtn);
        Click();
        var level = UserData.CurrentFightLevel.ToString(CultureInfo.InvariantCulture);
        GameHelper.LogEvent(UserData.NewOrOldUser(Texts.StatisticsEventEnterFightNewUser, Texts.StatisticsEventEnterFightOldUser), FightAnalytics.Pairs());
        Analytics.First.StartLevel(level);
        OnExitMainMenu();
        Analytics.Second.MissionBegin(level);
        GameDataManager.EnterFightTime = Time.GameTime;
        Engine.LoadScene(Texts.SceneNameFight);
        GameDataManager.SaveUserDatas();
    }

    public void OnClickInfinityFight()
    {
        if (UserData.CurrentFightLevel < StaticDatas.UnlockInfinityFightLevel)
        {
            GameEvents.ShowTipMessage.Raise(Format(Texts.String_InfinityFightLockDesc, StaticDatas.UnlockInfinityFightLevel));
        }
        else if (UserData.CurrentInfinityTicket <= 0)
        {
            // the button shows only while tickets remain; a stray press spends nothing
            Log.Warning("An endless run was asked for without a ticket.");
        }
        else
        {
            OnExitMainMenu();
            Click();
            GameDataManager.IsInfinityFighting = true;
            UserData.CurrentInfinityTicket -= 1;
            GameDataManager.EnterFightTime = Time.GameTime;
            Engine.LoadScene(Texts.SceneNameFight);
            GameHelper.LogEvent(UserData.NewOrOldUser(Texts.StatisticsEventEnterInfinityFightNewUser, Texts.StatisticsEventEnterInfinityFightOldUser), FightAnalytics.Pairs());
        }
        GameDataManager.SaveUserDatas();
    }

    public void OnClickVideoInfinityFight()
    {
        OnExitMainMenu();
        Click();
        waitingForVideoRun = true;
        GameHelper.PlayRewardVideo(_ =>
        {
            waitingForVideoRun = false;
            GameDataManager.IsInfinityFighting = true;
            GameDataManager.EnterFightTime = Time.GameTime;
            Engine.LoadScene(Texts.SceneNameFight);
            GameHelper.LogEvent(UserData.NewOrOldUser(Texts.StatisticsEventEnterVideoInfinityFightNewUser, Texts.StatisticsEventEnterVideoInfinityFightOldUser), FightAnalytics.Pairs());
        }, null, null, Texts.VideoParameterStartInfinityFight);
        GameDataManager.SaveUserDatas();
    }

    /// <summary>Real seconds after a video for an endless run ended unpaid before the garage is idle again.</summary>
    public const float UnpaidVideoGrace = 0.5f;

    // a video asked for an endless run; cleared when it pays
    private bool waitingForVideoRun;
    private float videoEndedRealTime = -1f;

    // A video that paid nothing leaves the garage where it was: back in the main menu once no video has
    // played for a moment (its reward may come just after its close) and no panel is open, so gift boxes
    // and the automatic buy's coin tip do not wait for the next panel to close.
    private void CheckUnpaidVideoRun()
    {
        if (!waitingForVideoRun) return;
        if (UserData.IsPlayAd)
        {
            videoEndedRealTime = -1f;
            return;
        }
        if (videoEndedRealTime < 0) videoEndedRealTime = Time.RealTime;
        if (Time.RealTime - videoEndedRealTime < UnpaidVideoGrace) return;
        waitingForVideoRun = false;
        videoEndedRealTime = -1f;
        if (GameDataManager.IsMainMenu || UIManager.Instance is not { } manager || manager.ActivePanelList.Count > 0) return;
        OnEnterMainMenu();
    }

    /// <summary>The garage's idle state: tutorial progress reports, the link advertisement and the rating prompt.</summary>
    public void OnEnterMainMenu()
    {
        GameDataManager.IsMainMenu = true;
        var guide = GuideManager.Instance;
        var top = UserData.UnlockedPlaneLevel;
        if (StaticDatas.SuperCarLevels is { Count: > 0 } supers && top == supers[0] + 1) guide.OnGuideEvent(GuideEvent.ChangeFirstSuperCar);
        else if (UserData.GetOwnedParkingPlaceCount() == 6) guide.OnGuideEvent(GuideEvent.OnBuy6Vacancy);
        else if (top == 7) guide.OnGuideEvent(GuideEvent.OnUnlockCarLevel7);

        var fromLevel = UserData.CurrentFightLevel switch
        {
            2 => GuideEvent.FromFightLevel2,
            3 => GuideEvent.FromFightLevel3,
            4 => GuideEvent.FromFightLevel4,
            5 => GuideEvent.FromFightLevel5,
            6 => GuideEvent.FromFightLevel6,
            7 => GuideEvent.FromFightLevel7,
            8 => GuideEvent.FromFightLevel8,
            _ => (GuideEvent?)null,
        };
        if (fromLevel is { } e) guide.OnGuideEvent(e);
        guide.OnGuideEvent(GuideEvent.OnRefreshMainPanel);

        if (StaticDatas.IsLinkAD && linkADWindowCount == 0 && !guide.IsGuiding)
            Timer.Schedule(this, 1f, PlaceLinkAD);

        CheckShowComment();
    }

    public void OnExitMainMenu()
    {
        GameDataManager.IsMainMenu = false;
        HideLinkAD();
    }

    private void CheckShowComment()
    {
        if (GuideManager.Instance.IsGuiding || !StaticDatas.OpenShowComment || UserData.IsCommentShown) return;
        var level = UserData.CurrentFightLevel;
        var levels = StaticDatas.CommentLevels;
        if ((levels.Length > 0 && level == levels[0] && UserData.CommentShowTimes == 0)
            || (levels.Length > 1 && level == levels[1] && UserData.CommentShowTimes == 1))
            GameEvents.ShowCommentPanel.Raise();
    }

    private void PlaceLinkAD()
    {
        if (!GameDataManager.IsMainMenu) return;
        linkADWindowCount++;
        var (x, y, width, height) = GetScreenPositionFromRect();
        ShowLinkAD(x, y, width, height);
    }

    /// <summary>
    /// The link advertisement's area in whole screen pixels: x and y of its top-left corner (y counted from
    /// the top of the screen), and its width and height.
    /// </summary>
    public (int X, int Y, int Width, int Height) GetScreenPositionFromRect()
    {
        if (LinkADWindow == null) return (0, 0, 0, 0);
        LinkADWindow.ForceLayout();
        // the layout's screen rectangle already has its origin at the top left
        var r = LinkADWindow.ScreenRect;
        return ((int)MathF.Round(r.X, MidpointRounding.AwayFromZero), (int)MathF.Round(r.Y, MidpointRounding.AwayFromZero),
            (int)MathF.Round(r.Width, MidpointRounding.AwayFromZero), (int)MathF.Round(r.Height, MidpointRounding.AwayFromZero));
    }

    private static void ShowLinkAD(int x, int y, int width, int height)
    {
        if (TessaryAD.self is not { } ads) return;
        ads.LoadLinkAD(x, y, width, height);
        ads.PlayLinkAD();
    }

    private static void HideLinkAD() => TessaryAD.self?.HideLinkAD();

    // ---- buttons that open panels ----

    public void OnClickDrone()
    {
        if (!GameHelper.CheckModuleOpen(ModuleType.Drone))
        {
            GameEvents.ShowTipMessage.Raise(Format(Texts.String_DroneUnlockTip, StaticDatas.UnlockDronePassFightLevel));
            return;
        }
        DroneStaticData drone;
        if (GameDataManager.IsTrialingDrone && GameDataManager.TrialingDroneId is { } trial && StaticDatas.DroneStaticDataDic.TryGetValue(trial, out var t))
            drone = t;
        else if (UserData.CurrentDroneId is { } id && StaticDatas.DroneStaticDataDic.TryGetValue(id, out var d))
            drone = d;
        else
            drone = StaticDatas.DroneStaticDatas[0];
        GameEvents.ShowDronePanel.Raise(drone);
        Click();
    }

    public void OnClickCrazy()
    {
        if (!GameHelper.CheckModuleOpen(ModuleType.Crazy))
        {
            GameEvents.ShowTipMessage.Raise(Format(Texts.String_CrazyUnlockTip, StaticDatas.UnlockCrazyPassFightLevel));
            return;
        }
        GameEvents.ShowCrazyPanel.Raise();
        Click();
    }

    public void OnClickPlaneShop() => RaiseAndClick(GameEvents.ShowPlaneShop);

    public void OnClickSpeedUp() => RaiseAndClick(GameEvents.ShowSpeedUpPanel);

    public void OnClickSetting() => RaiseAndClick(GameEvents.ShowSettingPanel);

    public void OnClickQuests() => RaiseAndClick(GameEvents.ShowQuestsPanel);

    public void OnClickSpinWheel() => RaiseAndClick(GameEvents.ShowSpinWheelPanel);

    public void OnClickBoostsShop() => RaiseAndClick(GameEvents.ShowBoostsShopPanel);

    public void OnClickVideoGetCoin()
    {
        GameEvents.ShowVideoGetCoinPanel.Raise(false);
        Click();
    }

    public void OnClickVIP() => RaiseAndClick(GameEvents.ShowVIPPanel);

    public void OnClickCarLibrary()
    {
        RaiseAndClick(GameEvents.ShowCarLibraryPanel);
        GuideManager.Instance.OnGuideEvent(GuideEvent.OnClickCarLibrary);
    }

    public void OnClickAUTOMerge() => RaiseAndClick(GameEvents.ShowAUTOMergePanel);

    private static void RaiseAndClick(GameEvent shown)
    {
        shown.Raise();
        Click();
    }
}
