using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Panels;

namespace Halvetor.Garage;

/// <summary>
/// The garage's board of parking places: one place per saved place record, laid out by a grid on the
/// ground. It answers which places are empty and which place lies under a point, and each frame, while
/// auto-merge time is left, joins two cars of a level once a second and asks the main screen to buy a
/// car once a second.
/// </summary>
public sealed class ParkingManager : Behaviour
{
    /// <summary>Places are found within this distance of a point (world units, x and y).</summary>
    public const float NearestPlaceRadius = 0.6f;

    private readonly List<ParkingPlace> placeList = new();
    private readonly Action<int> onBoughtVIP;

    public ParkingManager() => onBoughtVIP = OnBoughtVIP;

    /// <summary>The template every place is made from.</summary>
    public string PlaceTemplatePath { get; set; } = BoardTemplates.ParkingPlacePath;

    /// <summary>Lays the places out; enabled once they are in order.</summary>
    public BoardGrid? Grid { get; set; }

    /// <summary>The camera the board is seen through (drags and badges need it).</summary>
    public Camera? BoardCamera { get; set; }

    /// <summary>The board's canvas, on which the places' buy buttons and the cars' badges live; null without one.</summary>
    public SceneObject? Overlay { get; set; }

    /// <summary>The canvas over the garage's screens that a dragged car is drawn on, or null.</summary>
    public SceneObject? DragLayer { get; set; }

    /// <summary>Every place in board order (the order of the saved places).</summary>
    public IReadOnlyList<ParkingPlace> places => placeList;

    /// <summary>The car of every place that has one, in board order, with whether it is still in its gift box (for the earning rules).</summary>
    public IEnumerable<(PlaneStaticData Car, bool IsBoxing)> ParkedCars
    {
        get
        {
            foreach (var p in placeList)
                if (p.PlaneInstance is { } car && car.IsAlive) yield return (car.Info, car.IsBoxing);
        }
    }

    /// <summary>Scratch of the auto-merge tick: car level to indices into <see cref="places"/>.</summary>
    public Dictionary<int, List<int>> carLevelIndexsDic { get; } = new();

    /// <summary>Scratch of the random choice.</summary>
    public List<int> indexList { get; } = new();

    public float lastAUTOMergeTime { get; private set; }
    public float lastAUTOBuyCarTime { get; private set; }

    protected override void OnCreate() => GameEvents.OnBoughtVIP.AddListener(onBoughtVIP);

    protected override void OnDestroyed()
    {
        GameEvents.OnBoughtVIP.RemoveListener(onBoughtVIP);
        BoardLinks.OnBoardGone();
    }

    /// <summary>Builds the board from the saved places: the next place after an owned one is on sale.</summary>
    public void Init()
    {
        var previousOwned = true;
        foreach (var record in UserData.ParkingPlaceInfoDic.Values)
        {
            var obj = Engine.Instantiate(PlaceTemplatePath, Vector3.Zero, Quaternion.Identity, Owner);
            var place = obj.GetComponent<ParkingPlace>() ?? obj.AddComponent<ParkingPlace>();
            placeList.Add(place);
            place.Init(record, !record.Owned && previousOwned);
            previousOwned = record.Owned;
        }
        ReorderPlaces(false, 0);
    }

    /// <summary>The first empty place in board order, or null.</summary>
    public ParkingPlace? GetEmptyPlace()
    {
        foreach (var p in placeList)
            if (p.IsEmpty()) return p;
        return null;
    }

    /// <summary>One of the empty places, each as likely, or null.</summary>
    public ParkingPlace? GetRandomEmptyPlace()
    {
        indexList.Clear();
        for (var i = 0; i < placeList.Count; i++)
            if (placeList[i].IsEmpty()) indexList.Add(i);
        if (indexList.Count == 0) return null;
        return placeList[indexList[GameRandom.Range(0, indexList.Count)]];
    }

    public int GetEmptyPlaceCount()
    {
        var n = 0;
        foreach (var p in placeList)
            if (p.IsEmpty()) n++;
        return n;
    }

    /// <summary>The first place in board order within <see cref="NearestPlaceRadius"/> of the point (x and y), or null.</summary>
    public ParkingPlace? GetNearestPlace(Vector3 position)
    {
        foreach (var p in placeList)
            if (BoardDistance.XY(p.Transform.Position, position) < NearestPlaceRadius) return p;
        return null;
    }

    public void OnBoughtVIP(int unlockId) => ReorderPlaces(true, unlockId);

