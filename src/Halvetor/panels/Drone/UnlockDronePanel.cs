using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// The offer the garage makes after a fight with a tried-out drone the player does not own yet: unlock it
/// now by a video when at most one video is missing, else go to the drone panel to unlock it there.
/// </summary>
public sealed partial class UnlockDronePanel : PanelBehaviour<DroneStaticData>
{
    public Image? ImgIcon { get; set; }
    public Text? TextName { get; set; }
    public SceneObject? BtnUnlockNow { get; set; }
    public SceneObject? BtnGoToUnlock { get; set; }

    public DroneStaticData? cachedDroneStaticData;

    public override void Init(DroneStaticData drone)
    {
        cachedDroneStaticData = drone;
        if (ImgIcon != null) ImgIcon.Sprite = Resources.Load<Sprite>(Texts.DroneTrialSpritePath + drone.Id);
        if (TextName != null) TextName.Value = drone.Name ?? "";
        var remaining = drone.UnlockVideos - UserData.UnlockDroneVideoDic.GetValueOrDefault(drone.Id ?? "");
        BtnGoToUnlock?.SetActive(remaining > 1);
        BtnUnlockNow?.SetActive(remaining <= 1);
    }

    /// <summary>Opens the drone panel on this drone, then has it play the unlock video (it listens from its opening).</summary>
    public void OnClickUnlockNow()
    {
        ClosePanel();
        if (cachedDroneStaticData == null) return;
        GameEvents.ShowDronePanel.Raise(cachedDroneStaticData);
        GameEvents.OnClickVideoUnlock.Raise();
    }

    public void OnClickGoToUnlock()
    {
        ClosePanel();
        if (cachedDroneStaticData != null) GameEvents.ShowDronePanel.Raise(cachedDroneStaticData);
    }

    public void OnClickClose() => ClosePanel();
}
