namespace Halvetor.Data;

/// <summary>The tutorial's trigger and completion events; stored by number (37 is not used).</summary>
public enum GuideEvent
{
    AtOnce = 0,
    GameInit = 1,
    CreateSushi = 2,
    MergeSushi = 3,
    CloseNewUnlock = 4,
    FlySushi = 5,
    FinishRound = 6,
    OpenBox = 7,
    StopFly = 8,
    OpenExchange = 9,
    DoExchange = 10,
    CloseExchange = 11,
    OpenShop = 12,
    OtherShopInitOver = 13,
    OtherShopBuyItem = 14,
    OpenDronePanel = 15,
    ClickFirstDroneBtn = 16,
    ClickUpgradeDroneBtn = 17,
    FromFightLevel3 = 18,
    QuitGame = 19,
    OnFirstFightSucceed = 20,
    FromFightLevel5 = 21,
    ClickSecondDroneBtn = 22,
    ClickFightBtn = 23,
    OnVacancyNotEnough = 24,
    OnBuyVacancy = 25,
    OnUnlockVIPVacancy1 = 26,
    OnUnlockVIPVacancy2 = 27,
    FromFightLevel6 = 28,
    OpenCrazyPanel = 29,
    ClickUpgradeCrazyBtn = 30,
    FromFightLevel4 = 31,
    ChangeFirstSuperCar = 32,
    OnClickCarLibrary = 33,
    OnShowStartPropFightLevel2 = 34,
    OnClickStartPropGetAll = 35,
    FromFightLevel7 = 36,
    OnShowAUTOMergePanel = 38,
    OnClickAUTOMergeAddTime = 39,
    OnBuy6Vacancy = 40,
    OnUnlockCarLevel7 = 41,
    OnRefreshMainPanel = 42,
    OnClickBtnTrial = 43,
    OnClickNextGuideStep = 44,
    MainStart = 45,
    FromFightLevel2 = 46,
    FromFightLevel8 = 47,
}

/// <summary>The anchors a tutorial step points at; stored by number.</summary>
public enum GuideObject
{
    None = 0,
    MainCreateBtn = 1,
    FirstSushi = 2,
    SecondSushi = 3,
    MainExchangeBtn = 4,
    ExchangePanelExchangeBtn = 5,
    ExchangePanelCloseBtn = 6,
    MainShopBtn = 7,
    ShopPanelOtherBtn = 8,
    ShopPanelOtherFirstItem = 9,
    MainDroneBtn = 10,
    FirstDroneBtn = 11,
    UpgradeDroneBtn = 12,
    FightBtn = 13,
    SecondDroneBtn = 14,
    FirstLockedParkingPlace = 15,
    MainCrazyBtn = 16,
    UpgradeCrazyBtn = 17,
    CarLibraryBtn = 18,
    StartPropGetAllBtn = 19,
    AUTOMergeBtn = 20,
    AUTOMergeAddTimeBtn = 21,
    TrialBtn = 22,
}

/// <summary>The pointer input a tutorial hint passes through to its anchor.</summary>
public enum GuideObjectEventType
{
    None = 0,
    Click = 1,
    Drag = 2,
}

/// <summary>An extra rule while a tutorial step shows.</summary>
public enum GuideSpecialAction
{
    None = 0,
    MustMerge = 1,
    MustFly = 2,
    GiveBox = 3,
    ShowTrialCarPanel = 4,
    FirstFight = 5,
}

/// <summary>One tutorial step of "Datas/GuideData".</summary>
public class GuideStaticData
{
    public int Id { get; set; }

    /// <summary>The step that must finish first; 0 or less: active from the start.</summary>
    public int PreId { get; set; }

    public string? Name { get; set; }

    public List<GuideEvent>? TriggerEvent { get; set; }

    public List<GuideEvent>? CompleteEvent { get; set; }

    /// <summary>Hint object shown while the step shows; empty: none.</summary>
    public string? GuidePrefabPath { get; set; }

    public GuideObject GuideObject { get; set; }

    public GuideObjectEventType PassEventType { get; set; }

    public GuideSpecialAction SpecialAction { get; set; }

    /// <summary>Further steps marked finished when this one finishes.</summary>
    public List<int>? CloseIds { get; set; }
}
