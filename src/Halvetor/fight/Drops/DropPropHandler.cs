using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// A drop left by a dying enemy: it decides what it is from the enemy's type (by weight for an exploding
/// car and the boss), shows that type's model, hops sideways for half a second while it eases onto the
/// road's speed, bounces off the side walls, is drawn to the car by the magnet or when near, and on pickup
/// grants its reward: fight coins, a diamond, a buff, or a gift box for this fight.
/// </summary>
public sealed class DropPropHandler : Behaviour
{
    // ---- set with the template ----
    /// <summary>Holds the shown model.</summary>
    public Transform? ModelParent { get; set; }
    /// <summary>One model per <see cref="DropPropType"/>, indexed by its number.</summary>
    public Template[] Models { get; set; } = Array.Empty<Template>();
    /// <summary>The sparkle shown where the drop is picked up.</summary>
    public Template? explosion { get; set; }

    // ---- set by code ----
    public DropPropType propType;
    public EnemyStaticData? enemyStaticData;
    public float startTime;
    public Vector3 velocity;
    /// <summary>Half-width of the random starting speed along the road.</summary>
    public float speedZ = 50f;
    /// <summary>Half-width of the random sideways speed (five times as wide for the boss's drops).</summary>
    public float speedX = 20f;
    public float currentSpeed;
    /// <summary>How long the sideways hop lasts.</summary>
    public float jumpTime = 0.5f;

    public void Init(EnemyStaticData enemyData)
    {
        startTime = Time.GameTime;
        var s = enemyData.Type == EnemyType.BossCar ? 5 * speedX : speedX;
        // a reused drop starts at rest apart from its hop: no pull left over from its last use
        velocity = new Vector3(GameRandom.Range(-s, s), 0, 0);
        currentSpeed = GameRandom.Range(-speedZ, speedZ);
        enemyStaticData = enemyData;
        GetDropPropType(enemyData.Type);
        ShowModel();
    }

    /// <summary>Decides <see cref="propType"/> from the type of the enemy that dropped it.</summary>
    public void GetDropPropType(EnemyType enemyType)
    {
        propType = enemyType switch
        {
            EnemyType.ExplodeCar => Draw(StaticDatas.DropPropProb, GameDataManager.IsFirstFightGuiding),
            EnemyType.BossCar => Draw(StaticDatas.BossDropPropProb, GameDataManager.IsFirstFightGuiding),
            EnemyType.DiamondCar => DropPropType.Diamond,
            EnemyType.NormalBoxCar => DropPropType.NormalBox,
            EnemyType.GoldBoxCar => DropPropType.GoldBox,
            _ => DropPropType.Coin,
        };
    }

    /// <summary>
    /// A weighted draw, walked in the table's order: r from [0, sum], the first entry whose running total
    /// reaches r. In the first fight the gift boxes are left out. With nothing to draw from (the boss of
    /// the first fight has only boxes) the drop is a coin.
    /// </summary>
    public static DropPropType Draw(Dictionary<DropPropType, float> table, bool skipBoxes)
    {
        var sum = 0f;
        foreach (var (type, weight) in table)
            if (!Skipped(type, skipBoxes)) sum += weight;
        var r = GameRandom.Range(0f, sum);
        var running = 0f;
        foreach (var (type, weight) in table)
        {
            if (Skipped(type, skipBoxes)) continue;
            running += weight;
            if (r <= running) return type;
        }
        return DropPropType.Coin;
    }

    private static bool Skipped(DropPropType type, bool skipBoxes) =>
        skipBoxes && type is DropPropType.NormalBox or DropPropType.GoldBox;

    // the model of the last use goes back to its pool, the model of this type comes on
    private void ShowModel()
    {
        if (ModelParent == null) return;
        ReturnModels();
        var pools = GamePoolManager.Instance;
        var index = (int)propType;
        if (index < 0 || index >= Models.Length) return;
        var model = pools.Spawn(Models[index], ModelParent.Position, Quaternion.Identity, true);
        if (model == null) return;
        model.SetParent(ModelParent);
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
        model.LocalScale = Vector3.One;
    }

