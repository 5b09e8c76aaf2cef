using System.Numerics;

namespace Halvetor.Fight;

/// <summary>
/// How the car draws pickups in: under the magnet (or in crazy mode) everything nearer than
/// <see cref="MagnetReachZ"/> on the road, and anything within <see cref="NearReach"/> of the car, flies to
/// it at <see cref="Speed"/>.
/// </summary>
public static class PickupPull
{
    public const float Speed = 200f;
    public const float MagnetReachZ = 40f;
    public const float NearReach = 10f;

    /// <summary>The magnet buff or crazy mode is on.</summary>
    public static bool MagnetOn(FightController fight) => fight.IsMagnetism || fight.IsCrazing;

    /// <summary>The car of the fight, or null when there is none: its position is where pickups go.</summary>
    public static PlayerController? Car(FightController? fight) =>
        fight != null && fight.IsAlive && fight.PlayerController is { } rig && rig.IsAlive ? rig : null;

    /// <summary>The velocity from <paramref name="from"/> straight at <paramref name="to"/>; <paramref name="current"/> when they coincide.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 to, Vector3 current)
    {
        var d = to - from;
        var length = d.Length();
        return length < 1e-5f ? current : d / length * Speed;
    }
}
