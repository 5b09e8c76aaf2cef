using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Fight;

// The six timed buffs and crazy mode: their flags and start times, the listeners that start and end them,
// the timers of the fight's frame that raise their ends, the crazy charge, and the clearing of the road
// when a sprint or crazy mode ends.
public partial class FightController
{
    // ---- crazy mode ----
    /// <summary>True while crazy mode runs.</summary>
    public bool IsCrazing { get; set; }
    public float CrazyStartTime;
    public float CrazyStopTime;
    /// <summary>The crazy charge; crazy mode starts when it reaches <see cref="StaticDatas.FightMaxCrazyValue"/>.</summary>
    public int CurrentCrazyValue;
    /// <summary>The selected crazy skill, looked up when the controller is made.</summary>
    public CrazyStaticData? CurrentCrazyData;

    // ---- the buffs; a forever flag, once set, stays set for the rest of the fight ----
    /// <summary>Dropped props and coins fly to the car.</summary>
    public bool IsMagnetism;
    public bool IsMagnetismForever;
    public float MagnetismStartTime;

    /// <summary>The car takes no damage, the road runs faster and the camera stops following sideways.</summary>
    public bool IsSprint;
    public float SprintStartTime;
    /// <summary>When the last sprint ended; the speed factor and the camera ease back from then.</summary>
    public float SprintStopTime;

    /// <summary>Hits do not hurt the car while it lasts (from a roadblock or a missile that did not kill).</summary>
    public bool IsHurtProtect;
    public float HurtProtectStartTime;

    /// <summary>The car fires the attack-up fan.</summary>
    public bool IsAttackUp;
    public bool IsAttackUpForever;
    public float AttackUpStartTime;

    /// <summary>Chosen roadblock rows become coin rows.</summary>
    public bool IsRemoveRoadblock;
    public bool IsRemoveRoadblockForever;
    public float RemoveRoadblockStartTime;

    /// <summary>No guided missiles are chosen for spawn rounds.</summary>
    public bool IsEnemyDisarm;
    public bool IsEnemyDisarmForever;
    public float EnemyDisarmStartTime;

    private readonly EventSubscriptions buffSubscriptions = new();

    // the controller's listeners come first on every buff event (it is made before the car and the HUD)
    private void AddBuffListeners()
    {
        buffSubscriptions.Add(GameEvents.OnEnterMagnetism, OnEnterMagnetism);
        buffSubscriptions.Add(GameEvents.OnExitMagnetism, OnExitMagnetism);
        buffSubscriptions.Add(GameEvents.OnEnterHurtProtect, OnEnterHurtProtect);
        buffSubscriptions.Add(GameEvents.OnExitHurtProtect, OnExitHurtProtect);
        buffSubscriptions.Add(GameEvents.OnEnterSprint, OnEnterSprint);
        buffSubscriptions.Add(GameEvents.OnExitSprint, OnExitSprint);
        buffSubscriptions.Add(GameEvents.OnEnterAttackUp, OnEnterAttackUp);
        buffSubscriptions.Add(GameEvents.OnExitAttackUp, OnExitAttackUp);
        buffSubscriptions.Add(GameEvents.OnEnterRemoveRoadblock, OnEnterRemoveRoadblock);
        buffSubscriptions.Add(GameEvents.OnExitRemoveRoadblock, OnExitRemoveRoadblock);
        buffSubscriptions.Add(GameEvents.OnEnterEnemyDisarm, OnEnterEnemyDisarm);
        buffSubscriptions.Add(GameEvents.OnExitEnemyDisarm, OnExitEnemyDisarm);
        buffSubscriptions.Add(GameEvents.OnEnterCrazy, OnEnterCrazy);
        buffSubscriptions.Add(GameEvents.OnExitCrazy, OnExitCrazy);
    }

    private void RemoveBuffListeners() => buffSubscriptions.RemoveAll();

    // ---- enter: the flag on, a forever start sets the forever flag for good, the duration (re)starts now ----

    private void OnEnterMagnetism(bool forever) => StartBuff(ref IsMagnetism, ref IsMagnetismForever, ref MagnetismStartTime, forever);

    private void OnEnterAttackUp(bool forever) => StartBuff(ref IsAttackUp, ref IsAttackUpForever, ref AttackUpStartTime, forever);

    private void OnEnterRemoveRoadblock(bool forever) =>
        StartBuff(ref IsRemoveRoadblock, ref IsRemoveRoadblockForever, ref RemoveRoadblockStartTime, forever);

    private void OnEnterEnemyDisarm(bool forever) => StartBuff(ref IsEnemyDisarm, ref IsEnemyDisarmForever, ref EnemyDisarmStartTime, forever);

    private static void StartBuff(ref bool on, ref bool foreverFlag, ref float startTime, bool forever)
    {
        on = true;
        if (forever) foreverFlag = true;
        startTime = Time.GameTime;
    }

    private void OnEnterSprint()
    {
        IsSprint = true;
        SprintStartTime = Time.GameTime;
    }

    private void OnEnterHurtProtect()
    {
        IsHurtProtect = true;
        HurtProtectStartTime = Time.GameTime;
    }

    private void OnEnterCrazy()
    {
        // the fight drops into slow motion as the car changes; the finger eases it back
        if (!IsCrazing && PlayerController is { } rig && rig.IsAlive) rig.SetTimeScale(0.01f);
        IsCrazing = true;
        CrazyStartTime = Time.GameTime;
        CurrentCrazyValue = 0;
    }

    // ---- exit: every exit is safe for a buff that is off (the win ends them all) ----

