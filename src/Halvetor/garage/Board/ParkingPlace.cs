using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Panels;
using Timer = Halvetor.Framework.Timer;

namespace Halvetor.Garage;

/// <summary>
/// One parking place of the board: owned, buyable, locked or kept for a VIP level; sold for coins;
/// holds at most one car; marks itself while a car of its level is dragged. Its record is the saved
/// one, so whatever the board changes is in the next save.
/// </summary>
public sealed class ParkingPlace : Behaviour
{
    /// <summary>The car of a place is made from this template.</summary>
    public const string PlaneTemplatePath = BoardTemplates.PlanePath;

    public static readonly Color PriceAffordable = Color.White;
    public static readonly Color PriceTooHigh = new(1f, 0.22f, 0.2f);

    private ParkingPlaceInfo info = null!;
    private ParkingPlaceStaticData staticData = null!;
    private bool buyable;
    private string? shownPlaceLook;

    private readonly Action<int> onBoughtVIP;
    private readonly Action<int> onOtherPlaceBought;
    private readonly Action onUpdateCoin;
    private readonly Action<Plane> onDragBegin;
    private readonly Action onDragEnd;

    public ParkingPlace()
    {
        onBoughtVIP = UnlockVIPPlace;
        onOtherPlaceBought = OnOtherPlaceBought;
        onUpdateCoin = UpdateSprite;
        onDragBegin = OnOtherDragBegin;
        onDragEnd = OnOtherDragEnd;
    }

    /// <summary>The saved record: the very object held in <see cref="UserData.ParkingPlaceInfoDic"/>.</summary>
    public ParkingPlaceInfo Info
    {
        get => info;
        set => info = value;
    }

    /// <summary>The place's row of the place table.</summary>
    public ParkingPlaceStaticData staticInfo
    {
        get => staticData;
        set => staticData = value;
    }

    /// <summary>The place is offered for coins.</summary>
    public bool canBuy => buyable;

    /// <summary>A merged car is about to appear here.</summary>
    public bool IsMerging { get; set; }

    private readonly EventSubscriptions subscriptions = new();

    /// <summary>An auto-merge in progress keeps the place.</summary>
    public bool IsAUTOMergeLock { get; set; }

    /// <summary>The car standing here, or null.</summary>
    public Plane? PlaneInstance { get; set; }

    /// <summary>The board the place belongs to.</summary>
    public ParkingManager? Manager { get; private set; }

    /// <summary>The pad (its look follows the place's state).</summary>
    public SceneObject? ImgPlace { get; private set; }

    /// <summary>The place's tag on the board canvas: it follows the place on the screen and holds the buy button.</summary>
    public SceneObject? Tag { get; private set; }

    public SceneObject? BtnBuy { get; private set; }
    public Text? TextCost { get; private set; }
    public SceneObject? ImgCanMerge { get; private set; }
    public SceneObject? MergeEffect { get; private set; }
    public SceneObject? OpenBoxEffect { get; private set; }
    public SceneObject? UnlockEffect { get; private set; }
    public SceneObject? AUTOMergeEffect { get; private set; }

    public string ownedSprite { get; private set; } = "";
    public string lockedSprite { get; private set; } = "";
    public string canBuySprite { get; private set; } = "";
    public string VIPBuySprite { get; private set; } = "";

    /// <summary>Which of the four looks the pad shows now.</summary>
    public string CurrentLook => shownPlaceLook ?? "";

    protected override void OnCreate()
    {
        var paths = Texts.ParkingPlaceSpritePaths;
        ownedSprite = paths[0];
        lockedSprite = paths[1];
        canBuySprite = paths[2];
        VIPBuySprite = paths[3];
        ImgCanMerge = Owner.Find("ImgCanMerge");
        MergeEffect = Owner.Find("MergeEffect");
        OpenBoxEffect = Owner.Find("OpenBoxEffect");
        UnlockEffect = Owner.Find("UnlockEffect");
        AUTOMergeEffect = Owner.Find("AUTOMergeEffect");
        ImgCanMerge?.SetActive(false);

        subscriptions.Add(GameEvents.OnBoughtVIP, onBoughtVIP);
        subscriptions.Add(GameEvents.OnOtherPlaceBought, onOtherPlaceBought);
        subscriptions.Add(GameEvents.UpdateCoin, onUpdateCoin);
        subscriptions.Add(GarageEvents.OnSushiDragBegin, onDragBegin);
        subscriptions.Add(GameEvents.OnSushiDragEnd, onDragEnd);
    }

