using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// One drone's cell in the drone panel's strip: its picture tinted by the drone's level, the unlocked or
/// the locked look, and the in-use, selected, can-upgrade, new and video marks. A tap chooses an owned
/// drone and shows any drone in the panel's details; during a drone trial another cell asks first.
/// </summary>
public sealed partial class DroneItem : Behaviour
{
    /// <summary>The grey look of a locked drone's picture, shared by every cell.</summary>
    public static readonly Material GrayMaterial = new() { Name = "ui-gray", Color = new Color(0.5f, 0.5f, 0.5f), Grayscale = true };

    public SceneObject? ImgBG { get; set; }
    public SceneObject? ImgLockedBG { get; set; }
    public SceneObject? ImgLockIcon { get; set; }
    public Image? ImgIcon { get; set; }
    public SceneObject? ImgUsed { get; set; }
    public SceneObject? ImgSelected { get; set; }
    public SceneObject? ImgCanUpgrade { get; set; }
    public SceneObject? ImgNewWeapon { get; set; }
    public SceneObject? ImgRedDot { get; set; }

    /// <summary>This cell's own copy of the drone icon material, carrying its hue.</summary>
    public Material defaultMat = null!;
    public Material grayMat = null!;
    public DroneStaticData? cacheDroneData;
    public int currentIndex;

    private readonly EventSubscriptions subscriptions = new();

    private string Id => cacheDroneData?.Id ?? "";

    protected override void OnCreate()
    {
        grayMat = GrayMaterial;
        defaultMat = new Material { Name = "drone-icon", Color = Color.White };
        subscriptions.Add(GameEvents.OnDroneUnlock, UpdateImgBG);
        subscriptions.Add(GameEvents.OnSelectedDrone, OnSelectedDrone);
    }

    protected override void OnDestroyed() => subscriptions.RemoveAll();

    /// <summary>The hue of a drone level, ((level − 1) mod 10) / 10 with the dividend's sign: level 0 gives −0.1.</summary>
    public static float HueOf(int level) => CarModelController.HueOfLevel(level);

    /// <summary>The level a cell shows: the drone's top level while a drone trial runs, else its saved level.</summary>
    public static int ShownLevel(string droneId) =>
        GameDataManager.IsTrialingDrone ? TopLevel(droneId) : UserData.GetDroneLevel(droneId);

    public static int TopLevel(string droneId) => StaticDatas.DroneLevelDatasDic[droneId].Count - 1;

    /// <summary>Whether <paramref name="droneId"/> is the drone of the running trial.</summary>
    public static bool IsTrialDrone(string? droneId) => GameDataManager.IsTrialingDrone && GameDataManager.TrialingDroneId == droneId;

    public void Init(DroneStaticData data, int index)
    {
        cacheDroneData = data;
        currentIndex = index;
        if (ImgIcon != null) ImgIcon.Sprite = Resources.Load<Sprite>(Texts.DroneSpritePath + data.Id);
        var used = GameDataManager.IsTrialingDrone ? IsTrialDrone(data.Id) : UserData.CurrentDroneId == data.Id;
        ImgUsed?.SetActive(used);
        ImgSelected?.SetActive(used);
        UpdateImgBG(Id);
        SetHue(ShownLevel(Id));
    }

    /// <summary>The cell's look after a drone was unlocked (or at its filling).</summary>
    public void UpdateImgBG(string droneId)
    {
        if (cacheDroneData == null) return;
        if (droneId == Id)
        {
            var unlocked = UserData.OwnedDroneIdList.Contains(Id) || IsTrialDrone(Id);
            if (ImgIcon != null)
            {
                ImgIcon.Material = unlocked ? defaultMat : grayMat;
                ImgIcon.Color = unlocked ? Material.HueShift(IconColor, defaultMat.GetFloat(ShowcaseRules.Hue)) : grayMat.Color;
            }
            ImgBG?.SetActive(unlocked);
            ImgLockedBG?.SetActive(!unlocked);
            ImgLockIcon?.SetActive(!unlocked);
            ImgNewWeapon?.SetActive(unlocked && !IsTrialDrone(Id) && !UserData.ShownNewDroneIds.Contains(Id));
        }
        var watched = UserData.UnlockDroneVideoDic.GetValueOrDefault(Id);
        ImgRedDot?.SetActive(UserData.CurrentFightLevel >= cacheDroneData.UnlockLevel
                             && cacheDroneData.UnlockVideos > 0 && watched < cacheDroneData.UnlockVideos);
        UpdateImgCanUpgrade();
    }

    public void UpdateImgCanUpgrade()
    {
        if (cacheDroneData == null) return;
        ImgCanUpgrade?.SetActive(!GameDataManager.IsTrialingDrone && UserData.CurrentDroneId == Id
                                 && UserData.GetDroneLevel(Id) + 1 < UserData.UnlockedPlaneLevel
                                 && UserData.CheckDroneCanUpgrade(Id));
        GameEvents.UpdateMainDroneNew.Raise();
    }

    public void OnSelectedDrone(string droneId)
    {
        if (cacheDroneData == null) return;
        var used = GameDataManager.IsTrialingDrone ? IsTrialDrone(Id) : UserData.CurrentDroneId == Id;
        ImgUsed?.SetActive(used);
        ImgSelected?.SetActive(droneId == Id);
        if (droneId == Id) SetHue(ShownLevel(Id));
        UpdateImgCanUpgrade();
    }

    /// <summary>The cell's button.</summary>
    public void OnClickSelect()
    {
        if (!GameDataManager.IsTrialingDrone)
        {
            DoSelect();
            return;
        }
        if (IsTrialDrone(Id)) return;
        GameEvents.ShowMessageBoxPanel.Raise(MessageBoxParameter.YesNo(Texts.String_CancelTrialDroneTip, () =>
        {
            GameDataManager.IsTrialingDrone = false;
            DoSelect();
        }));
    }

    public void DoSelect()
    {
        if (UserData.OwnedDroneIdList.Contains(Id))
        {
            UserData.CurrentDroneId = Id;
            if (!UserData.ShownNewDroneIds.Contains(Id))
            {
                UserData.ShownNewDroneIds.Add(Id);
                ImgNewWeapon?.SetActive(false);
                GameEvents.UpdateMainDroneNew.Raise();
            }
        }
        GameEvents.OnSelectedDrone.Raise(Id);
        if (currentIndex == 0) GuideManager.Instance.OnGuideEvent(GuideEvent.ClickFirstDroneBtn);
        else if (currentIndex == 1) GuideManager.Instance.OnGuideEvent(GuideEvent.ClickSecondDroneBtn);
    }

    // the hue goes into the cell's own material and tints an unlocked picture
    private void SetHue(int level)
    {
        var hue = HueOf(level);
        defaultMat.SetFloat(ShowcaseRules.Hue, hue);
        if (ImgIcon != null && ImgIcon.Material == defaultMat) ImgIcon.Color = Material.HueShift(IconColor, hue);
    }
}
