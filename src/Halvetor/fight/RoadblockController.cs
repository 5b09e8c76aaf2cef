using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// A roadblock row on the road: it hurts the car on contact, its blocks break when the car runs into
/// them, it leaves through the back bound, and the remove-roadblock buff turns every live row into a coin row.
/// </summary>
public sealed class RoadblockController : Behaviour
{
    public Template? Explosion { get; set; }
    public RoadblockObject[] RoadblockObjects { get; set; } = Array.Empty<RoadblockObject>();
    public EnemyStaticData? staticData;
    public double attack;
    public bool isDead = true;
    public Mover? mover;

    private readonly EventSubscriptions subscriptions = new();

    protected override void OnCreate() => subscriptions.Add(GameEvents.OnEnterRemoveRoadblock, OnEnterRemoveRoadblock);

    protected override void OnDestroyed() => subscriptions.RemoveAll();

    public void Init(string enemyId)
    {
        isDead = false;
        staticData = StaticDatas.EnemyStaticDataDic.GetValueOrDefault(enemyId);
        attack = StaticDatas.EnemyAttackFactor * (staticData?.DefaultAttack ?? 0f);
        foreach (var block in RoadblockObjects) block.Owner.SetActive(true);
        if (mover == null)
        {
            mover = GetComponent<Mover>();
            mover?.Init();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player") return;
        other.Owner.GetComponent<PlayerPlane>()?.OnHurt(attack, PlayerDeadSource.ByRoadblock);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Boundary" && other.Owner.Name == "Back" && Owner.ActiveInHierarchy) OnForceDead();
    }

    public void OnForceDead()
    {
        if (isDead) return;
        isDead = true;
        GamePoolManager.Instance.Despawn(Owner, 0, true);
    }

    public void OnEnterRemoveRoadblock(bool forever)
    {
        if (isDead) return;
        // the row turns into a coin row where it stands
        if (StaticDatas.EnemyStaticDataDicByType.TryGetValue(EnemyType.CoinControler, out var rows) && rows.Count > 0
            && FightController.Instance is { } fight && fight.IsAlive)
            fight.SpawnByType(rows[GameRandom.Range(0, rows.Count)], Transform.Position, false);
        ObjectsForceDead();
    }

    public void ObjectsForceDead()
    {
        if (isDead) return;
        isDead = true;
        foreach (var block in RoadblockObjects) block.OnDead();
        if (Explosion != null && FightController.Instance is { } fight && fight.IsAlive)
            fight.SpawnOtherObject(Explosion, Transform.Position, Transform.Rotation, 2f);
        GamePoolManager.Instance.Despawn(Owner, 0, true);
    }
}