    protected override void OnDestroyed()
    {
        subscriptions.RemoveAll();
        if (Tag != null && Tag.IsAlive) Tag.Destroy();
        Tag = null;
    }

    protected override void OnDisable()
    {
        if (Tag != null && Tag.IsAlive) Tag.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (Tag != null && Tag.IsAlive) Tag.SetActive(true);
    }

    /// <summary>Binds the saved record and its table row, shows the place's state and puts its saved car on it.</summary>
    public void Init(ParkingPlaceInfo placeInfo, bool canBuyPlace)
    {
        Manager = Owner.GetComponentInParent<ParkingManager>();
        Info = placeInfo;
        staticInfo = StaticDatas.ParkingPlaceStaticDatas[placeInfo.Id];
        buyable = canBuyPlace;
        IsAUTOMergeLock = false;
        EnsureTag();
        InitSprite();
        CreatePlane(Info.PlaneLevel, null, false, null);
        IsMerging = false;
        if (Info.Id == 4 && BtnBuy != null) GuideManager.Instance.GuideObjectDic[GuideObject.FirstLockedParkingPlace] = BtnBuy;
    }

    private void EnsureTag()
    {
        if (Tag != null || Manager?.Overlay is not { } overlay) return;
        Tag = BoardOverlay.MakePlaceTag(overlay, this, out var button, out var cost);
        BtnBuy = button.Owner;
        TextCost = cost;
        button.OnClick.Add(OnClickBuy);
    }

    /// <summary>A place is empty when it is owned and holds no car, and no merge or auto-merge keeps it.</summary>
    public bool IsEmpty() =>
        Info.Owned && Info.PlaneLevel <= 0 && !IsMerging && !IsAUTOMergeLock && (PlaneInstance == null || !PlaneInstance.IsAlive);

    // ---- the look ----

    /// <summary>Shows the place's state: the pad, the buy button and the price with its colour.</summary>
    public void InitSprite()
    {
        if (staticInfo.IsVIPExclusive)
        {
            if (Info.Owned)
            {
                ShowLook(ownedSprite);
                BtnBuy?.SetActive(false);
            }
            else
            {
                ShowLook(VIPBuySprite);
                BtnBuy?.SetActive(true);
                TextCost?.Owner.SetActive(false);
            }
            return;
        }
        if (buyable)
        {
            ShowLook(canBuySprite);
            BtnBuy?.SetActive(true);
            if (TextCost != null)
            {
                TextCost.Owner.SetActive(true);
                TextCost.Value = MathUtils.GetSpecialUnitNumber(staticInfo.Price);
                TextCost.Color = staticInfo.Price <= UserData.CurrentCoin ? PriceAffordable : PriceTooHigh;
            }
            return;
        }
        ShowLook(Info.Owned ? ownedSprite : lockedSprite);
        BtnBuy?.SetActive(false);
    }

    /// <summary>Follows the balance with the price colour, while the place is for sale.</summary>
    public void UpdateSprite()
    {
        if (buyable) InitSprite();
    }

    private void ShowLook(string path)
    {
        if (shownPlaceLook == path && ImgPlace != null) return;
        if (ImgPlace != null) ImgPlace.Destroy();
        ImgPlace = Engine.Instantiate(path, Vector3.Zero, Quaternion.Identity, Owner);
        ImgPlace.Name = "ImgPlace";
        shownPlaceLook = path;
    }

    // ---- cars ----

    /// <summary>
    /// Puts a car of <paramref name="level"/> on the place (none for 0), replacing the car standing here,
    /// played in with the clip <paramref name="animName"/> and closed in a gift box when asked.
    /// </summary>
    public void CreatePlane(int level, string? animName, bool withBox, string? boxId)
    {
        Info.PlaneLevel = level;
        if (PlaneInstance != null && PlaneInstance.IsAlive)
        {
            PlaneInstance.Owner.SetActive(false);
            PlaneInstance.Owner.Destroy();
        }
        PlaneInstance = null;
        if (level < 1) return;
        var obj = Engine.Instantiate(PlaneTemplatePath, Vector3.Zero, Quaternion.Identity, Owner);
        var plane = obj.GetComponent<Plane>() ?? obj.AddComponent<Plane>();
        PlaneInstance = plane;
        plane.Init(StaticDatas.PlaneStaticDataDicByLevel[level], this, withBox, boxId);
        if (!string.IsNullOrEmpty(animName)) plane.PlayAnimation(animName);
    }

