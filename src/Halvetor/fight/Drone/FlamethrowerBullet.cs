using System.Numerics;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// One flame jet of a flamethrower drone, kept at a muzzle for as long as the drone keeps it. Aimed at an
/// enemy, the jet grows in 0.2 s to the aim point and hurts every enemy inside it by the level's attack
/// every <see cref="attackInterval"/>; idle, it shrinks to nothing and a small pilot flame shows. A re-aim
/// or the loss of the aim leaves a fading copy of the jet behind. An enemy that leaves, dies or goes back
/// to its pool is dropped; hidden with the drone, the jet forgets whom it touched.
/// </summary>
public sealed class FlamethrowerBullet : Behaviour
{
    /// <summary>Seconds the jet takes to reach its full length after it was idle.</summary>
    public const float GrowTime = 0.2f;

    /// <summary>
    /// The sparks' rays pass this high above an enemy's origin, which stands on the road: a ray along the
    /// road's surface would graze the enemy's volume and find nothing.
    /// </summary>
    public const float RayLift = 1f;

    // ---- set with the template ----
    /// <summary>What the scale of the jet applies to: its body and trigger volume, one unit long along +z.</summary>
    public Transform? Jet { get; set; }
    public SceneObject? FireEffect { get; set; }
    public SceneObject? FiringEffect { get; set; }
    public Template? FireDeadEffectTemplate { get; set; }

    public string? hitPath;
    public DroneLevelData? droneLevelData;
    public float attackInterval = 0.05f;
    public float lastAttackTime;
    public bool lastIsFound;
    public Vector3 lastScale;
    public Quaternion lastRotation = Quaternion.Identity;
    public Vector3 lastPos;
    public Vector3 localScale = Vector3.One;
    public float startFoundTime;
    public readonly List<EnemyController> enemys = new();
    public readonly List<EnemyController> removeEnemys = new();

    private Transform JetTransform => Jet ?? Transform;

    public void Init(DroneLevelData data, string? hitPath)
    {
        droneLevelData = data;
        this.hitPath = hitPath;
        localScale = new Vector3(data.FlamethrowerWidth, 1, 1);
    }

    public void FoundTarget(bool found, Vector3 position, bool change)
    {
        var fight = FightController.Instance;
        var jet = JetTransform;
        if (found)
        {
            if (fight is { IsAlive: true, IsCrazing: true, IsBossing: false }) return;
            var now = Time.GameTime;
            if (!lastIsFound) startFoundTime = now;
            lastIsFound = true;
            lastPos = position;
            var full = localScale + new Vector3(0, 0, Vector3.Distance(jet.Position, position) - 1);
            var scale = Vector3.Lerp(Vector3.Zero, full, Math.Clamp((now - startFoundTime) / GrowTime, 0f, 1f));
            jet.LocalScale = scale;
            lastScale = scale;
            lastRotation = jet.Rotation;
            Show(FireEffect, false);
            Show(FiringEffect, true);
            if (FireDeadEffectTemplate != null && change) LeaveFadingCopy(fight);
            return;
        }
        if (FireDeadEffectTemplate != null && lastIsFound) LeaveFadingCopy(fight);
        lastIsFound = false;
        jet.LocalScale = Vector3.Zero;
        Show(FireEffect, true);
        Show(FiringEffect, false);
    }

    private static void Show(SceneObject? effect, bool shown)
    {
        if (effect != null && effect.ActiveSelf != shown) effect.SetActive(shown);
    }

    private void LeaveFadingCopy(FightController? fight)
    {
        if (fight == null || !fight.IsAlive) return;
        var copy = fight.SpawnOtherObject(FireDeadEffectTemplate!, JetTransform.Position, lastRotation, 1f);
        if (copy != null) copy.LocalScale = lastScale;
    }

    protected override void OnFrame()
    {
        if (enemys.Count > 0)
        {
            removeEnemys.Clear();
            foreach (var enemy in enemys)
                if (EMPBullet.Gone(enemy)) removeEnemys.Add(enemy);
            enemys.RemoveAll(removeEnemys.Contains);
        }
        var now = Time.GameTime;
        if (now - lastAttackTime < attackInterval) return;
        lastAttackTime = now;
        var attack = droneLevelData?.Attack ?? 0;
        for (var i = 0; i < enemys.Count; i++)
        {
            var enemy = enemys[i];
            if (enemy.IsDead) continue;
            if (!string.IsNullOrEmpty(hitPath)) ShowHit(enemy);
            enemy.OnHurt(attack, false);
        }
    }

    private void ShowHit(EnemyController enemy)
    {
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive) return;
        var jet = JetTransform;
        var forward = jet.Forward;
        if (!Engine.Physics.Raycast(enemy.Transform.Position + Vector3.UnitY * RayLift - forward * 8f, forward, 10f, GameHelper.EnemyLayerMask, out var hit)) return;
        var effect = fight.SpawnOtherObject(hitPath!, new Vector3(hit.Point.X, jet.Position.Y, hit.Point.Z), Quaternion.Identity, 0.05f);
        if (effect != null) enemy.Carry(effect);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Enemy") return;
        if (EnemyController.Of(other) is { } enemy) enemys.Add(enemy);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Enemy") return;
        if (EnemyController.Of(other) is { } enemy) enemys.Remove(enemy);
    }

    // hidden with the drone (crazy mode), the jet hears no exits; shown again, whoever is inside enters afresh
    protected override void OnDisable()
    {
        enemys.Clear();
        removeEnemys.Clear();
    }
}
