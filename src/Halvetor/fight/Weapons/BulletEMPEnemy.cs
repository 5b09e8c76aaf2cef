using System.Numerics;
using Game.Strandel;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// A pulse field held at an enemy gun's muzzle. Its timeline on the game clock: hidden for 0.5 s, shown,
/// 0.2 s later it holds for <see cref="holdTime"/>, hurting a car at once as it comes in and then every
/// <see cref="attackInterval"/> while it stays, then it fades for 0.3 s and goes back to the pool. The
/// cars inside are listed while it holds; a car that leaves, dies or goes back to its pool is dropped.
/// </summary>
public sealed class BulletEMPEnemy : Behaviour
{
    public const string IdleClip = "effects_Boss_05_02_idle";
    public const string DeadClip = "effects_Boss_05_02_dead";

    /// <summary>Seconds from <see cref="Init"/> to the field showing, to its hold, and to the end of the fade after the hold.</summary>
    public const float ShowAt = 0.5f, HoldAt = 0.7f, FadeTime = 0.3f;

    // ---- set with the template ----
    public ClipAnimation? animation { get; set; }
    /// <summary>What shows of the field; hidden until the field shows.</summary>
    public SceneObject? Look { get; set; }
    public Template? explosion { get; set; }

    public double Attack { get; set; }
    public bool isBoss;
    public float holdTime = 0.5f;
    public float attackInterval = 0.5f;
    /// <summary>Game time of the last periodic hurt; kept from one life of the pooled field to the next.</summary>
    public float lastAttackTime;
    public bool isHolding;
    public readonly List<PlayerPlane> planes = new();
    public readonly List<PlayerPlane> removePlanes = new();

    /// <summary>Whether the timeline runs (it stops when the field goes back to the pool).</summary>
    public bool timelineRunning;
    public float timelineStart;
    // the marks of the timeline already passed: shown, holding, fading
    private int stage;

    public void Init(double attack, bool isBoss)
    {
        Attack = attack;
        this.isBoss = isBoss;
        Transform.LocalScale = Vector3.One;
        Look?.SetActive(false);
        isHolding = false;
        planes.Clear();
        timelineRunning = true;
        timelineStart = Time.GameTime;
        stage = 0;
    }

    protected override void OnFrame()
    {
        for (var i = planes.Count - 1; i >= 0; i--)
        {
            var plane = planes[i];
            // a car that died, or went back to its pool, is no longer in the field
            if (plane.IsDead || !plane.Owner.ActiveInHierarchy)
            {
                removePlanes.Add(plane);
                planes.RemoveAt(i);
            }
        }
        var now = Time.GameTime;
        if (isHolding && now - lastAttackTime >= attackInterval)
        {
            removePlanes.Clear();
            lastAttackTime = now;
            for (var i = 0; i < planes.Count; i++)
                if (!planes[i].IsDead) DoHurt(planes[i]);
        }
        if (timelineRunning) Timeline(now);
    }

    private void Timeline(float now)
    {
        var t = now - timelineStart;
        if (stage == 0 && t >= ShowAt)
        {
            stage = 1;
            Look?.SetActive(true);
        }
        if (stage == 1 && t >= HoldAt)
        {
            stage = 2;
            isHolding = true;
            animation?.Play(IdleClip);
        }
        if (stage == 2 && t >= HoldAt + holdTime)
        {
            stage = 3;
            isHolding = false;
            animation?.Play(DeadClip);
        }
        if (stage == 3 && t >= HoldAt + holdTime + FadeTime)
        {
            stage = 4;
            timelineRunning = false;
            planes.Clear();
            GamePoolManager.Instance.Despawn(Owner, 0, true);
        }
    }

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnTriggerStay(Collider other) => Touch(other);

    private void Touch(Collider other)
    {
        if (!isHolding || other.Owner.Tag != Texts.TagPlayer) return;
        var plane = other.Owner.GetComponentInParent<PlayerPlane>();
        if (plane == null || planes.Contains(plane)) return;
        planes.Add(plane);
        DoHurt(plane);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != Texts.TagPlayer) return;
        var plane = other.Owner.GetComponentInParent<PlayerPlane>();
        if (plane != null) planes.Remove(plane);
    }

    /// <summary>Hurts one car, with the hit effect where a ray from the field meets it; a dead car is spared.</summary>
    public void DoHurt(PlayerPlane plane)
    {
        if (plane.IsDead) return;
        if (explosion != null && FightController.Instance is { IsAlive: true } fight)
        {
            var from = Transform.Position;
            var to = plane.Transform.Position - from;
            var direction = to.LengthSquared() > 1e-12f ? Vector3.Normalize(to) : Vector3.UnitZ;
            if (Engine.Physics.Raycast(from, direction, 200f, GameHelper.PlayerLayerMask, out var hit))
            {
                var point = hit.Collider != null ? hit.Point : plane.Transform.Position;
                var effect = fight.SpawnOtherObject(explosion, point + Vector3.UnitY, Quaternion.Identity, 0.5f);
                effect?.SetParent(plane.Transform, keepWorld: true);
            }
        }
        plane.OnHurt(Attack, isBoss ? PlayerDeadSource.ByBossBullet : PlayerDeadSource.ByEnemyBullet);
    }

    public override void OnMessage(string message, object? argument)
    {
        if (message != SpawnPool.OnDespawningMessage) return;
        timelineRunning = false;
        isHolding = false;
        planes.Clear();
        removePlanes.Clear();
    }
}
