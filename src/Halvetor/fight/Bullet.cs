using System.Numerics;
using Game.Strandel;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// A shot of the player's side: it hurts the first enemy it touches and ends, or, piercing, hurts the
/// enemies it passes through at a fixed interval; it ends when its life runs out or it leaves a bound.
/// Its meshes are drawn by the instanced draw tasks while it flies.
/// </summary>
public sealed class Bullet : Behaviour, IDrawInstancedBullet
{
    /// <summary>Pictures of the shot and of its shadow, set on the template; a bullet path puts its sprite on both.</summary>
    public MeshRenderer? Icon;
    public MeshRenderer? Shadow;
    public double currentAttack;
    public bool canFroze;
    public bool dontDestroy;
    public string? hitPath;
    public bool isDead;
    public Mover? mover;
    public float lastHurtTime;
    public float hurtInterval;
    public float initTime;
    public float life = 3f;
    public bool dead;
    public GroupMoverController? groupMoverController;

    /// <summary>An enemy this shot never hits (the enemy a fragment burst from); others it hits as usual.</summary>
    public EnemyController? ignoredEnemy;

    public List<MeshRenderer> renderers { get; } = new(2);
    public List<uint> meshIds { get; } = new(2);
    public List<DrawInstancedTask> tasks { get; } = new(2);

    private bool moverLooked;

    public void Init(double attack, string? bulletPath, bool frozen, bool dontDestroy, string? hitPath, float hurtInterval,
        GroupMoverController? groupMoverController, bool dead)
    {
        DrawInstancedTool.RemoveBullet(this);
        initTime = Time.GameTime;
        isDead = false;
        currentAttack = attack;
        canFroze = frozen;
        this.dontDestroy = dontDestroy;
        this.hitPath = hitPath;
        this.hurtInterval = hurtInterval;
        this.groupMoverController = groupMoverController;
        this.dead = dead;
        ignoredEnemy = null;
        if (!string.IsNullOrEmpty(bulletPath)) ShowSprite(Resources.Load<Sprite>(bulletPath));
        if (!moverLooked)
        {
            moverLooked = true;
            mover = GetComponent<Mover>();
            mover?.Init();
        }
        var height = FightController.Instance is { } fight && fight.IsAlive ? fight.BoundaryHeight : 200f;
        if (mover != null && mover.RealSpeedY > 0) life = height / mover.RealSpeedY;
        if (groupMoverController != null && groupMoverController.Mover is { } group && group.RealSpeedY > 0) life = height / group.RealSpeedY;
        DrawInstancedTool.AddBulletToDrawTask(this);
    }

    private void ShowSprite(Sprite? sprite)
    {
        if (sprite == null) return;
        if (Icon != null) Icon.Material.MainTexture = sprite;
        if (Shadow != null) Shadow.Material.MainTexture = sprite;
    }

    protected override void OnFrame()
    {
        if (!isDead && Time.GameTime - initTime >= life)
        {
            End();
            return;
        }
        DrawInstancedTool.MoveBullet(this);
    }

    private void End()
    {
        isDead = true;
        GamePoolManager.Instance.Despawn(Owner, 0, true);
        if (groupMoverController != null)
        {
            var group = groupMoverController;
            groupMoverController = null;
            group.RemoveChild();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isDead || other.Owner.Tag != "Enemy") return;
        var enemy = EnemyController.Of(other);
        if (enemy == null || enemy == ignoredEnemy) return;
        SpawnHitEffect(other);
        enemy.OnHurt(currentAttack, dead);
        if (canFroze) enemy.EnterFrozen(1f);
        if (dontDestroy) return;
        End();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (isDead || !dontDestroy || other.Owner.Tag != "Enemy") return;
        var enemy = EnemyController.Of(other);
        if (enemy == null || enemy == ignoredEnemy) return;
        var now = Time.GameTime;
        if (now - lastHurtTime < hurtInterval) return;
        lastHurtTime = now;
        SpawnHitEffect(other);
        enemy.OnHurt(currentAttack, dead);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Boundary" && Owner.ActiveInHierarchy && !isDead) End();
    }

    public override void OnMessage(string message, object? argument)
    {
        if (message == SpawnPool.OnDespawnedMessage) DrawInstancedTool.RemoveBullet(this);
    }

    /// <summary>The hit effect where the ray along the bullet meets the enemy, riding on the enemy.</summary>
    private void SpawnHitEffect(Collider other)
    {
        if (string.IsNullOrEmpty(hitPath)) return;
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive) return;
        var forward = Transform.Forward;
        if (!Engine.Physics.Raycast(Transform.Position - forward, forward, 10f, GameHelper.EnemyLayerMask, out var hit)) return;
        var effect = fight.SpawnOtherObject(hitPath, hit.Point, Quaternion.Identity, 0.5f);
        var enemy = EnemyController.Of(other);
        if (effect == null) return;
        if (enemy != null) enemy.Carry(effect);
        else effect.SetParent(other.Transform, keepWorld: true);
    }
}
