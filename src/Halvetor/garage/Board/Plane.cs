using System.Globalization;
using System.Numerics;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Tweens;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Panels;
using Timer = Halvetor.Framework.Timer;

namespace Halvetor.Garage;

/// <summary>
/// One car on a parking place: it earns coins in rounds and shows them rising above it, sits in a gift
/// box until the box opens, and is what the player drags: onto an empty place, onto a car of its level
/// (a merge into the next level), onto another car (a swap), onto the recycle bin or onto the showcase.
/// Its object is a child of its place's object; its level badge and rising coins live on the board's
/// canvas and follow it on the screen.
/// </summary>
public sealed class Plane : Behaviour, IDragHandler, IPointerClickHandler
{
    /// <summary>Half the size of the box the pointer picks the car by, in world units (x, y across, z height).</summary>
    public static readonly Vector3 PickHalfExtents = new(0.5f, 0.62f, 0.45f);

    /// <summary>How far a dragged car is lifted toward the camera.</summary>
    public const float DragLift = 1f;

    /// <summary>Drops this close to the recycle bin recycle the car (world units, x and y).</summary>
    public const float RecovererRadius = 0.5f;

    /// <summary>Drops this close to the showcase show the car there.</summary>
    public const float ShowcaseRadius = 2f;

    public const string AnimOpenBox = "OpenBox";
    public const string AnimMerge = "Merge";
    public const string AnimMergeDone = "MergeDone";
    public const string AnimBoxDown = "BoxDown";

    private PlaneStaticData info = null!;

    /// <summary>The car's level row.</summary>
    public PlaneStaticData Info
    {
        get => info;
        set => info = value;
    }

    /// <summary>The place the car stands on.</summary>
    public ParkingPlace ParkingPlace { get; set; } = null!;

    public bool IsDraging { get; set; }
    public bool IsAUTOMergeLock { get; set; }
    public bool IsDestroyingLock { get; set; }
    public bool IsBoxing { get; set; }
    public bool isExitingBox { get; private set; }

    /// <summary>The pending automatic box opening, or null.</summary>
    public Routine? ExitBoxTimer { get; private set; }

    /// <summary>Game time at which the last earning round ended.</summary>
    public float lastEarningTime { get; private set; }

    /// <summary>False while the car is dragged: the pointer does not pick it then.</summary>
    public bool ImgParentTakesHits { get; private set; } = true;

    /// <summary>The car's model (hidden while boxed or merging).</summary>
    public SceneObject? ImgPlane { get; private set; }

    /// <summary>The gift box model around the car, while it is boxed.</summary>
    public SceneObject? ImgBox { get; private set; }

    /// <summary>The car's badge on the board canvas: it follows the car on the screen.</summary>
    public SceneObject? Tag { get; private set; }

    /// <summary>The car drawn over the screens while it is dragged, or null.</summary>
    public SceneObject? DragPicture { get; private set; }

    /// <summary>The level badge over the car (hidden while boxed or merging).</summary>
    public SceneObject? LevelBadge { get; private set; }

    /// <summary>The level number shown on the badge.</summary>
    public Text? TextLevel { get; private set; }

    /// <summary>Where the rising coin texts start.</summary>
    public SceneObject? CoinParent { get; private set; }

    /// <summary>The coin text now rising, or null.</summary>
    public Text? coin { get; private set; }

    /// <summary>The car's level (its badge shows it).</summary>
    public int Level => info.Level;

    /// <summary>Where a level badge drawn over the car goes: above its roof.</summary>
    public Vector3 LabelWorldPosition => Transform.Position + new Vector3(0f, 0f, 0.9f);

    private Vector2 dragPressScreen;
    private string? shownModelPath;
    private string? shownBoxPath;

    private ParkingManager? Board => ParkingPlace?.Manager;

    // ---- creation ----

