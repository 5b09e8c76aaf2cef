using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// A guided missile in flight: it hurts the player's car it meets and explodes; it goes without an
/// explosion when it leaves behind the car (the "Back" bound or the missiles' own dead zone), and explodes
/// once the fight is won. When it goes it takes its launcher's warning marker and the launcher with it.
/// </summary>
public sealed class GuidedMissileController : Behaviour
{
    public Template? Explosion { get; set; }
    public EnemyStaticData staticData = null!;
    private double attack { get; set; }
    public Transform? warningTr;
    public Transform? managerTr;
    public Mover? mover;
    public bool isDead;

    /// <summary>The damage to the player's car.</summary>
    public double Attack => attack;

    public void Init(string enemyId, Transform? warningTr, Transform? managerTr)
    {
        isDead = false;
        staticData = StaticDatas.EnemyStaticDataDic[enemyId];
        this.warningTr = warningTr;
        this.managerTr = managerTr;
        attack = (float)staticData.DefaultAttack * StaticDatas.EnemyAttackFactor;
        // the mover starts on the first flight only; later flights of the pooled missile keep its speeds
        if (mover != null) return;
        mover = GetComponent<Mover>() ?? throw new InvalidOperationException("A guided missile needs a mover.");
        mover.Init();
    }

    protected override void OnFrame()
    {
        if (!isDead && FightController.Instance is { IsAlive: true } fight && fight.CurrentState == FightState.Win) OnDead();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isDead || other.Owner.Tag != Texts.TagPlayer) return;
        other.Owner.GetComponentInParent<PlayerPlane>()?.OnHurt(attack, PlayerDeadSource.ByGuidedMissile);
        OnDead();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Boundary" || !Owner.ActiveInHierarchy) return;
        var name = other.Owner.Name;
        if (name == "Back" || name == "MissileDeadZone") OnForceDead(false);
    }

    /// <summary>The missile's end by a hit or the win: its explosion, then it, its marker and its launcher go back.</summary>
    public void OnDead()
    {
        if (isDead) return;
        isDead = true;
        EnemyShotFlight.Explode(Explosion, Transform);
        GamePoolManager.Instance.Despawn(Owner, 0, true);
        ReturnLauncher();
    }

    /// <summary>Removal (forced clearing, leaving behind the car): the explosion only when asked.</summary>
    public void OnForceDead(bool explode)
    {
        if (isDead) return;
        isDead = true;
        if (explode) EnemyShotFlight.Explode(Explosion, Transform);
        ReturnLauncher();
        GamePoolManager.Instance.Despawn(Owner, 0, true);
    }

    private void ReturnLauncher()
    {
        var pools = GamePoolManager.Instance;
        if (warningTr != null) pools.Despawn(warningTr, 0, true);
        if (managerTr != null) pools.Despawn(managerTr, 0, true);
        warningTr = null;
        managerTr = null;
    }
}
