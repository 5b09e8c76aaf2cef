using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>The typed handles of the bus events whose argument is one of the garage's own types.</summary>
public static class GarageEvents
{
    public static readonly GameEvent<Plane> OnSushiDragBegin = new(Texts.EventOnSushiDragBegin);
    public static readonly GameEvent<EasyDiamondParameter> SpawnUIDiamonds = new(Texts.EventSpawnUIDiamonds);
}