    /// <summary>Sets the car up on its place, in a gift box showing <paramref name="boxId"/> when <paramref name="withBox"/> is set.</summary>
    public void Init(PlaneStaticData data, ParkingPlace place, bool withBox, string? boxId)
    {
        Info = data;
        ParkingPlace = place;
        ShowModel(Texts.CarSpriteRootPath + data.ResourcesId);
        EnsureTag();
        if (TextLevel != null) TextLevel.Value = data.Level.ToString(CultureInfo.InvariantCulture);

        if (!withBox || string.IsNullOrEmpty(boxId))
        {
            IsBoxing = false;
            GameEvents.UpdateEarningSpeed.Raise();
        }
        else
        {
            IsBoxing = true;
            ShowBox(boxId);
            if (!GuideManager.Instance.IsGuiding)
                ExitBoxTimer = Timer.Schedule(this, UserData.IsAUTOMerging ? 0.8f : 5f, ExitBox);
        }
        ImgPlane?.SetActive(!IsBoxing);
        ImgBox?.SetActive(IsBoxing);
        LevelBadge?.SetActive(!IsBoxing);

        if (place.Info.Id == 0 && Tag != null) GuideManager.Instance.GuideObjectDic[GuideObject.FirstSushi] = Tag;
        else if (place.Info.Id == 1 && Tag != null) GuideManager.Instance.GuideObjectDic[GuideObject.SecondSushi] = Tag;

        IsAUTOMergeLock = false;
        IsDestroyingLock = false;
    }

    protected override void OnFirstFrame() => lastEarningTime = Time.GameTime;

    protected override void OnDestroyed()
    {
        if (Tag != null && Tag.IsAlive) Tag.Destroy();
        Tag = null;
        HideDragPicture();
    }

    protected override void OnDisable()
    {
        if (Tag != null && Tag.IsAlive) Tag.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (Tag != null && Tag.IsAlive) Tag.SetActive(true);
    }

    private void ShowModel(string path)
    {
        if (shownModelPath == path && ImgPlane != null) return;
        if (ImgPlane != null) ImgPlane.Destroy();
        ImgPlane = Engine.Instantiate(path, Vector3.Zero, Quaternion.Identity, Owner);
        ImgPlane.Name = "ImgPlane";
        shownModelPath = path;
    }

    private void ShowBox(string path)
    {
        if (shownBoxPath == path && ImgBox != null) return;
        if (ImgBox != null) ImgBox.Destroy();
        ImgBox = Engine.Instantiate(path, Vector3.Zero, Quaternion.Identity, Owner);
        ImgBox.Name = "ImgBox";
        shownBoxPath = path;
    }

    private void EnsureTag()
    {
        if (Tag != null || Board?.Overlay is not { } overlay) return;
        Tag = BoardOverlay.MakePlaneTag(overlay, this, out var badge, out var text, out var coinParent);
        LevelBadge = badge;
        TextLevel = text;
        CoinParent = coinParent;
    }

    // ---- earning ----

    protected override void OnFrame()
    {
        var now = Time.GameTime;
        if (now - lastEarningTime >= info.OneRoundDuration / UserData.GetSpeedRatio())
        {
            lastEarningTime = now;
            FinishRound();
        }
    }

    /// <summary>Pays one earning round: shows the coins, adds them, rings and tells the tutorial.</summary>
    public void FinishRound()
    {
        var count = info.GetRealEarnings() * UserData.GetBarCounterRatio();
        ShowGoalCoin(count);
        GameDataManager.AddCoin(count);
        AudioController.Instance?.SoundPlay(Texts.SoundPath_Goal);
        GuideManager.Instance.OnGuideEvent(GuideEvent.FinishRound);
    }

    /// <summary>Shows a round's coins rising above the car; a round ending while the last text still rises reuses it.</summary>
    public void ShowGoalCoin(double count)
    {
        if (CoinParent == null || !CoinParent.IsAlive) return;
        if (coin == null || !coin.IsAlive)
        {
            coin = BoardOverlay.MakeCoinText(CoinParent);
        }
        else
        {
            // the text still rising carries on from where it is
            Engine.Tweens.Kill(coin.Owner);
            coin.Owner.Transform.LocalScale = Vector3.One;
            coin.Color = coin.Color with { A = 1f };
        }
        coin.Value = MathUtils.GetSpecialUnitNumber(count);
        var text = coin;
        var t = text.Owner.Transform;
        t.MoveLocalY(t.LocalPosition.Y + 100f, 0.5f).SetEase(Ease.OutQuad);
        var seq = Engine.Tweens.Sequence().SetTarget(text.Owner);
        seq.Append(t.ScaleTo(1.1f, 0.3f).SetEase(Ease.OutQuad));
        seq.Append(text.Fade(0f, 0.2f));
        seq.AppendCallback(() =>
        {
            if (text.IsAlive) text.Owner.Destroy();
            if (coin == text) coin = null;
        });
    }

