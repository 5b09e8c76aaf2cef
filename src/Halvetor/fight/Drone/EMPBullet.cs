using System.Numerics;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// The drone's pulse field. It stands where it was spawned; 0.1 s after <see cref="Init"/> it switches on and
/// holds for the level's hold time, hurting every enemy inside by the level's attack every
/// <see cref="attackInterval"/>, with a hit effect on each at most every <see cref="hitEffectInterval"/>; then
/// it fades for 0.3 s and goes back to the pool. Enemies come and go through staged lists, so the map is
/// never changed while it is walked; one that leaves, dies or goes back to its pool is dropped.
/// </summary>
public sealed class EMPBullet : Behaviour
{
    public const string IdleClip = "effects_104_02_idle";
    public const string DeadClip = "effects_104_02_dead";

    /// <summary>Seconds from <see cref="Init"/> to the switch-on, and of the fade after the hold.</summary>
    public const float OnAt = 0.1f, FadeTime = 0.3f;

    // ---- set with the template ----
    public ClipAnimation? animation { get; set; }

    public DroneLevelData? droneLevelData;
    public string? hitPath;
    public float holdTime = 0.5f;
    public float attackInterval = 0.05f;
    public float lastAttackTime;
    public float hitEffectInterval = 0.2f;
    public bool isHolding;
    public readonly Dictionary<EnemyController, float> enemys = new();
    public readonly List<EnemyController> showHitEffectEmemysTemp = new();
    public readonly List<EnemyController> addEnemys = new();
    public readonly List<EnemyController> removeEnemys = new();
    public Vector3 scaleTemp = Vector3.One;

    /// <summary>Whether the timeline runs (it stops when the field goes back to the pool).</summary>
    public bool timelineRunning;
    public float timelineStart;
    // the marks of the timeline passed: on, off, returned
    private int stage;

    public void Init(DroneLevelData data, string? hitPath)
    {
        droneLevelData = data;
        this.hitPath = hitPath;
        Transform.LocalScale = Vector3.One;
        holdTime = data.EMPHoldTime;
        scaleTemp.X = data.EMPScalX;
        Transform.LocalScale = scaleTemp;
        Forget();
        isHolding = false;
        timelineRunning = true;
        timelineStart = Time.GameTime;
        stage = 0;
    }

    private void Forget()
    {
        enemys.Clear();
        addEnemys.Clear();
        removeEnemys.Clear();
        showHitEffectEmemysTemp.Clear();
    }

    protected override void OnFrame()
    {
        if (timelineRunning) Timeline(Time.GameTime - timelineStart);
        if (!isHolding) return;
        var now = Time.GameTime;
        if (enemys.Count > 0)
        {
            foreach (var (enemy, _) in enemys)
                if (Gone(enemy)) removeEnemys.Add(enemy);
            foreach (var enemy in removeEnemys) enemys.Remove(enemy);
            removeEnemys.Clear();
        }
        foreach (var enemy in addEnemys)
            if (!Gone(enemy)) enemys[enemy] = 0f;
        addEnemys.Clear();

        showHitEffectEmemysTemp.Clear();
        if (!string.IsNullOrEmpty(hitPath))
        {
            foreach (var (enemy, shownAt) in enemys)
            {
                if (enemy.IsDead || now - shownAt < hitEffectInterval) continue;
                showHitEffectEmemysTemp.Add(enemy);
                ShowHit(enemy);
            }
        }
        foreach (var enemy in showHitEffectEmemysTemp) enemys[enemy] = now;

        if (now - lastAttackTime < attackInterval) return;
        lastAttackTime = now;
        var attack = droneLevelData?.Attack ?? 0;
        foreach (var (enemy, _) in enemys)
            if (!enemy.IsDead) enemy.OnHurt(attack, false);
    }

    /// <summary>An enemy that died, or whose object went back to its pool, is out of an area whatever its contacts say.</summary>
    public static bool Gone(EnemyController enemy) => enemy.IsDead || !enemy.IsAlive || !enemy.Owner.ActiveInHierarchy;

    private void Timeline(float t)
    {
        if (stage == 0 && t >= OnAt)
        {
            stage = 1;
            isHolding = true;
            animation?.Play(IdleClip);
        }
        if (stage == 1 && t >= OnAt + holdTime)
        {
            stage = 2;
            isHolding = false;
            animation?.Play(DeadClip);
        }
        if (stage == 2 && t >= OnAt + holdTime + FadeTime)
        {
            stage = 3;
            timelineRunning = false;
            Forget();
            if (IsAlive) GamePoolManager.Instance.Despawn(Owner, 0, true);
        }
    }

    // the spark where a ray along the field's axis meets the enemy, at the field's height, riding on the enemy
    private void ShowHit(EnemyController enemy)
    {
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive) return;
        var forward = Transform.Forward;
        if (!Engine.Physics.Raycast(enemy.Transform.Position + Vector3.UnitY * FlamethrowerBullet.RayLift - forward * 15f, forward, 20f, GameHelper.EnemyLayerMask, out var hit)) return;
        var effect = fight.SpawnOtherObject(hitPath!, new Vector3(hit.Point.X, Transform.Position.Y, hit.Point.Z), Quaternion.Identity, 0.25f);
        if (effect != null) enemy.Carry(effect);
    }

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnTriggerStay(Collider other) => Touch(other);

    private void Touch(Collider other)
    {
        if (!isHolding || other.Owner.Tag != "Enemy") return;
        var enemy = EnemyController.Of(other);
        if (enemy != null && !enemys.ContainsKey(enemy)) addEnemys.Add(enemy);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!isHolding || other.Owner.Tag != "Enemy") return;
        var enemy = EnemyController.Of(other);
        if (enemy != null) removeEnemys.Add(enemy);
    }

    public override void OnMessage(string message, object? argument)
    {
        if (message != SpawnPool.OnDespawningMessage) return;
        timelineRunning = false;
        isHolding = false;
        Forget();
    }
}