    /// <summary>
    /// Shows the places in id order, an owned VIP place pulled forward to stand right after the owned
    /// places before it; opens the VIP place <paramref name="unlockId"/> when asked.
    /// </summary>
    public void ReorderPlaces(bool unlockVIP, int unlockId)
    {
        var owned = 0;
        foreach (var p in placeList)
        {
            p.Transform.SiblingIndex = p.Info.Id;
            if (unlockVIP && p.staticInfo.IsVIPExclusive) p.UnlockVIPPlace(unlockId);
            if (!p.Info.Owned) continue;
            if (p.staticInfo.IsVIPExclusive) p.Transform.SiblingIndex = owned;
            owned++;
        }
        if (Grid == null) return;
        Grid.Enabled = true;
        Grid.Arrange();
    }

    // ---- the board's car under a screen point ----

    /// <summary>Where a screen point lies on the board's ground.</summary>
    public bool TryGetGroundPoint(Vector2 screen, out Vector3 point)
    {
        if (BoardCamera is not { } camera || !camera.IsAlive)
        {
            point = default;
            return false;
        }
        return BoardRay.FromScreen(camera, screen, Engine.ScreenSize).OnPlane(Transform.Position.Z, out point);
    }

    /// <summary>The nearest car the pointer at a screen point is on (a dragged car is not picked), or null.</summary>
    public Plane? PickPlane(Vector2 screen)
    {
        if (BoardCamera is not { } camera || !camera.IsAlive) return null;
        var ray = BoardRay.FromScreen(camera, screen, Engine.ScreenSize);
        Plane? best = null;
        var bestDistance = float.MaxValue;
        foreach (var p in placeList)
        {
            var car = p.PlaneInstance;
            if (car == null || !car.IsAlive || !car.ImgParentTakesHits || !car.Owner.ActiveInHierarchy) continue;
            var center = car.Transform.Position + new Vector3(0f, 0f, Plane.PickHalfExtents.Z);
            if (ray.HitBox(center, Plane.PickHalfExtents, out var d) && d < bestDistance)
            {
                best = car;
                bestDistance = d;
            }
        }
        return best;
    }

    // ---- the tick ----

    protected override void OnFrame()
    {
        if (BoardLinks.IsSuspended || !UserData.IsAUTOMerging || GuideManager.Instance.IsGuiding || BoardLinks.IsShowingBoardPausingPopup)
            return;
        var now = Time.GameTime;
        if (now - lastAUTOMergeTime > StaticDatas.AUTOMergeInterval)
        {
            lastAUTOMergeTime = now;
            AUTOMergeOnce();
        }
        if (StaticDatas.OpenAUTOBuyCar && now - lastAUTOBuyCarTime > StaticDatas.AUTOBuyCarInterval)
        {
            lastAUTOBuyCarTime = now;
            GameEvents.AUTOBuyCar.Raise();
        }
    }

    /// <summary>Reserves the two cars of the lowest level that has two (the top level never): the car with the highest index flies onto the next one.</summary>
    private void AUTOMergeOnce()
    {
        // the lists stay in the map and are emptied, so the tick makes nothing new once warm
        foreach (var list in carLevelIndexsDic.Values) list.Clear();
        for (var i = 0; i < placeList.Count; i++)
        {
            var p = placeList[i];
            var car = p.PlaneInstance;
            if (!p.Info.Owned || p.Info.PlaneLevel <= 0 || car == null || !car.IsAlive || p.IsAUTOMergeLock) continue;
            if (car.IsBoxing || car.IsDraging || car.IsAUTOMergeLock || car.IsDestroyingLock) continue;
            if (!carLevelIndexsDic.TryGetValue(p.Info.PlaneLevel, out var indices))
            {
                indices = new List<int>(4);
                carLevelIndexsDic[p.Info.PlaneLevel] = indices;
            }
            indices.Add(i);
        }
        var topLevel = StaticDatas.PlaneStaticDatas.Count;
        var chosen = int.MaxValue;
        foreach (var (level, indices) in carLevelIndexsDic)
            if (indices.Count >= 2 && level < topLevel && level < chosen) chosen = level;
        if (chosen == int.MaxValue) return;
        var pick = carLevelIndexsDic[chosen];
        pick.Sort();
        var hi = pick[^1];
        var lo = pick[^2];
        placeList[hi].AUTOMergeLock(true, placeList[lo]);
        placeList[lo].AUTOMergeLock(false, null);
    }
}