    // ---- gift box ----

    /// <summary>Opens the gift box: the box bursts, and 0.3 seconds later the car stands out of it.</summary>
    public void ExitBox()
    {
        if (ExitBoxTimer != null)
        {
            ExitBoxTimer.Stop();
            ExitBoxTimer = null;
        }
        if (!IsBoxing || isExitingBox) return;
        isExitingBox = true;
        PlayAnimation(AnimOpenBox);
        Timer.Schedule(this, 0.25f, () => ParkingPlace.PlayOpenBoxEffect());
        Timer.Schedule(this, 0.3f, () =>
        {
            IsBoxing = false;
            isExitingBox = false;
            ImgBox?.SetActive(false);
            ImgPlane?.SetActive(true);
            LevelBadge?.SetActive(true);
            AudioController.Instance?.SoundPlay(Texts.SoundPath_OpenBox);
            GameEvents.UpdateEarningSpeed.Raise();
        });
        GuideManager.Instance.OnGuideEvent(GuideEvent.OpenBox);
    }

    public void OnPointerClick(PointerEventData e) => ExitBox();

    // ---- dragging ----

    public void OnBeginDrag(PointerEventData e)
    {
        if (BoardLinks.IsMerging || IsDestroyingLock || IsAUTOMergeLock || IsDraging || IsBoxing) return;
        IsDraging = true;
        ImgParentTakesHits = false;
        Engine.Tweens.Kill(Transform);
        Transform.LocalPosition = new Vector3(0f, 0f, DragLift);
        dragPressScreen = e.PressPosition;
        ShowDragPicture();
        GarageEvents.OnSushiDragBegin.Raise(this);
    }

    // the screens are drawn over the board's models: in the hand the car is drawn over them, as a picture
    private void ShowDragPicture()
    {
        if (Board is not { DragLayer: { IsAlive: true } layer } board) return;
        if (Resources.Load<Halvetor.Engine.Rendering.Sprite>(Texts.FightCarSpriteRootPath + info.ResourcesId) is not { } picture) return;
        DragPicture = BoardOverlay.MakeDragPicture(layer, this, picture, Halvetor.Content.Sprites.CarFromAbovePixelsPerUnit, board.BoardCamera);
        ImgPlane?.SetActive(false);
        LevelBadge?.SetActive(false);
    }

