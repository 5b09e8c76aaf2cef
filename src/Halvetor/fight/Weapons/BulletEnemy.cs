using System.Numerics;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// An enemy bullet: it flies straight, or homes slowly on the player's car, hurts the car it touches and
/// bursts into its hit effect; it goes when it leaves the fight area (the far bound excepted) and blows
/// up where it is once the fight is won. A cluster bomb's fragment is one too: it never strikes the car
/// its bomb burst on, and it lives only as long as it takes to cross the fight area.
/// </summary>
public sealed class BulletEnemy : Behaviour
{
    /// <summary>World units a second before the fight's speed factor; set by the spawner before <see cref="Init"/>.</summary>
    public float Speed;
    public double Attack { get; set; }
    public Template? explosion;
    public bool isDead;
    public bool isBoss;
    public bool isTrack;

    /// <summary>The car this bullet never strikes (the one its cluster bomb burst on), or none.</summary>
    public PlayerPlane? ignoredPlane;
    /// <summary>Seconds of game time the bullet lives; 0: until it hits or leaves.</summary>
    public float life;
    public float initTime;

    public void Init(double attack, bool isBoss, bool isTrack, Template explosion)
    {
        Attack = attack;
        this.isBoss = isBoss;
        this.isTrack = isTrack;
        isDead = false;
        this.explosion = explosion;
        ignoredPlane = null;
        life = 0f;
        initTime = Time.GameTime;
    }

    /// <summary>Makes this bullet a fragment burst from a bomb on <paramref name="plane"/>: it spares that car and ends after crossing the area.</summary>
    public void MakeFragment(PlayerPlane? plane)
    {
        ignoredPlane = plane;
        var height = FightController.Instance is { IsAlive: true } fight ? fight.BoundaryHeight : 200f;
        life = Speed > 0 ? height / Speed : 0f;
    }

    protected override void OnFrame()
    {
        if (life > 0 && !isDead && Time.GameTime - initTime >= life)
        {
            isDead = true;
            GamePoolManager.Instance.Despawn(Owner, 0, true);
            return;
        }
        if (EnemyShotFlight.Step(Transform, Speed, isTrack) && !isDead)
        {
            isDead = true;
            EnemyShotFlight.Explode(explosion, Transform);
            GamePoolManager.Instance.Despawn(Owner, 0, true);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isDead || other.Owner.Tag != Texts.TagPlayer) return;
        var plane = other.Owner.GetComponentInParent<PlayerPlane>();
        if (plane != null && plane == ignoredPlane) return;
        isDead = true;
        plane?.OnHurt(Attack, isBoss ? PlayerDeadSource.ByBossBullet : PlayerDeadSource.ByEnemyBullet);
        EnemyShotFlight.Explode(explosion, Transform);
        GamePoolManager.Instance.Despawn(Owner, 0, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Boundary" || !Owner.ActiveInHierarchy || isDead || other.Owner.Name == "Forward") return;
        isDead = true;
        GamePoolManager.Instance.Despawn(Owner, 0, true);
    }
}
