using System.Globalization;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// The trial offer: for one video, a car level above the unlocked one or a drone at its top level for
/// the next fight. The level or drone is chosen when the offer shows; only accepting sets the trial.
/// The close button appears three seconds of game time after each opening. Opened on the panel stack.
/// </summary>
public sealed partial class TrialPanel : PanelBehaviour<bool>
{
    public const float CloseBtnShowDelay = 3f;

    private float initTime;
    private bool isCarTrial;

    public SceneObject? GroupTrialCar { get; set; }
    public Image? ImgCarIcon { get; set; }
    public SceneObject? GroupTrialDrone { get; set; }
    public Image? ImgDroneIcon { get; set; }
    public Text? TextName { get; set; }
    public SceneObject? BtnTrial { get; set; }
    public SceneObject? BtnClose { get; set; }

    public bool CloseBtnShown { get; private set; }
    public bool IsCarTrial => isCarTrial;

    protected override void OnCreate()
    {
        if (BtnTrial != null) GuideManager.Instance.GuideObjectDic[GuideObject.TrialBtn] = BtnTrial;
    }

    public override void Init(bool isCar)
    {
        CloseBtnShown = false;
        initTime = Time.GameTime;
        BtnClose?.SetActive(false);
        // with every car level unlocked there is no car to lend: the offer is a drone
        isCarTrial = isCar && UserData.UnlockedPlaneLevel < StaticDatas.PlaneStaticDatas.Count;
        if (isCarTrial) InitCarTrial();
        else InitDroneTrial();
    }

    protected override void OnFrame()
    {
        if (CloseBtnShown || Time.GameTime - initTime < CloseBtnShowDelay) return;
        BtnClose?.SetActive(true);
        CloseBtnShown = true;
    }

    public void InitCarTrial()
    {
        GameDataManager.TrialingCarLevel = CalTrialCarLevel();
        var car = StaticDatas.PlaneStaticDataDicByLevel[GameDataManager.TrialingCarLevel];
        if (ImgCarIcon != null) ImgCarIcon.Sprite = Resources.Load<Sprite>(Texts.CarSpriteRootPath + car.ResourcesId);
        if (TextName != null) TextName.Value = CarName(car);
        GroupTrialCar?.SetActive(true);
        GroupTrialDrone?.SetActive(false);
    }

    public void InitDroneTrial()
    {
        var id = CalTrialDroneId();
        GameDataManager.TrialingDroneId = id;
        if (ImgDroneIcon != null) ImgDroneIcon.Sprite = Resources.Load<Sprite>(Texts.DroneTrialSpritePath + id);
        if (TextName != null) TextName.Value = StaticDatas.DroneStaticDataDic[id].Name ?? "";
        GroupTrialCar?.SetActive(false);
        GroupTrialDrone?.SetActive(true);
    }

    /// <summary>The next default level above the unlocked one (lower ones are skipped for good), then random ones above it.</summary>
    public static int CalTrialCarLevel()
    {
        var defaults = StaticDatas.DefaultTrialCarLevels;
        while (UserData.ShowTrialCarTimes < defaults.Count)
        {
            var level = defaults[UserData.ShowTrialCarTimes];
            UserData.ShowTrialCarTimes += 1;
            if (UserData.UnlockedPlaneLevel < level) return level;
        }
        var r = GameRandom.Range(UserData.UnlockedPlaneLevel + 1, StaticDatas.PlaneStaticDatas.Count + 1);
        UserData.ShowTrialCarTimes += 1;
        return r;
    }

    /// <summary>The next default drone, then any drone of the table, owned or not.</summary>
    public static string CalTrialDroneId()
    {
        var defaults = StaticDatas.DefaultTrialDroneIds;
        var id = UserData.ShowTrialDroneTimes < defaults.Count
            ? defaults[UserData.ShowTrialDroneTimes]
            : StaticDatas.DroneStaticDatas[GameRandom.Range(0, StaticDatas.DroneStaticDatas.Count)].Id!;
        UserData.ShowTrialDroneTimes += 1;
        return id;
    }

    /// <summary>The trial button: free while the tutorial guides, else for a video.</summary>
    public void OnClickTrial()
    {
        var guiding = GuideManager.Instance.IsGuiding;
        GuideManager.Instance.OnGuideEvent(GuideEvent.OnClickBtnTrial);
        if (guiding) DoTrial();
        else GameHelper.PlayRewardVideo(_ => DoTrial(), null, null, Texts.VideoParameterTrial);
    }

    public void DoTrial()
    {
        var showcase = UIManager.Instance?.CarModelController?.GetComponent<CarModelController>();
        string text;
        if (isCarTrial)
        {
            GameDataManager.IsTrialingCar = true;
            var car = StaticDatas.PlaneStaticDataDicByLevel[GameDataManager.TrialingCarLevel];
            showcase?.UpdateCarModel(car.Id!);
            text = string.Format(CultureInfo.InvariantCulture, Texts.String_TrialCarMessage, CarName(car));
        }
        else
        {
            GameDataManager.IsTrialingDrone = true;
            var id = GameDataManager.TrialingDroneId!;
            GameEvents.OnSelectedDrone.Raise(id);
            showcase?.UpdateDroneModel(id);
            text = string.Format(CultureInfo.InvariantCulture, Texts.String_TrialDroneMessage, StaticDatas.DroneStaticDataDic[id].Name);
        }
        if (!GuideManager.Instance.IsGuiding)
            GameEvents.ShowMessageBoxPanel.Raise(new MessageBoxParameter { Type = MessageBoxType.Message, Title = Texts.String_StartTrial, Desc = text });
        OnClickClose();
    }

    public void OnClickClose() => ClosePanel();

    private static string CarName(PlaneStaticData car) =>
        car.ResourcesId is { } id && StaticDatas.CarResourcesDataDic.TryGetValue(id, out var res) ? res.Name ?? "" : "";
}
