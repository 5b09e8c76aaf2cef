using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>
/// What the board reads from outside itself: the garage's manager when one is installed, the launcher's
/// suspend state. Without a manager (a board on its own) the board keeps its own merge flag, counts
/// created cars and puts them on their places itself, and has no recycle bin or showcase.
/// </summary>
public static class BoardLinks
{
    private static bool ownIsMerging;

    /// <summary>The garage's manager while the garage scene runs, else null.</summary>
    public static IGarageBoardHost? Host { get; set; }

    public static bool IsMerging
    {
        get => Host?.IsMerging ?? ownIsMerging;
        set
        {
            if (Host != null) Host.IsMerging = value;
            else ownIsMerging = value;
        }
    }

    /// <summary>Without a manager the board is past its first frames.</summary>
    public static int UiFrameCount => Host?.uiFrameCount ?? int.MaxValue;

    /// <summary>A popup shows that holds the board's automatic work still.</summary>
    public static bool IsShowingBoardPausingPopup =>
        Host is { } h && (h.IsShowingComment || h.IsShowingNewCarUnlock || h.IsShowingGetSuperCarSucceed || h.IsShowingAUTOMergePanel);

    /// <summary>The launcher reports the game suspended (a pause flag is set).</summary>
    public static bool IsSuspended => IsSuspendedProbe();

    /// <summary>Where the suspend state is read: the launcher's.</summary>
    internal static Func<bool> IsSuspendedProbe { get; set; } = LauncherSuspended;

    private static bool LauncherSuspended() => GameLauncher.Instance is { } launcher && launcher.IsAlive && launcher.IsSuspended;

    public static void CreateNewPlane(int level, ParkingPlace? place, string? animName, bool withBox, string? boxId)
    {
        if (Host != null)
        {
            Host.CreateNewPlane(level, place, animName, withBox, boxId);
            return;
        }
        UserData.OnCreateNewSushi(level);
        place?.CreatePlane(level, animName, withBox, boxId);
    }

    public static SceneObject? PlaneRecoverer => Alive(Host?.PlaneRecoverer);

    public static SceneObject? CarModelObject => Alive(Host?.CarModelObject);

    public static void UpdateCarModel(string carId) => Host?.UpdateCarModel(carId);

    /// <summary>Tells the second analytics service's account the player's new car level.</summary>
    public static void SetAccountLevel(int level) => AccountLevelSetter(level);

    /// <summary>Where the account level goes: the account the launcher keeps.</summary>
    internal static Action<int> AccountLevelSetter { get; set; } = LauncherAccountLevel;

    private static void LauncherAccountLevel(int level)
    {
        if (GameLauncher.Instance?.account is { } account) account.Level = level;
    }

    private static SceneObject? Alive(SceneObject? o) => o != null && o.IsAlive ? o : null;

    /// <summary>
    /// Where an object lies on the board's ground: a world object's own position, a UI element's screen
    /// centre carried down onto the ground through the board's camera.
    /// </summary>
    public static bool TryGetBoardPosition(SceneObject o, ParkingManager board, out Vector3 position)
    {
        if (o.Transform is RectTransform rt)
        {
            if (board.BoardCamera is not { } camera || !o.ActiveInHierarchy)
            {
                position = default;
                return false;
            }
            var ray = BoardRay.FromScreen(camera, rt.ScreenRect.Center, o.Engine.ScreenSize);
            return ray.OnPlane(board.Transform.Position.Z, out position);
        }
        position = o.Transform.Position;
        return true;
    }

    /// <summary>The board's scene is gone: a merge of its own under way went with it.</summary>
    internal static void OnBoardGone() => ownIsMerging = false;

    public static void ResetForTests()
    {
        Host = null;
        ownIsMerging = false;
        IsSuspendedProbe = LauncherSuspended;
        AccountLevelSetter = LauncherAccountLevel;
    }
}
