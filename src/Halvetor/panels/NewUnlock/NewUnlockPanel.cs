using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// The popup of a car level reached for the first time: the old car turns into the new one, three bars
/// weigh it against the top car, and the player takes it or (from a set fight level on) test-drives it.
/// A super-car level gets a second page with the model alive and a video offer to own the super form.
/// Taps are ignored while it opens; the garage's auto-merge waits while it shows.
/// </summary>
public sealed partial class NewUnlockPanel : PanelBehaviour<int>
{
    /// <summary>Game time the popup takes to open; taps before it has passed are ignored.</summary>
    public const float ClickGuardSeconds = 0.6f;

    /// <summary>The tag of the interstitials shown on the close and on the test drive.</summary>
    public const string InterstitialTag = "NewCarUnlock";

    public Image? Left { get; set; }
    public Image? Right { get; set; }
    public Image? Hide { get; set; }
    public Text? TextName { get; set; }
    public Image? ImgAttack { get; set; }
    public Image? ImgCoins { get; set; }
    public Image? ImgHP { get; set; }
    public SceneObject? BtnGet { get; set; }
    public SceneObject? BtnTestDrive { get; set; }
    public SceneObject? UnlockPanel { get; set; }
    public SceneObject? BeSuperPanel { get; set; }
    public Transform? LeftCarParent { get; set; }
    public Transform? RightCarParent { get; set; }

    /// <summary>The drawing order given to the super car's effects.</summary>
    public int SuperCarEffectAddOrder = 20;

    public PlaneStaticData? nextData;
    public int cachedLevel;
    public float playTime;

    public override void Init(int level)
    {
        cachedLevel = level;
        if (UIManager.Instance is { } garage) garage.IsShowingNewCarUnlock = true;
        UnlockPanel?.SetActive(true);
        BeSuperPanel?.SetActive(false);

        var drive = OffersTestDrive(level);
        BtnTestDrive?.SetActive(drive);
        BtnGet?.SetActive(!drive);

        var cars = StaticDatas.PlaneStaticDataDicByLevel;
        cars.TryGetValue(level - 1, out var prev);
        nextData = cars.GetValueOrDefault(level);
        var top = StaticDatas.PlaneStaticDatas.Count > 0 ? StaticDatas.PlaneStaticDatas[^1] : null;
        if (nextData != null && top != null)
        {
            SetFill(ImgAttack, Ratio(nextData.DefaultAttack, top.DefaultAttack));
            SetFill(ImgHP, Ratio(nextData.DefaultHp, top.DefaultHp));
        }
        SetFill(ImgCoins, Ratio(level, StaticDatas.PlaneStaticDatas.Count));

        var old = CarSprite(prev);
        if (Left != null) Left.Sprite = old;
        if (Right != null) Right.Sprite = old;
        if (Hide != null) Hide.Sprite = CarSprite(nextData);
        if (TextName != null)
            TextName.Value = nextData?.ResourcesId is { } id && StaticDatas.CarResourcesDataDic.TryGetValue(id, out var res) ? res.Name ?? "" : "";

        playTime = Time.GameTime;
        PlayClip(0f);
    }

    /// <summary>
    /// Test drive instead of Get: the drive is switched on, the player has fought far enough, the level is
    /// no super car, and the highest level is not the one right after the first super car (the tutorial
    /// shows the first super form then).
    /// </summary>
    public static bool OffersTestDrive(int level)
    {
        var supers = StaticDatas.SuperCarLevels;
        return StaticDatas.OpenNewCarDrive
            && UserData.CurrentFightLevel >= StaticDatas.NewCarFightLevel
            && !supers.Contains(level)
            && !(supers.Count > 0 && UserData.UnlockedPlaneLevel == supers[0] + 1);
    }

    /// <summary>Taps count only once the popup has opened (strictly more than the guard time since it was filled).</summary>
    public bool Opened => Time.GameTime - playTime > ClickGuardSeconds;

    private bool IsSuperLevel => StaticDatas.SuperCarLevels.Contains(cachedLevel);

    public void OnClickGet()
    {
        if (!Opened) return;
        OnClickClose();
    }

    public void OnClickClose()
    {
        if (!Opened) return;
        if (IsSuperLevel)
        {
            if (BeSuperPanel is { ActiveSelf: true }) ClosePanel();
            else if (UnlockPanel is { ActiveSelf: true })
            {
                UnlockPanel.SetActive(false);
                ShowBeSuperPanel();
            }
            return;
        }
        ClosePanel();
        if (UserData.UnlockedPlaneLevel >= GameDataManager.CarUnlockInsterstitalOpenLevel)
            GameHelper.PlayInterstitialAd(null, InterstitialTag);
    }

    /// <summary>Starts the fight with the new car; the scene changes, so the popup is not closed first.</summary>
    public void OnClickTestDrive()
    {
        if (!Opened) return;
        if (UserData.UnlockedPlaneLevel < GameDataManager.CarUnlockInsterstitalOpenLevel) StartFight();
        else GameHelper.PlayInterstitialAd(StartFight, InterstitialTag);
    }

    private static void StartFight() => UIManager.Instance?.MainPanel?.OnClickFight();

    /// <summary>The video offer of the super-car page: paid, the popup closes and the super form is owned.</summary>
    public void OnClickChangeNow() =>
        GameHelper.PlayRewardVideo(_ =>
        {
            PlayClick();
            OnClickClose();
            UserData.GetSuperCar(cachedLevel);
        }, null, null, Texts.VideoParameterGetSuperCarOnLevelUp);

    /// <summary>Closes the popup, tells the tutorial and lets the garage's auto-merge go on.</summary>
    public void ClosePanel()
    {
        GameEvents.OnPanelClose.Raise(Owner, true);
        GuideManager.Instance.OnGuideEvent(GuideEvent.CloseNewUnlock);
        PlayClick();
        if (UIManager.Instance is { } garage) garage.IsShowingNewCarUnlock = false;
    }

    /// <summary>The super-car page: the new car's model twice, the left one with its rim darkened, the right one alive.</summary>
    public void ShowBeSuperPanel()
    {
        BeSuperPanel?.SetActive(true);
        if (LeftCarParent != null) ShowcaseRules.ClearChildren(LeftCarParent);
        if (RightCarParent != null) ShowcaseRules.ClearChildren(RightCarParent);
        if (nextData == null) return;
        if (LeftCarParent != null)
            ShowcaseRules.BlackenRims(ShowcaseRules.LoadCar(LeftCarParent.Owner, nextData, LeftCarParent.Position));
        if (RightCarParent != null)
            ShowcaseRules.MakeAlive(ShowcaseRules.LoadCar(RightCarParent.Owner, nextData, RightCarParent.Position), SuperCarEffectAddOrder);
    }

    protected override void OnFrame() => PlayClip(Time.GameTime - playTime);

    // the turning clip: the old car on the right turns into the new one over the opening time
    private void PlayClip(float elapsed)
    {
        var t = Math.Clamp(elapsed / ClickGuardSeconds, 0f, 1f);
        if (Hide != null) Hide.Color = Hide.Color with { A = t };
        if (Right != null) Right.Color = Right.Color with { A = 1f - t };
    }

    private static float Ratio(double value, double top) => top > 0 ? Math.Clamp((float)(value / top), 0f, 1f) : 0f;

    private static void SetFill(Image? image, float fill)
    {
        if (image != null) image.FillAmount = fill;
    }

    private static Sprite? CarSprite(PlaneStaticData? car) =>
        car == null ? null : Resources.Load<Sprite>(Texts.CarSpriteRootPath + car.ResourcesId);
}
