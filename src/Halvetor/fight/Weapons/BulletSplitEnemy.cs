using System.Numerics;
using Game.Strandel;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// A cluster bomb: it flies like an enemy bullet, and on the player's car it hurts it and bursts into a
/// ring of fragments flying out evenly around its up axis; those spare the car it burst on. It goes on
/// leaving any bound of the fight area and blows up where it is once the fight is won.
/// </summary>
public sealed class BulletSplitEnemy : Behaviour
{
    /// <summary>Fragments fly this fast.</summary>
    public const float FragmentSpeed = 30f;

    public float Speed;
    public double Attack { get; set; }
    public Template? explosion;
    public Template? splitExplosion;
    public Template? SplitBullet;
    public bool isDead;
    public bool isBoss;
    public bool isTrack;
    public int splitCount;

    public void Init(double attack, bool isBoss, bool isTrack, int splitCount, Template explosion, Template splitBullet, Template splitExplosion)
    {
        Attack = attack;
        this.isBoss = isBoss;
        this.isTrack = isTrack;
        isDead = false;
        this.splitCount = splitCount;
        this.explosion = explosion;
        SplitBullet = splitBullet;
        this.splitExplosion = splitExplosion;
    }

    protected override void OnFrame()
    {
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
        isDead = true;
        var plane = other.Owner.GetComponentInParent<PlayerPlane>();
        plane?.OnHurt(Attack, isBoss ? PlayerDeadSource.ByBossBullet : PlayerDeadSource.ByEnemyBullet);
        Burst(plane);
        EnemyShotFlight.Explode(explosion, Transform);
        GamePoolManager.Instance.Despawn(Owner, 0, true);
    }

    /// <summary>The ring of fragments at the bomb: fragment i turned (360 / count) × i degrees about the bomb's up axis.</summary>
    public void Burst(PlayerPlane? struck)
    {
        if (SplitBullet == null || splitCount <= 0) return;
        var at = Transform.Position;
        var up = Transform.Up;
        for (var i = 0; i < splitCount; i++)
        {
            var rotation = Quaternion.CreateFromAxisAngle(up, 360f / splitCount * i * MathX.Deg2Rad);
            var fragment = GamePoolManager.Instance.Spawn(SplitBullet, at, rotation, true);
            if (fragment == null) continue;
            var bullet = GameHelper.GetOrAddComponent<BulletEnemy>(fragment);
            bullet.Speed = FragmentSpeed;
            bullet.Init(Attack, isBoss, isTrack, splitExplosion!);
            // it starts inside the car the bomb burst on: that car it must not strike again
            bullet.MakeFragment(struck);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Boundary" || !Owner.ActiveInHierarchy || isDead) return;
        isDead = true;
        GamePoolManager.Instance.Despawn(Owner, 0, true);
    }
}
