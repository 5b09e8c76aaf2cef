using Halvetor.Framework;
using Halvetor.Panels;

namespace Halvetor.Garage;

/// <summary>
/// The garage's panels, one registration each: the type and the builder that lays it out. They are built
/// hidden in this order over the main screen, so a later one draws over an earlier one (the message box
/// over every dialog). A panel the garage does not have yet is simply not listed: its event is logged.
/// </summary>
public static class GaragePanels
{
    public static PanelRegistry Create() => new PanelRegistry()
        .Add(OfflineEarningPanel.Build)
        .Add(SpeedUpPanel.Build)
        .Add(AUTOMergePanel.Build)
        .Add(FreeUpPanel.Build)
        .Add(UFOBonusPanel.Build)
        .Add(QuestsPanel.Build)
        .Add(SettingPanel.Build)
        .Add(CommentPanel.Build)
        .Add(VIPPanel.Build)
        .Add(PlaneShopPanel.Build)
        .Add(DiamondShopPanel.Build)
        .Add(BoostsShopPanel.Build)
        .Add(SpinWheel.Build)
        .Add(VideoGetCoinPanel.Build)
        .Add(VideoGetDiamondPanel.Build)
        .Add(CarLibraryPanel.Build)
        .Add(SuperCarPanel.Build)
        .Add(GetSuperCarPanel.Build)
        .Add(DronePanel.Build)
        .Add(UnlockDronePanel.Build)
        .Add(NewUnlockPanel.Build)
        .Add(MessageBoxPanel.Build);
}
