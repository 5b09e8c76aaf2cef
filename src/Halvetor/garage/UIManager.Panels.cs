/*
 * Opens and closes the garage's panels in answer to game events. AddListeners ties events to
 * handlers; a typical handler passes its scene object to Open, which hands it to OnPanelOpen.
 * Stacked panels are kept in ActivePanelList, last on top, and opening one hides the one it
 * covers; panels off the stack are only switched on. OnPanelClose undoes this and, once the list
 * is empty, returns to the main menu. A panel must be closed with the same stack choice it was
 * opened with, or the list and the screen disagree.
 */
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
        // A destroyed panel is ignored altogether: neither the stack nor the main menu changes.
        if (!SceneObject.Alive(panel)) return;
        if (addToStack)
        {
            // The old top is hidden before the new panel is shown, so reopening the panel already
            // on top leaves it visible; the other order would end with it hidden.
            if (ActivePanelList.Count > 0) ActivePanelList[^1].SetActive(false);
            panel.SetActive(true);
            // Removing first keeps a panel in the list at most once: with A, B open, opening A
            // again gives B, A, and closing A then brings B back.
            ActivePanelList.Remove(panel);
            ActivePanelList.Add(panel);
        }
        else
        {
            panel.SetActive(true);
        }
        // Counted after the add: 1 can mean the first stacked panel has just opened, 0 an
        // off-stack panel over the bare main screen. With two or more, the main menu has been left
        // already.
        if (ActivePanelList.Count <= 1) MainPanel?.OnExitMainMenu();
    }

    /// <summary>
    /// Hides a panel; off the stack, the panel below it comes back. An empty stack returns to the main menu
    /// and checks for a new VIP level.
    /// </summary>
    public void OnPanelClose(SceneObject panel, bool removeFromStack)
    {
        // A destroyed panel is not touched, yet it is still taken out of the list below, so it
        // cannot block the way back to the main menu.
        if (SceneObject.Alive(panel)) panel.SetActive(false);
        // The tests run left to right: an off-stack close never reaches Remove, and a panel that
        // was not in the list brings nothing back. With A, B open, closing B leaves A last and
        // shows it again.
        if (removeFromStack && ActivePanelList.Remove(panel) && ActivePanelList.Count > 0)
            ActivePanelList[^1].SetActive(true);
        // Off-stack closes come here too: over an empty stack they return to the main menu, over
        // an open stacked panel they do not.
        if (ActivePanelList.Count == 0)
        {
            MainPanel?.OnEnterMainMenu();
            StartRoutine(CheckVIP());
        }
    }

    private void AddListeners()
    {
        // Every handler here goes through subscriptions, so RemoveListeners can take them all off
        // in one call; a listener added straight to an event would be left behind.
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

    /// <summary>Opens a panel of the scene; a panel the garage does not have yet is logged and ignored.</summary>
    private bool Open(SceneObject? panel, bool addToStack, string name)
    {
        // The result tells the caller whether there is a panel to fill or it must fall back, as
        // ShowFreeUpPanel and ShowBoxLevelUpPanel do. The name serves only the log.
        if (panel == null)
        {
            NotBuilt(name);
            return false;
        }
        OnPanelOpen(panel, addToStack);
        return true;
    }

    public void ShowLoading(bool show) => LoadingMask?.SetActive(show);

    public void ShowPlaneShop() => Open(PlaneShopPanel, true, nameof(PlaneShopPanel));

    public void ShowSpeedUpPanel() => Open(SpeedUpPanel, true, nameof(SpeedUpPanel));

    public void ShowAUTOMergePanel()
    {
        if (Open(AUTOMergePanel, true, nameof(AUTOMergePanel))) AUTOMergePanel!.GetComponent<Halvetor.Garage.AUTOMergePanel>()?.Init();
    }

    public void ShowNewUnlockPanel(int level) => Open(NewUnlockPanel, true, nameof(NewUnlockPanel));

    public void ShowUFOBonusPanel()
    {
        // The number is cast straight to the enum, so the bounds must follow UFOType's values, 0
        // to 2, when a kind is added or removed.
        var type = (UFOType)GameRandom.Range(0, 3);
        if (Open(UFOBonusPanel, false, nameof(UFOBonusPanel))) UFOBonusPanel!.GetComponent<Halvetor.Garage.UFOBonusPanel>()?.Init(type);
    }

    public void ShowFreeUpPanel(string carId, int level)
    {
        // without its panel the offer cannot be taken: it must not keep the board waiting for it
        if (!Open(FreeUpPanel, false, nameof(FreeUpPanel))) IsFreeUping = false;
        else FreeUpPanel!.GetComponent<Halvetor.Garage.FreeUpPanel>()?.Init(carId, level);
    }

    public void ShowSpinWheelPanel() => Open(SpinWheelPanel, true, nameof(SpinWheelPanel));

    public void ShowVIPPanel() => Open(VIPPanel, true, nameof(VIPPanel));

    public void ShowBoostsShopPanel() => Open(BoostsShopPanel, true, nameof(BoostsShopPanel));

    public void ShowDiamondShopPanel() => Open(DiamondShopPanel, true, nameof(DiamondShopPanel));

    public void ShowVideoGetCoinPanel(bool fromAUTOMerge) => Open(VideoGetCoinPanel, true, nameof(VideoGetCoinPanel));

    public void ShowVideoGetDiamondPanel() => Open(VideoGetDiamondPanel, true, nameof(VideoGetDiamondPanel));

    public void OnCoinNotEnough(bool fromAUTOMerge) => ShowVideoGetCoinPanel(fromAUTOMerge);

    public void OnDiamondNotEnough() => ShowVideoGetDiamondPanel();

    public void ShowSettingPanel() => Open(SettingPanel, false, nameof(SettingPanel));

    public void ShowMessageBoxPanel(MessageBoxParameter parameter)
    {
        if (MessageBoxPanel == null)
        {
            NotBuilt(nameof(MessageBoxPanel));
            return;
        }
        // This field holds a component, not a scene object, so the null check of Open is repeated
        // above and the component's owner goes on the stack.
        OnPanelOpen(MessageBoxPanel.Owner, true);
        MessageBoxPanel.Init(parameter);
    }

    public void ShowQuestsPanel() => Open(QuestsPanel, true, nameof(QuestsPanel));

    public void ShowDronePanel(DroneStaticData drone) => Open(DronePanel, true, nameof(DronePanel));

    public void ShowCrazyPanel() => Open(CrazyPanel, true, nameof(CrazyPanel));

    public void ShowCarLibraryPanel() => Open(CarLibraryPanel, true, nameof(CarLibraryPanel));

    public void ShowCommentPanel() => Open(CommentPanel, true, nameof(CommentPanel));

    public void ShowSuperCarPanel() => Open(SuperCarPanel, true, nameof(SuperCarPanel));

    public void ShowGetSuperCarPanel(int level) => Open(GetSuperCarPanel, true, nameof(GetSuperCarPanel));

    public void ShowTrialPanel(bool isCar) => Open(TrialPanel, true, nameof(TrialPanel));

    public void ShowUnlockDronePanel(DroneStaticData drone) => Open(UnlockDronePanel, true, nameof(UnlockDronePanel));

    public void ShowBoxLevelUpPanel()
    {
        if (Open(BoxLevelUpPanel, true, nameof(BoxLevelUpPanel))) return;
        // the box level-up moves the fight's boxes itself; without it they go straight into the stock
        StartRoutine(AddBox());
    }
}
