using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>The reward icons that fly from a panel's picture to the top bar's counter.</summary>
public static class RewardFlight
{
    /// <summary>Sends a burst of icons from <paramref name="from"/> to <paramref name="counter"/>; nothing when either is missing.</summary>
    public static void Fly(Graphic? from, Transform? counter, DiamondSpawnerType type) => Fly(from?.Transform, counter, type);

    /// <summary>Sends a burst of icons from a place on the panel to <paramref name="counter"/>; nothing when either is missing.</summary>
    public static void Fly(Transform? from, Transform? counter, DiamondSpawnerType type)
    {
        if (from == null || counter == null) return;
        GarageEvents.SpawnUIDiamonds.Raise(new EasyDiamondParameter(from.Position, counter.Position, type));
    }
}