    private void OnExitMagnetism() => IsMagnetism = false;

    private void OnExitAttackUp() => IsAttackUp = false;

    private void OnExitRemoveRoadblock() => IsRemoveRoadblock = false;

    private void OnExitEnemyDisarm() => IsEnemyDisarm = false;

    private void OnExitHurtProtect() => IsHurtProtect = false;

    // the road is cleared while the sprint still counts as on: its kills charge crazy mode,
    // and may start it from inside this listener
    private void OnExitSprint()
    {
        ForceKillEnemys();
        IsSprint = false;
        SprintStopTime = Time.GameTime;
    }

    // the road is cleared while crazy mode is still on, so these kills do not charge the next one
    private void OnExitCrazy()
    {
        ForceKillEnemys();
        IsCrazing = false;
        CrazyStopTime = Time.GameTime;
        CurrentCrazyValue = 0;
    }

    // ---- crazy charge ----

    /// <summary>
    /// Seconds of crazy mode for the selected skill at its saved level, read anew each time. A skill without
    /// a row for that level has no crazy mode to speak of: 0, so it ends on the next frame.
    /// </summary>
    public float CrazyDuration
    {
        get
        {
            var id = UserData.CurrentCrazyId;
            if (string.IsNullOrEmpty(id)) return 0f;
            var row = StaticDatas.GetCrazyLevelInfo(id, UserData.GetCrazyLevel(id));
            return row == null ? 0f : (float)row.Duration;
        }
    }

    /// <summary>
    /// Adds to the crazy charge while fighting with the crazy module open and crazy mode off; a full charge
    /// starts crazy mode (whose own listener empties the charge). The charge is not capped.
    /// </summary>
    public void AddCrazyValue(int value)
    {
        if (CurrentState != FightState.Fighting || !GameHelper.CheckModuleOpen(ModuleType.Crazy) || IsCrazing) return;
        CurrentCrazyValue += value;
        if (CurrentCrazyValue >= StaticDatas.FightMaxCrazyValue) GameEvents.OnEnterCrazy.Raise();
    }

    // ---- the timers of the fight's frame (only while fighting); each exit clears its flag at once ----

    private void UpdateCrazy()
    {
        if (IsCrazing && Time.GameTime - CrazyStartTime >= CrazyDuration) GameEvents.OnExitCrazy.Raise();
    }

    private void UpdateBuffs()
    {
        var now = Time.GameTime;
        if (!IsMagnetismForever && IsMagnetism && now - MagnetismStartTime >= StaticDatas.DefaultMagnetismDuration)
            GameEvents.OnExitMagnetism.Raise();
        if (IsHurtProtect && now - HurtProtectStartTime >= StaticDatas.HurtProtectDuration)
            GameEvents.OnExitHurtProtect.Raise();
        if (IsSprint && now - SprintStartTime >= StaticDatas.DefaultSprintDuration)
            GameEvents.OnExitSprint.Raise();
        if (!IsAttackUpForever && IsAttackUp && now - AttackUpStartTime >= StaticDatas.DefaultAttackUpDuration)
            GameEvents.OnExitAttackUp.Raise();
        if (!IsRemoveRoadblockForever && IsRemoveRoadblock && now - RemoveRoadblockStartTime >= StaticDatas.DefaultRemoveRoadblockDuration)
            GameEvents.OnExitRemoveRoadblock.Raise();
        if (!IsEnemyDisarmForever && IsEnemyDisarm && now - EnemyDisarmStartTime >= StaticDatas.DefaultEnemyDisarmDuration)
            GameEvents.OnExitEnemyDisarm.Raise();
    }

    /// <summary>
    /// The win's end of the buffs: the exits of magnet, sprint, attack up, roadblock removal and disarm, in
    /// that order, whether or not each runs. Hurt protection, crazy mode and the forever flags stay.
    /// </summary>
    public void ExitAllBuff()
    {
        GameEvents.OnExitMagnetism.Raise();
        GameEvents.OnExitSprint.Raise();
        GameEvents.OnExitAttackUp.Raise();
        GameEvents.OnExitRemoveRoadblock.Raise();
        GameEvents.OnExitEnemyDisarm.Raise();
    }

    /// <summary>
    /// Clears the road's hazards (roadblock rows break; guided missiles blow up and enemy shots go back
    /// to their pools) and kills every non-boss enemy as if destroyed. Both walks go from the last child to
    /// the first, as the children leave their parents on the way.
    /// </summary>
    public void ForceKillEnemys()
    {
        for (var i = OthersParent.ChildCount - 1; i >= 0; i--)
        {
            if (i >= OthersParent.ChildCount) continue;
            ForceClear(OthersParent.GetChild(i));
        }
        for (var i = EnemyParent.ChildCount - 1; i >= 0; i--)
        {
            if (i >= EnemyParent.ChildCount) continue;
            if (EnemyParent.GetChild(i).Owner.GetComponent<EnemyController>() is { } enemy && !enemy.IsBoss) enemy.OnDead();
        }
    }

    // the first that applies; coin rows, effects and explosions stay where they are
    private static void ForceClear(Transform other)
    {
        var owner = other.Owner;
        if (owner.GetComponent<GuidedMissileController>() is { } missile) missile.OnForceDead(true);
        else if (owner.GetComponent<RoadblockController>() is { } row) row.ObjectsForceDead();
        else if (owner.GetComponent<BulletEnemy>() != null || owner.GetComponent<BulletSplitEnemy>() != null) GamePoolManager.Instance.Despawn(owner, 0, true);
    }
}