    protected override void OnFrame()
    {
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive) return;
        var now = Time.GameTime;
        var car = PickupPull.Car(fight);
        var position = Transform.Position;
        var carPosition = car?.Transform.Position ?? Vector3.Zero;
        var distance = car != null ? Vector3.Distance(position, carPosition) : float.MaxValue;
        if (distance <= 1f)
        {
            DoReward();
            OnDead();
            return;
        }
        var roadSpeed = StaticDatas.DefaultBGScrollSpeed * (1 + fight.SprintSpeedFactor + fight.TimeSpeedFactor);
        currentSpeed += (roadSpeed - currentSpeed) * Math.Clamp((now - startTime) * 2f, 0f, 1f);
        velocity.Z = currentSpeed;
        if (now - startTime >= jumpTime) velocity.X = 0;
        if (car != null && PickupPull.MagnetOn(fight) && position.Z < PickupPull.MagnetReachZ)
            velocity = PickupPull.Toward(position, carPosition, velocity);
        if (distance <= PickupPull.NearReach) velocity = PickupPull.Toward(position, carPosition, velocity);
        Transform.Position = position + velocity * Time.DeltaTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Owner.Tag;
        if (tag == "Boundary")
        {
            var name = other.Owner.Name;
            if (name == "Left" || name == "Right") velocity.X = -velocity.X;
        }
        else if (tag == Texts.TagPlayer)
        {
            DoReward();
            OnDead();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Boundary" && other.Owner.Name == "Back" && Owner.ActiveInHierarchy) OnForceDead();
    }

    /// <summary>The reward of the drop: a crazy charge and a prop for the score, then what its type grants.</summary>
    public void DoReward()
    {
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive) return;
        fight.AddCrazyValue(1);
        fight.EatPropCount += 1;
        switch (propType)
        {
            case DropPropType.Coin:
                var crazyCoins = fight.IsCrazing && fight.CurrentCrazyData != null ? fight.CurrentCrazyData.Coins : 1.0;
                GameDataManager.AddFightCoin(FightCoinValue.OfDrop(enemyStaticData?.DefaultCoin ?? 0, UserData.CurrentFightLevel, crazyCoins));
                break;
            case DropPropType.Diamond:
                GameDataManager.AddFightDiamond(1);
                break;
            case DropPropType.Magnetism:
                GameEvents.OnEnterMagnetism.Raise(false);
                break;
            case DropPropType.Hp:
                GameEvents.OnRecoverHp.Raise();
                break;
            case DropPropType.Sprint:
                GameEvents.OnEnterSprint.Raise();
                break;
            case DropPropType.AttackUp:
                GameEvents.OnEnterAttackUp.Raise(false);
                break;
            case DropPropType.RemoveRoadblock:
                GameEvents.OnEnterRemoveRoadblock.Raise(false);
                break;
            case DropPropType.EnemyDisarm:
                GameEvents.OnEnterEnemyDisarm.Raise(false);
                break;
            case DropPropType.NormalBox:
                UserData.NormalBoxLastFight += 1;
                GameEvents.UpdateNormalBoxCount.Raise();
                break;
            case DropPropType.GoldBox:
                UserData.GoldenBoxLastFight += 1;
                GameEvents.UpdateGoldBoxCount.Raise();
                break;
        }
    }

    /// <summary>Picked up: the sparkle where it was, and back to the pool.</summary>
    public void OnDead()
    {
        if (explosion != null && FightController.Instance is { } fight && fight.IsAlive)
            fight.SpawnOtherObject(explosion, Transform.Position, Transform.Rotation, 2f);
        GamePoolManager.Instance.Despawn(Owner, 0, true);
    }

    /// <summary>Left behind: back to the pool without a reward.</summary>
    public void OnForceDead() => GamePoolManager.Instance.Despawn(Owner, 0, true);

    public override void OnMessage(string message, object? argument)
    {
        // the shown model goes back to its own pool with the drop, never carried into its next use
        if (message == SpawnPool.OnDespawningMessage) ReturnModels();
    }

    private void ReturnModels()
    {
        if (ModelParent == null) return;
        for (var i = ModelParent.ChildCount - 1; i >= 0; i--)
        {
            if (i >= ModelParent.ChildCount) continue;
            GamePoolManager.Instance.Despawn(ModelParent.GetChild(i), 0, true);
        }
    }
}
