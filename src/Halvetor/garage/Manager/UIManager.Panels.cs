using Halvetor.Data;
using Halvetor.Engine;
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
        subscriptions.Add(GameEvents.ShowLoading, ShowLoading);
        subscriptions.Add(GameEvents.ShowPlaneShop, ShowPlaneShop);
        subscriptions.Add(GameEvents.ShowSpeedUpPanel, ShowSpeedUpPanel);
        subscriptions.Add(GameEvents.ShowAUTOMergePanel, ShowAUTOMergePanel);
        subscriptions.Add(GameEvents.NewPlaneUnlock, ShowNewUnlockPanel);
        subscriptions.Add(GameEvents.OnClickUFO, ShowUFOBonusPanel);
        subscriptions.Add(GameEvents.BuySushiFreeUp, ShowFreeUpPanel);
        subscriptions.Add(GameEvents.UFOEarningUp, OnUFOEarningUpEnter);
        subscriptions.Add(GameEvents.ShowSpinWheelPanel, ShowSpinWheelPanel);
        subscriptions.Add(GameEvents.OnSpeedUpEnter, OnSpeedUpEnter);
        subscriptions.Add(GameEvents.ShowVIPPanel, ShowVIPPanel);
        subscriptions.Add(GameEvents.ShowBoostsShopPanel, ShowBoostsShopPanel);
        subscriptions.Add(GameEvents.ShowDiamondShopPanel, ShowDiamondShopPanel);
        subscriptions.Add(GameEvents.ShowVideoGetCoinPanel, ShowVideoGetCoinPanel);
        subscriptions.Add(GameEvents.ShowVideoGetDiamondPanel, ShowVideoGetDiamondPanel);
        subscriptions.Add(GameEvents.OnPanelClose, OnPanelClose);
        subscriptions.Add(GameEvents.OnCoinNotEnough, OnCoinNotEnough);
        subscriptions.Add(GameEvents.OnDiamondNotEnough, OnDiamondNotEnough);
        subscriptions.Add(GameEvents.ShowSettingPanel, ShowSettingPanel);
        subscriptions.Add(GameEvents.ShowMessageBoxPanel, ShowMessageBoxPanel);
        subscriptions.Add(GameEvents.ShowQuestsPanel, ShowQuestsPanel);
        subscriptions.Add(GameEvents.ShowDronePanel, ShowDronePanel);
        subscriptions.Add(GameEvents.ShowCrazyPanel, ShowCrazyPanel);
        subscriptions.Add(GameEvents.ShowCarLibraryPanel, ShowCarLibraryPanel);
        subscriptions.Add(GameEvents.ShowCommentPanel, ShowCommentPanel);
        subscriptions.Add(GameEvents.ShowSuperCarPanel, ShowSuperCarPanel);
        subscriptions.Add(GameEvents.OnGetSuperCar, ShowGetSuperCarPanel);
        subscriptions.Add(GameEvents.ShowTrialPanel, ShowTrialPanel);
        subscriptions.Add(GameEvents.ShowUnlockDronePanel, ShowUnlockDronePanel);
        subscriptions.Add(GameEvents.ShowBoxLevelUpPanel, ShowBoxLevelUpPanel);
    }

    private readonly EventSubscriptions subscriptions = new();

    private void RemoveListeners() => subscriptions.RemoveAll();

    // Each request opens its panel by the panel type's name, with the event's argument; a panel the
    // garage does not have yet is logged and ignored (see OnPanelMissing).

    public void ShowLoading(bool show) => LoadingMask?.SetActive(show);

    public void ShowPlaneShop() => this.Open<PlaneShopPanel>();

    public void ShowSpeedUpPanel() => this.Open<SpeedUpPanel>();

    public void ShowAUTOMergePanel() => this.Open<AUTOMergePanel>();

    public void ShowNewUnlockPanel(int level) => this.Open<NewUnlockPanel, int>(level);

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

    public void ShowSpinWheelPanel() => this.Open<SpinWheel>();

    public void ShowVIPPanel() => this.Open<VIPPanel>();

    public void ShowBoostsShopPanel() => this.Open<BoostsShopPanel>();

    public void ShowDiamondShopPanel() => this.Open<DiamondShopPanel>();

    public void ShowVideoGetCoinPanel(bool fromAUTOMerge) => this.Open<VideoGetCoinPanel, bool>(fromAUTOMerge);

    public void ShowVideoGetDiamondPanel() => this.Open<VideoGetDiamondPanel>();

    public void OnCoinNotEnough(bool fromAUTOMerge) => ShowVideoGetCoinPanel(fromAUTOMerge);

    public void OnDiamondNotEnough() => ShowVideoGetDiamondPanel();

    // the settings panel opens outside the stack and closes with false (its Stacked says so)
    public void ShowSettingPanel() => this.Open<SettingPanel>();

    public void ShowMessageBoxPanel(MessageBoxParameter parameter) => this.Open<MessageBoxPanel, MessageBoxParameter>(parameter);

    public void ShowQuestsPanel() => this.Open<QuestsPanel>();

    public void ShowDronePanel(DroneStaticData drone) => this.Open<DronePanel, DroneStaticData>(drone);

    public void ShowCrazyPanel() => this.Open("CrazyPanel");

    public void ShowCarLibraryPanel() => this.Open<CarLibraryPanel>();

    public void ShowCommentPanel() => this.Open<CommentPanel>();

    public void ShowSuperCarPanel() => this.Open<SuperCarPanel>();

    public void ShowGetSuperCarPanel(int level) => this.Open<GetSuperCarPanel, int>(level);

    public void ShowTrialPanel(bool isCar) => this.Open("TrialPanel", isCar);

    public void ShowUnlockDronePanel(DroneStaticData drone) => this.Open<UnlockDronePanel, DroneStaticData>(drone);

    public void ShowBoxLevelUpPanel()
    {
        if (this.Open("BoxLevelUpPanel")) return;
        // the box level-up moves the fight's boxes itself; without it they go straight into the stock
        StartRoutine(AddBox());
    }
}
