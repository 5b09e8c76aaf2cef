using System.Numerics;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// The car gallery: every car level of the car table on its platform in a snapping strip, the centred
/// one with its level and name. An unlocked car (or the one on trial) can be chosen as the car shown in
/// the garage and driven in the fight; a locked one stands dark with a lock. The platforms are made on
/// the panel's first frame and kept; each opening only refreshes their looks.
/// </summary>
public sealed partial class CarLibraryPanel : PanelBehaviour
{
    public Text? TextLevel { get; set; }
    public Text? TextName { get; set; }

    /// <summary>The snapping strip; hidden until the platforms exist, so it measures them when it is made.</summary>
    public CenterOnChild_Tovra? ScrollView { get; set; }

    /// <summary>Holds the platforms.</summary>
    public Transform? ScrollContent { get; set; }

    public SceneObject? BtnUse { get; set; }
    public SceneObject? BtnUsing { get; set; }
    public SceneObject? BtnLock { get; set; }

    /// <summary>One platform per car level, in table order.</summary>
    public readonly List<AvatarPlatformItem> items = new();

    /// <summary>Index of the centred car in <see cref="StaticDatas.PlaneStaticDatas"/>.</summary>
    public int selectedIndex;

    private static List<PlaneStaticData> Cars => StaticDatas.PlaneStaticDatas;

    public override void Init()
    {
        Transform.LocalPosition = Vector3.Zero;
        GameHelper.LogEvent(UserData.IsNewUser ? Texts.StatisticsEventOpenCarLibraryNewUser : Texts.StatisticsEventOpenCarLibraryOldUser,
            GameHelper.LevelPairs());
        // unlocks, super cars won and trials started since the last opening
        for (var i = 0; i < Cars.Count && i < items.Count; i++)
        {
            items[i].UpdateColor(Cars[i].Id!);
            items[i].UpdateSuperCar(Cars[i].Level);
        }
    }

    protected override void OnFirstFrame()
    {
        if (ScrollContent == null || ScrollView == null) return;
        foreach (var car in Cars)
        {
            var platform = Engine.Instantiate(Texts.UIAvatarPlatformItemPath, Vector3.Zero, Quaternion.Identity);
            platform.Transform.SetParent(ScrollContent);
            platform.Transform.LocalPosition = Vector3.Zero;
            platform.Transform.LocalScale = Vector3.One;
            var item = platform.GetComponent<AvatarPlatformItem>()!;
            item.Init(car.Id!);
            items.Add(item);
        }
        ScrollView.ActionOnBeginDrag += OnScrollViewBeginDrag;
        ScrollView.ActionOnEndDrag += OnScrollViewEndDrag;
        // made now, it measures the platforms and centres on the shown car (or the trial car)
        ScrollView.Owner.SetActive(true);
    }

    protected override void OnDestroyed()
    {
        if (ScrollView == null) return;
        ScrollView.ActionOnBeginDrag -= OnScrollViewBeginDrag;
        ScrollView.ActionOnEndDrag -= OnScrollViewEndDrag;
    }

    public void OnScrollViewBeginDrag()
    {
        if (ScrollContent == null) return;
        foreach (var child in ScrollContent.Children) child.Owner.GetComponent<AvatarPlatformItem>()?.StopJump();
    }

    /// <summary>The strip snapped to the car at <paramref name="index"/>: its level, name and what can be done with it.</summary>
    public void OnScrollViewEndDrag(int index)
    {
        // a strip with nothing to centre reports no car
        if (index < 0 || index >= Cars.Count) return;
        ScrollView?.CurCenterChildItem?.GetComponent<AvatarPlatformItem>()?.Jump();
        selectedIndex = index;
        var car = Cars[index];
        var level = car.Level;
        if (TextLevel != null) TextLevel.Value = Texts.String_LVPoint + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (TextName != null)
            TextName.Value = car.ResourcesId is { } id && StaticDatas.CarResourcesDataDic.TryGetValue(id, out var resource) ? resource.Name ?? "" : "";

        var trialCar = GameDataManager.IsTrialingCar && GameDataManager.TrialingCarLevel == level;
        if (UserData.UnlockedPlaneLevel < level && !trialCar)
        {
            BtnLock?.SetActive(true);
            BtnUsing?.SetActive(false);
            BtnUse?.SetActive(false);
            return;
        }
        var shown = GameDataManager.IsTrialingCar ? GameDataManager.TrialingCarLevel : UserData.ShowingCarLevel;
        BtnUsing?.SetActive(level == shown);
        BtnUse?.SetActive(level != shown);
        BtnLock?.SetActive(false);
    }

    /// <summary>Chooses the centred car; during a car trial another car asks first, for it ends the trial.</summary>
    public void OnClickUse()
    {
        var car = Cars[selectedIndex];
        if (GameDataManager.IsTrialingCar && car.Level != GameDataManager.TrialingCarLevel)
        {
            GameEvents.ShowMessageBoxPanel.Raise(MessageBoxParameter.YesNo(Texts.String_CancelTrialCarTip, () =>
            {
                GameDataManager.IsTrialingCar = false;
                DoUse();
            }));
            return;
        }
        DoUse();
    }

    /// <summary>The centred car becomes the shown one, in the showcase at once; the gallery closes.</summary>
    public void DoUse()
    {
        var car = Cars[selectedIndex];
        UserData.ShowingCarLevel = car.Level;
        UIManager.Instance?.CarModelController?.GetComponent<CarModelController>()?.UpdateCarModel(car.Id!);
        OnClickBtnBack();
    }

    public void OnClickBtnBack() => ClosePanel();
}