    private void HideDragPicture()
    {
        if (DragPicture == null) return;
        if (DragPicture.IsAlive) DragPicture.Destroy();
        DragPicture = null;
        ImgPlane?.SetActive(true);
        LevelBadge?.SetActive(true);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDraging || IsBoxing) return;
        if (Board is not { } board || !board.TryGetGroundPoint(e.Position, out var now) || !board.TryGetGroundPoint(dragPressScreen, out var press))
            return;
        // the car follows the pointer's whole movement since the press, across the ground
        var moved = now - press;
        Transform.LocalPosition = new Vector3(moved.X, moved.Y, DragLift);
        if (BoardLinks.PlaneRecoverer is { } bin)
        {
            var near = BoardLinks.TryGetBoardPosition(bin, board, out var binPos) && BoardDistance.XY(Transform.Position, binPos) < RecovererRadius;
            bin.Transform.LocalScale = new Vector3(near ? 1.2f : 1f);
        }
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!IsDraging || IsBoxing) return;
        IsDraging = false;
        HideDragPicture();
        if (BoardLinks.IsMerging) MoveToPlace(null);
        else Drop();
        GameEvents.OnSushiDragEnd.Raise();
        ImgParentTakesHits = true;
        // a recycled car leaves the bin to its animation; otherwise its highlight goes with the drag
        if (BoardLinks.PlaneRecoverer is { } bin && Owner.ActiveInHierarchy) bin.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The outcome of a drop, by the place under the car and the tutorial's special action.</summary>
    private void Drop()
    {
        var board = Board;
        var action = GuideManager.Instance.CurrentSpecialAction;
        var mustMerge = action == GuideSpecialAction.MustMerge;
        var mustFly = action == GuideSpecialAction.MustFly;
        var pos = Transform.Position;
        var p = board?.GetNearestPlace(pos);

        if (p == null || p == ParkingPlace)
        {
            if (mustMerge)
            {
                BackForTheMerge();
                return;
            }
            if (board != null && BoardLinks.PlaneRecoverer is { } bin && BoardLinks.TryGetBoardPosition(bin, board, out var binPos)
                && BoardDistance.XY(pos, binPos) < RecovererRadius)
            {
                if (mustFly) MoveToPlace(null);
                else DismantlePlane();
                return;
            }
            if (board != null && BoardLinks.CarModelObject is { } showcase && BoardLinks.TryGetBoardPosition(showcase, board, out var showPos)
                && BoardDistance.XY(pos, showPos) < ShowcaseRadius)
            {
                UserData.ShowingCarLevel = info.Level;
                BoardLinks.UpdateCarModel(info.Id ?? "");
            }
            SnapBack();
            return;
        }
        if (p.IsAUTOMergeLock)
        {
            if (mustMerge) BackForTheMerge();
            else MoveToPlace(null);
            return;
        }
        if (p.IsEmpty())
        {
            if (mustMerge) BackForTheMerge();
            else if (mustFly) MoveToPlace(null);
            else MoveToPlace(p);
            return;
        }
        var other = p.PlaneInstance;
        if (other == null || !other.IsAlive || other.IsBoxing || other.IsDestroyingLock || mustFly)
        {
            if (mustMerge) BackForTheMerge();
            else MoveToPlace(null);
            return;
        }
        if (other.info.Level == info.Level && info.Level < StaticDatas.PlaneStaticDataDicByLevel.Count)
        {
            MergeCar(p);
            return;
        }
        if (!mustMerge) Swap(p, other);
        else BackForTheMerge();
    }

    // the tutorial's merge: any other drop sends the car back and says what to do
    private void BackForTheMerge()
    {
        MoveToPlace(null);
        GameEvents.ShowTipMessage.Raise(GarageLabels.MustMergeTip);
    }

    private void SnapBack()
    {
        Engine.Tweens.Kill(Transform);
        Transform.LocalPosition = Vector3.Zero;
    }

    private void Swap(ParkingPlace target, Plane other)
    {
        var mine = ParkingPlace;
        other.MoveToPlace(mine);
        ParkingPlace = target;
        target.BindPlane(this);
        Transform.SetParent(target.Transform, keepWorld: true);
        SnapBack();
        AudioController.Instance?.SoundPlay(Texts.SoundPath_Swap);
    }

    /// <summary>
    /// Moves the car to a new place (its old place is emptied, the car kept), or back to its own place
    /// when none is given; either way over 0.1 seconds.
    /// </summary>
    public void MoveToPlace(ParkingPlace? newPlace)
    {
        if (newPlace != null)
        {
            ParkingPlace.ClearPlane(false);
            ParkingPlace = newPlace;
            newPlace.BindPlane(this);
            Transform.SetParent(newPlace.Transform, keepWorld: true);
        }
        Engine.Tweens.Kill(Transform);
        Transform.MoveTo(ParkingPlace.Transform.Position, 0.1f);
    }

    // ---- merging ----

    /// <summary>
    /// Joins this car (level L) with the car on <paramref name="nearPlace"/>: the other car goes at once,
    /// and 0.3 seconds later one car of level L + 1 stands on that place. The saved places hold the
    /// merged car from the start, so a save or a scene change meanwhile loses nothing.
    /// </summary>
    public void MergeCar(ParkingPlace nearPlace)
    {
        if (IsAUTOMergeLock || IsDestroyingLock) return;
        var level = info.Level;
        var newLevel = level + 1;
        var ownPlace = ParkingPlace;

        IsDestroyingLock = true;
        Engine.Tweens.Kill(Transform);
        Transform.Position = nearPlace.Transform.Position;
        BoardLinks.IsMerging = true;
        nearPlace.IsMerging = true;
        nearPlace.ClearPlane(true);
        ImgPlane?.SetActive(false);
        LevelBadge?.SetActive(false);
        PlayAnimation(AnimMerge);
        // the saved board already holds the merged car; only its appearance waits
        nearPlace.Info.PlaneLevel = newLevel;
        ownPlace.Info.PlaneLevel = 0;

        QuestsManager.Instance.Check(CompleteType.MergeTimes, 0, 0);

        if (UserData.UnlockedPlaneLevel < newLevel)
        {
            UserData.UnlockedPlaneLevel += 1;
            var unlocked = UserData.UnlockedPlaneLevel;
            var text = unlocked.ToString(CultureInfo.InvariantCulture);
            GameHelper.LogEvent(Texts.StatisticsEventUnlockCarLevel, "level", text);
            GameHelper.LogEvent(UserData.IsNewUser ? Texts.StatisticsEventUnlockCarLevelNewUser : Texts.StatisticsEventUnlockCarLevelOldUser, "level", text);
            Analytics.First.SetPlayerLevel(unlocked);
            BoardLinks.SetAccountLevel(unlocked);
            GameEvents.NewPlaneUnlock.Raise(unlocked);
            AudioController.Instance?.SoundPlay(Texts.SoundPath_MergeNew);
            UserData.ShowingCarLevel = unlocked;
            if (StaticDatas.PlaneStaticDataDicByLevel.TryGetValue(newLevel, out var shown)) BoardLinks.UpdateCarModel(shown.Id ?? "");
            GameDataManager.SaveUserDatas();
            GameEvents.UpdateMainDroneNew.Raise();
            GameEvents.UpdateMainCrazyNew.Raise();
        }
        else
        {
            AudioController.Instance?.SoundPlay(Texts.SoundPath_Merge);
        }

        Timer.Schedule(this, 0.3f, () =>
        {
            BoardLinks.IsMerging = false;
            BoardLinks.CreateNewPlane(newLevel, nearPlace, AnimMergeDone, false, null);
            nearPlace.IsMerging = false;
            nearPlace.PlayMergeEffect();
            if (ownPlace.PlaneInstance == this) ownPlace.ClearPlane(true);
            else Owner.Destroy();
            GameEvents.FindBestCar.Raise();
        });

        if (GuideManager.Instance.CurrentSpecialAction == GuideSpecialAction.MustMerge)
            GuideManager.Instance.OnGuideEvent(GuideEvent.MergeSushi);
    }

    /// <summary>Recycles the car: the bin plays its animation and the car goes, without any coins back.</summary>
    public void DismantlePlane()
    {
        if (BoardLinks.PlaneRecoverer is { } bin)
        {
            Engine.Tweens.Kill(bin.Transform);
            bin.Transform.LocalScale = new Vector3(1.3f);
            bin.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
        }
        ParkingPlace.ClearPlane(true);
        GameEvents.UpdateEarningSpeed.Raise();
    }

    // ---- clips ----

    /// <summary>Plays one of the car's clips: "OpenBox", "Merge", "MergeDone" or "BoxDown".</summary>
    public void PlayAnimation(string clip)
    {
        switch (clip)
        {
            case AnimBoxDown when ImgBox != null:
                Engine.Tweens.Kill(ImgBox.Transform);
                ImgBox.Transform.LocalPosition = new Vector3(0f, 0f, 2.5f);
                ImgBox.Transform.MoveLocalTo(Vector3.Zero, 0.45f).SetEase(Ease.OutBounce);
                break;
            case AnimOpenBox when ImgBox != null:
                Engine.Tweens.Kill(ImgBox.Transform);
                var seq = Engine.Tweens.Sequence().SetTarget(ImgBox);
                seq.Append(ImgBox.Transform.ScaleTo(1.25f, 0.15f).SetEase(Ease.OutQuad));
                seq.Append(ImgBox.Transform.ScaleTo(0.05f, 0.15f).SetEase(Ease.InQuad));
                break;
            case AnimMergeDone when ImgPlane != null:
                Engine.Tweens.Kill(ImgPlane.Transform);
                ImgPlane.Transform.LocalScale = new Vector3(0.4f);
                ImgPlane.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
                break;
        }
    }
}
