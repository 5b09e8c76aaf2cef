using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Fight;

/// <summary>
/// One coin of a coin row: it rides with its row, flies to the car under the magnet when it is ahead of
/// the car, or when the car is near, and is collected on contact with the car (it stays hidden in its row).
/// </summary>
public sealed class CoinObject : Behaviour
{
    public EnemyStaticData? enemyStaticData;
    /// <summary>The pull toward the car; zero at rest, and it keeps its last value when nothing pulls.</summary>
    public Vector3 velocity;

    public void Init(EnemyStaticData data) => enemyStaticData = data;

    protected override void OnFrame()
    {
        var fight = FightController.Instance;
        var position = Transform.Position;
        if (PickupPull.Car(fight) is { } car)
        {
            var carPosition = car.Transform.Position;
            if (PickupPull.MagnetOn(fight!) && position.Z < PickupPull.MagnetReachZ && position.Z > carPosition.Z)
                velocity = PickupPull.Toward(position, carPosition, velocity);
            if (Vector3.Distance(position, carPosition) <= PickupPull.NearReach)
                velocity = PickupPull.Toward(position, carPosition, velocity);
        }
        Transform.Position = position + velocity * Time.DeltaTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == Texts.TagPlayer) OnDead();
    }

    /// <summary>Collected: its coins go to the fight's total and the coin hides.</summary>
    public void OnDead()
    {
        GameDataManager.AddFightCoin(FightCoinValue.OfRowCoin(enemyStaticData?.DefaultCoin ?? 0, UserData.CurrentFightLevel));
        velocity = Vector3.Zero;
        Owner.SetActive(false);
    }
}