    public void BindPlane(Plane plane)
    {
        PlaneInstance = plane;
        Info.PlaneLevel = plane.Info.Level;
    }

    /// <summary>Empties the place, destroying its car when asked.</summary>
    public void ClearPlane(bool destroyPlane)
    {
        if (destroyPlane && PlaneInstance != null && PlaneInstance.IsAlive)
        {
            PlaneInstance.Owner.SetActive(false);
            PlaneInstance.Owner.Destroy();
        }
        PlaneInstance = null;
        Info.PlaneLevel = 0;
    }

    // ---- buying ----

    /// <summary>The buy button: a VIP place opens the VIP panel; another place is bought when the coins cover its price.</summary>
    public void OnClickBuy()
    {
        if (BoardLinks.UiFrameCount < 2) return;
        if (staticInfo.IsVIPExclusive)
        {
            GameEvents.ShowVIPPanel.Raise();
        }
        else if (staticInfo.Price <= UserData.CurrentCoin)
        {
            UserData.ParkingPlaceInfoDic[Info.Id].Owned = true;
            GameDataManager.AddCoin(-staticInfo.Price);
            buyable = false;
            InitSprite();
            GameEvents.OnOtherPlaceBought.Raise(Info.Id);
            PlayGetEffect();
            GuideManager.Instance.OnGuideEvent(GuideEvent.OnBuyVacancy);
            if (UserData.GetOwnedParkingPlaceCount() == 6) GuideManager.Instance.OnGuideEvent(GuideEvent.OnBuy6Vacancy);
        }
        AudioController.Instance?.SoundPlay(Texts.SoundPath_BtnClick);
    }

    /// <summary>Opens this VIP place when the claimed VIP level names it.</summary>
    public void UnlockVIPPlace(int unlockId)
    {
        if (!staticInfo.IsVIPExclusive || Info.Id != unlockId) return;
        UserData.ParkingPlaceInfoDic[Info.Id].Owned = true;
        buyable = false;
        InitSprite();
        if (unlockId == 10) GuideManager.Instance.OnGuideEvent(GuideEvent.OnUnlockVIPVacancy1);
        else if (unlockId == 11) GuideManager.Instance.OnGuideEvent(GuideEvent.OnUnlockVIPVacancy2);
    }

    /// <summary>The place after a bought one goes on sale (unless it is already the player's).</summary>
    public void OnOtherPlaceBought(int boughtId)
    {
        if (Info.Id != boughtId + 1 || Info.Owned) return;
        buyable = true;
        InitSprite();
    }

    // ---- dragging others ----

    public void OnOtherDragBegin(Plane plane)
    {
        if (ImgCanMerge == null) return;
        var mark = plane != PlaneInstance && PlaneInstance != null && plane.Info.Level == Info.PlaneLevel;
        ImgCanMerge.SetActive(mark);
    }

    public void OnOtherDragEnd() => ImgCanMerge?.SetActive(false);

    // ---- auto-merge ----

    /// <summary>
    /// Reserves the place and its car for an auto-merge. With <paramref name="mergeOther"/>, 0.5 seconds
    /// later the car flies onto <paramref name="nearPlace"/> and merges there, when it is still reserved.
    /// </summary>
    public void AUTOMergeLock(bool mergeOther, ParkingPlace? nearPlace)
    {
        IsAUTOMergeLock = true;
        if (PlaneInstance != null) PlaneInstance.IsAUTOMergeLock = true;
        PlayAUTOMergeEffect();
        if (!mergeOther || nearPlace == null) return;
        Timer.Schedule(this, 0.5f, () =>
        {
            IsAUTOMergeLock = false;
            nearPlace.IsAUTOMergeLock = false;
            var car = PlaneInstance;
            if (car == null || !car.IsAlive || !car.IsAUTOMergeLock) return;
            car.IsAUTOMergeLock = false;
            car.MergeCar(nearPlace);
        });
    }

    // ---- effects ----

    public void PlayGetEffect() => Restart(UnlockEffect);
    public void PlayMergeEffect() => Restart(MergeEffect);

    public void PlayOpenBoxEffect()
    {
        Restart(MergeEffect);
        Restart(OpenBoxEffect);
    }

    public void PlayAUTOMergeEffect() => Restart(AUTOMergeEffect);

    private static void Restart(SceneObject? effect)
    {
        if (effect == null) return;
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
