using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Fight;

// The timed buffs and crazy mode that the controller's frame, camera and win routine read.
public partial class FightController
{
    /// <summary>True while crazy mode runs.</summary>
    public bool IsCrazing { get; set; }
    public float CrazyStartTime;
    public float CrazyStopTime;
    public int CurrentCrazyValue;
    public CrazyStaticData? CurrentCrazyData;

    public bool IsSprint;
    public float SprintStartTime;
    public float SprintStopTime;

    public bool IsMagnetism;

    /// <summary>Hits do not hurt the car while it lasts (from a roadblock or a missile that did not kill).</summary>
    public bool IsHurtProtect;
    public float HurtProtectStartTime;

    /// <summary>The car fires the attack-up fan; the pickups that start it come later.</summary>
    public bool IsAttackUp;
    /// <summary>No guided missiles are chosen for spawn rounds.</summary>
    public bool IsEnemyDisarm;
    /// <summary>Chosen roadblock rows become coin rows.</summary>
    public bool IsRemoveRoadblock;

    private readonly EventSubscriptions buffSubscriptions = new();

    private void AddBuffListeners()
    {
        buffSubscriptions.Add(GameEvents.OnEnterSprint, OnEnterSprint);
        buffSubscriptions.Add(GameEvents.OnEnterHurtProtect, OnEnterHurtProtect);
    }

    private void RemoveBuffListeners() => buffSubscriptions.RemoveAll();

    private void OnEnterSprint()
    {
        IsSprint = true;
        SprintStartTime = Time.GameTime;
    }

    private void OnExitSprint()
    {
        IsSprint = false;
        SprintStopTime = Time.GameTime;
        GameEvents.OnExitSprint.Raise();
    }

    private void OnEnterHurtProtect()
    {
        IsHurtProtect = true;
        HurtProtectStartTime = Time.GameTime;
    }

    private void OnExitHurtProtect()
    {
        IsHurtProtect = false;
        GameEvents.OnExitHurtProtect.Raise();
    }

    /// <summary>Adds to the crazy charge (kills and removals); crazy mode itself comes with the buffs.</summary>
    public void AddCrazyValue(int value) => CurrentCrazyValue += value;

    private void UpdateCrazy()
    {
    }

    private void UpdateBuffs()
    {
        if (IsSprint && Time.GameTime - SprintStartTime >= StaticDatas.DefaultSprintDuration) OnExitSprint();
        if (IsHurtProtect && Time.GameTime - HurtProtectStartTime >= StaticDatas.HurtProtectDuration) OnExitHurtProtect();
    }

    /// <summary>Ends every running buff.</summary>
    public void ExitAllBuff()
    {
        if (IsSprint) OnExitSprint();
        if (IsHurtProtect) OnExitHurtProtect();
    }

    /// <summary>Clears the road's hazards and every non-boss enemy.</summary>
    public void ForceKillEnemys()
    {
        for (var i = OthersParent.ChildCount - 1; i >= 0; i--)
        {
            if (i >= OthersParent.ChildCount) continue;
            var hazard = OthersParent.GetChild(i).Owner;
            if (hazard.GetComponent<GuidedMissileController>() is { } missile) missile.OnForceDead(true);
            else if (hazard.GetComponent<RoadblockController>() is { } row) row.ObjectsForceDead();
            else if (hazard.GetComponent<BulletEnemy>() != null || hazard.GetComponent<BulletSplitEnemy>() != null) GamePoolManager.Instance.Despawn(hazard, 0, true);
        }
        for (var i = EnemyParent.ChildCount - 1; i >= 0; i--)
        {
            if (i >= EnemyParent.ChildCount) continue;
            if (EnemyParent.GetChild(i).Owner.GetComponent<EnemyController>() is { IsDead: false } enemy && !enemy.IsBoss) enemy.OnDead();
        }
    }
}
