using Game.Strandel;
using Halvetor.Engine;

namespace Halvetor.Fight;

/// <summary>
/// The fight's physics layers and which of them meet. Enemies and the player's car are on the layers the
/// hit tests name ("Enemy", "Player"); shots, pickups, roadblocks, bounds and the drone's areas each have
/// their own, so a step tests only the pairs that mean something.
/// </summary>
public static class FightLayers
{
    public static readonly int Enemy = GameHelper.NameToLayer("Enemy");
    public static readonly int Player = GameHelper.NameToLayer("Player");
    public const int PlayerShot = 10;
    public const int EnemyShot = 11;
    public const int Pickup = 12;
    public const int Roadblock = 13;
    public const int Boundary = 14;
    public const int DroneArea = 15;

    private static readonly (int, int)[] Pairs =
    {
        (PlayerShot, Enemy), (PlayerShot, Boundary), (DroneArea, Enemy),
        (Enemy, Enemy), (Enemy, Player), (Enemy, Roadblock), (Enemy, Boundary),
        (EnemyShot, Player), (EnemyShot, Boundary),
        (Pickup, Player), (Pickup, Boundary),
        (Roadblock, Player), (Roadblock, Boundary),
    };

    private static readonly int[] All = { Enemy, Player, PlayerShot, EnemyShot, Pickup, Roadblock, Boundary, DroneArea };

    /// <summary>Sets the pair table: the fight's layers meet only in the pairs above.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        foreach (var a in All)
            foreach (var b in All)
                physics.SetLayerCollision(a, b, false);
        foreach (var (a, b) in Pairs) physics.SetLayerCollision(a, b, true);
    }
}
