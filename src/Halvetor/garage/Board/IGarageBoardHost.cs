using Halvetor.Engine;

namespace Halvetor.Garage;

/// <summary>
/// The garage scene as the board and its cars see it. The garage's manager installs itself in
/// <see cref="BoardLinks.Host"/> when it is created and takes itself out when it is destroyed.
/// </summary>
public interface IGarageBoardHost
{
    /// <summary>A merge of two cars is being animated; one flag for the whole board.</summary>
    bool IsMerging { get; set; }

    /// <summary>Frames run since the garage scene started; the places ignore buy taps in the first two.</summary>
    int uiFrameCount { get; }

    bool IsShowingComment { get; }
    bool IsShowingNewCarUnlock { get; }
    bool IsShowingGetSuperCarSucceed { get; }
    bool IsShowingAUTOMergePanel { get; }

    /// <summary>The one way a new car gets onto the board: counts the car, then creates it on the place when one is given.</summary>
    void CreateNewPlane(int level, ParkingPlace? place, string? animName, bool withBox, string? boxId);

    /// <summary>The main screen's recycle bin (a UI element or a world object), or null.</summary>
    SceneObject? PlaneRecoverer { get; }

    /// <summary>The object of the car showcase, or null.</summary>
    SceneObject? CarModelObject { get; }

    /// <summary>Shows the car of that id in the showcase.</summary>
    void UpdateCarModel(string carId);
}
