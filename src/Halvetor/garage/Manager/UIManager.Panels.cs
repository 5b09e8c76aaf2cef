using Halvetor.Engine;
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Panels;

namespace Halvetor.Garage;

// The panel stack and the events that open the panels.
public sealed partial class UIManager
{
    /// <summary>
    /// Shows a panel. On the stack it goes on top (taken out first when already there) and the panel that
    /// was on top hides; outside the stack it is only shown. A stack of at most one panel leaves the main menu.
    /// </summary>
    public void OnPanelOpen(SceneObject panel, bool addToStack)
    {
        if (!SceneObject.Alive(panel)) return;
        stack.Open(panel, addToStack);
        if (ActivePanelList.Count <= 1) MainPanel?.OnExitMainMenu();
    }

    /// <summary>
    /// Hides a panel; off the stack, the panel below it comes back. An empty stack returns to the main menu
    /// and checks for a new VIP level.
    /// </summary>
    public void OnPanelClose(SceneObject panel, bool removeFromStack)
    {
        stack.Close(panel, removeFromStack);
        if (ActivePanelList.Count == 0)
        {
            MainPanel?.OnEnterMainMenu();
            StartRoutine(CheckVIP());
        }
    }

    private void AddListeners()
    {
        subscriptions.Add<bool>(Texts.EventShowLoading, ShowLoading);
        subscriptions.Add(Texts.EventShowPlaneShop, ShowPlaneShop);
        subscriptions.Add(Texts.EventShowSpeedUpPanel, ShowSpeedUpPanel);
        subscriptions.Add(Texts.EventShowAUTOMergePanel, ShowAUTOMergePanel);
        subscriptions.Add<int>(Texts.EventNewPlaneUnlock, ShowNewUnlockPanel);
        subscriptions.Add(Texts.EventOnClickUFO, ShowUFOBonusPanel);
        subscriptions.Add<string, int>(Texts.EventBuySushiFreeUp, ShowFreeUpPanel);
        subscriptions.Add<float>(Texts.EventUFOEarningUp, OnUFOEarningUpEnter);
        subscriptions.Add(Texts.EventShowSpinWheelPanel, ShowSpinWheelPanel);
        subscriptions.Add<float>(Texts.EventOnSpeedUpEnter, OnSpeedUpEnter);
        subscriptions.Add(Texts.EventShowVIPPanel, ShowVIPPanel);
        subscriptions.Add(Texts.EventShowBoostsShopPanel, ShowBoostsShopPanel);
        subscriptions.Add(Texts.EventShowDiamondShopPanel, ShowDiamondShopPanel);
        subscriptions.Add<bool>(Texts.EventShowVideoGetCoinPanel, ShowVideoGetCoinPanel);
        subscriptions.Add(Texts.EventShowVideoGetDiamondPanel, ShowVideoGetDiamondPanel);
        subscriptions.Add<SceneObject, bool>(Texts.EventOnPanelClose, OnPanelClose);
        subscriptions.Add<bool>(Texts.EventOnCoinNotEnough, OnCoinNotEnough);
        subscriptions.Add(Texts.EventOnDiamondNotEnough, OnDiamondNotEnough);
        subscriptions.Add(Texts.EventShowSettingPanel, ShowSettingPanel);
        subscriptions.Add<MessageBoxParameter>(Texts.EventShowMessageBoxPanel, ShowMessageBoxPanel);
        subscriptions.Add(Texts.EventShowQuestsPanel, ShowQuestsPanel);
        subscriptions.Add<DroneStaticData>(Texts.EventShowDronePanel, ShowDronePanel);
        subscriptions.Add(Texts.EventShowCrazyPanel, ShowCrazyPanel);
        subscriptions.Add(Texts.EventShowCarLibraryPanel, ShowCarLibraryPanel);
        subscriptions.Add(Texts.EventShowCommentPanel, ShowCommentPanel);
        subscriptions.Add(Texts.EventShowSuperCarPanel, ShowSuperCarPanel);
        subscriptions.Add<int>(Texts.EventOnGetSuperCar, ShowGetSuperCarPanel);
        subscriptions.Add<bool>(Texts.EventShowTrialPanel, ShowTrialPanel);
        subscriptions.Add<DroneStaticData>(Texts.EventShowUnlockDronePanel, ShowUnlockDronePanel);
        subscriptions.Add(Texts.EventShowBoxLevelUpPanel, ShowBoxLevelUpPanel);
    }

    private readonly EventSubscriptions subscriptions = new();

    private void RemoveListeners() => subscriptions.RemoveAll();

    // Each request opens its panel by the panel type's name, with the event's argument; a panel the
    // garage does not have yet is logged and ignored (see OnPanelMissing).

    public void ShowLoading(bool show) => LoadingMask?.SetActive(show);

    public void ShowPlaneShop() => this.Open("PlaneShopPanel");

    public void ShowSpeedUpPanel() => this.Open<SpeedUpPanel>();

    public void ShowAUTOMergePanel() => this.Open<AUTOMergePanel>();

    public void ShowNewUnlockPanel(int level) => this.Open("NewUnlockPanel", level);

    public void ShowUFOBonusPanel()
    {
        // the reward kind is drawn whether or not the panel is there
        var type = (UFOType)GameRandom.Range(0, 3);
        this.Open<UFOBonusPanel, UFOType>(type);
    }

    public void ShowFreeUpPanel(string carId, int level)
    {
        // without its panel the offer cannot be taken: it must not keep the board waiting for it
        if (!this.Open<FreeUpPanel, (string, int)>((carId, level))) IsFreeUping = false;
    }

    public void ShowSpinWheelPanel() => this.Open("SpinWheelPanel");

    public void ShowVIPPanel() => this.Open("VIPPanel");

    public void ShowBoostsShopPanel() => this.Open("BoostsShopPanel");

    public void ShowDiamondShopPanel() => this.Open("DiamondShopPanel");

    public void ShowVideoGetCoinPanel(bool fromAUTOMerge) => this.Open("VideoGetCoinPanel", fromAUTOMerge);

    public void ShowVideoGetDiamondPanel() => this.Open("VideoGetDiamondPanel");

    public void OnCoinNotEnough(bool fromAUTOMerge) => ShowVideoGetCoinPanel(fromAUTOMerge);

    public void OnDiamondNotEnough() => ShowVideoGetDiamondPanel();

    // the settings panel opens outside the stack and closes with false (its Stacked says so)
    public void ShowSettingPanel() => this.Open("SettingPanel");

    public void ShowMessageBoxPanel(MessageBoxParameter parameter) => this.Open<MessageBoxPanel, MessageBoxParameter>(parameter);

    public void ShowQuestsPanel() => this.Open("QuestsPanel");

    public void ShowDronePanel(DroneStaticData drone) => this.Open("DronePanel", drone);

    public void ShowCrazyPanel() => this.Open("CrazyPanel");

    public void ShowCarLibraryPanel() => this.Open("CarLibraryPanel");

    public void ShowCommentPanel() => this.Open("CommentPanel");

    public void ShowSuperCarPanel() => this.Open("SuperCarPanel");

    public void ShowGetSuperCarPanel(int level) => this.Open("GetSuperCarPanel", level);

    public void ShowTrialPanel(bool isCar) => this.Open("TrialPanel", isCar);

    public void ShowUnlockDronePanel(DroneStaticData drone) => this.Open("UnlockDronePanel", drone);

    public void ShowBoxLevelUpPanel()
    {
        if (this.Open("BoxLevelUpPanel")) return;
        // the box level-up moves the fight's boxes itself; without it they go straight into the stock
        StartRoutine(AddBox());
    }
}
