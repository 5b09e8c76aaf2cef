/*
 * Runs a pooled enemy car from Init to despawn. Init must come first: it loads the record, works
 * out hit points, mounts a weapon and starts the spawn run. OnFrame then ends that run, a freeze
 * or a delayed death by comparing Time.GameTime with stored start times. Damage enters through
 * OnHurt and contacts through the trigger callbacks; a car leaves through OnDead, OnForceDead or
 * OnDelayForceDead, which set IsDead so that later calls to the first two do nothing. The
 * despawning message finally sends whatever rides on the car back to its pool, leaving the object
 * ready for another Init.
 */
using System.Collections;
using System.Numerics;
using Game.Strandel;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// An enemy car of the fight (every car type, the boss included): its hit points grown by the fight
/// level, its weapon, its drive and the boss's drift, hits and freezing, contacts with the player's car,
/// other enemies, roadblocks and the bounds, and its four ways out: killed, removed, knocked away in crazy
/// mode, or killed a moment after a nearby exploding car.
/// </summary>
public sealed class EnemyController : Behaviour
{
    public static readonly Color frozenColor = new(0f, 118f / 255f, 1f, 1f);
    /// <summary>
    /// The rim put back when a freeze ends, on every collected renderer, whatever colour the
    /// material had before the freeze.
    /// </summary>
    private static readonly Color DefaultRim = new(0f, 0f, 0f, 1f);

    // ---- set with the template ----
    /// <summary>The holder of the hit-point bar; hidden for the boss of a numbered level.</summary>
    public SceneObject? Canvas { get; set; }
    /// <summary>The bar's fill: its x scale is the share of hit points left.</summary>
    public Transform? ImgHP { get; set; }
    /// <summary>The glyph places over the bar that show <see cref="TextHP"/>.</summary>
    public List<MeshRenderer>? TextHPGlyphs { get; set; }
    public float TextHPBlockSize { get; set; } = 0.28f;
    private bool hpTextStale;
    public Template? explosion { get; set; }
    public Template? DropProp { get; set; }
    public Transform? ShotParent { get; set; }
    public Template? FrozenEffectTemplate { get; set; }
    public Template? FrozenEffectTemplateBOSS { get; set; }
    /// <summary>
    /// Distance the spawn run covers; StartDrive divides it by the car's speed to get
    /// spawnDuration.
    /// </summary>
    public float SpawnDitance { get; set; } = 40f;
    public SceneObject? DeadSprite { get; set; }
    public Transform? ExplosionParent { get; set; }

    // ---- set by code ----
    /// <summary>The hit points as shown over the car (big-number text), made when read.</summary>
    public string TextHP => textHpOf == hp && textHp != null ? textHp : textHp = MathUtils.GetSpecialUnitNumber(textHpOf = hp);
    /// <summary>The bar's fill, hp / maxHp.</summary>
    public float HpFill { get; private set; } = 1f;
    public Transform? ShotPos { get; private set; }
    public double maxHp { get; private set; }
    public double hp { get; private set; }
    public double attack { get; private set; }
    public EnemyStaticData StaticData { get; set; } = null!;
    public bool IsDead { get; set; }
    public Transform? frozenEffect;
    public bool IsFrozen;
    public float startFrozenTime;
    public float frozenDuration;
    public readonly List<MeshRenderer> frozenMeshRenderers = new();
    public float spawnTime;
    public bool IsSpawning;
    /// <summary>
    /// While true, OnHurt ignores damage. It ends by the timer in OnFrame or when the car leaves
    /// the "Forward" bound, whichever comes first.
    /// </summary>
    public bool isSpawnInvincible;
    /// <summary>
    /// StartDrive overwrites this and spawnInvincibleDuration at every Init, from the distance and
    /// the speed.
    /// </summary>
    public float spawnDuration = 0.2f;
    public float spawnInvincibleDuration = 0.1f;
    public Mover Mover { get; set; } = null!;
    public Transform? enemyWeaponTr;
    public EnemyWeapon? enemyWeapon;
    public ClipAnimation? ShotAnimation { get; private set; }
    /// <summary>
    /// A death is pending: OnFrame calls OnDead once delayDead seconds have passed since
    /// startDeadTimer. Init clears it, so a reused car does not inherit the countdown.
    /// </summary>
    public bool isDelayDead;
    public float startDeadTimer;
    public float delayDead;
    public Rigidbody? rb;

    // the mover's values as the template made them, restored at every Init (a contact may have changed them)
    private bool templateKnown;
    private float templateSpeedY, templateSpeedX;
    private bool templateUseMoveFactor;

    /// <summary>
    /// The last text made and, in textHpOf, the hit points it was made from; TextHP formats again
    /// only when hp differs from that value.
    /// </summary>
    private string? textHp;
    private double textHpOf;

    /// <summary>
    /// Scratch list shared by all cars, valid only inside ChainExplosion, which empties it before
    /// and after use so that it holds no colliders between blasts.
    /// </summary>
    private static readonly List<Collider> nearby = new();
    /// <summary>
    /// One template per weapon id, shared by all cars and filled on demand by WeaponTemplate.
    /// </summary>
    private static readonly Dictionary<string, Template> weaponTemplates = new(StringComparer.Ordinal);

    /// <summary>The enemy a collider belongs to (its own object or the body it reports to), or null.</summary>
    public static EnemyController? Of(Collider collider) =>
        collider.Owner.GetComponent<EnemyController>() ?? collider.AttachedRigidbody?.Owner.GetComponent<EnemyController>();

    /// <summary>
    /// Reads StaticData, so that must be set before anything asks.
    /// </summary>
    public bool IsBoss => StaticData.Type == EnemyType.BossCar;

    /// <summary>
    /// Resets a new or reused car for the record enemyId, which must be in the table, as the lookup
    /// throws otherwise. The order matters: hit points are set before the boss event and ShowHp use
    /// them, and the weapon is mounted before the renderers are collected.
    /// </summary>
    public void Init(string enemyId)
    {
        IsDead = false;
        isDelayDead = false;
        StaticData = StaticDatas.EnemyStaticDataDic[enemyId];
        rb = GetComponent<Rigidbody>();
        if (rb != null)
        {
            // A car knocked away in its last life was left dynamic and moving, so the body is made
            // kinematic and stopped again.
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        // The spawn count only matters in the endless run; without a live fight it counts as 0.
        maxHp = hp = HpOf(StaticData, UserData.CurrentFightLevel, GameDataManager.IsInfinityFighting,
            FightController.Instance is { } f && f.IsAlive ? f.EnemySpawnedCount : 0);
        attack = (float)StaticData.DefaultAttack * StaticDatas.EnemyAttackFactor;
        Canvas?.SetActive(true);
        DeadSprite?.SetActive(false);
        if (IsBoss && !GameDataManager.IsInfinityFighting)
        {
            GameEvents.OnBossSpawn.Raise(maxHp);
            Canvas?.SetActive(false);
        }
        MountWeapon();
        ShowHp();
        spawnTime = Time.GameTime;
        StartDrive();
        // Must run before the list below is emptied, because it resets the rim through the
        // renderers collected in the last life.
        ClearFreeze();
        frozenMeshRenderers.Clear();
        CollectRenderers(Transform, frozenMeshRenderers);
    }

    /// <summary>
    /// Hit points of an enemy: the type's base grown by the fight level (numbered levels, capped) or by
    /// the enemies spawned so far (the endless run), worked out in single precision.
    /// </summary>
    public static double HpOf(EnemyStaticData data, int level, bool endless, int spawnedCount)
    {
        // A base set for the whole enemy type wins over the record's own DefaultHp.
        float b = StaticDatas.EnemyDefaultHpByType.TryGetValue(data.Type, out var byType) ? byType : data.DefaultHp;
        if (endless)
        {
            // The exponent is −1 before the first spawn, giving the base divided by the factor,
            // and 0 when the count equals the step, giving exactly the base. No cap applies on
            // this branch.
            var p = MathF.Pow(StaticDatas.EnemyHpGrowFactorInfinityFighting, spawnedCount / StaticDatas.EnemyHpGrowDanInfinityFighting - 1);
            return (double)(p * b);
        }
        // The power starts at level 1 with exponent 0, so the base is unscaled there; with a
        // factor of 2 and a base of 100, level 3 gives 400 before the second term is added.
        var raw = MathF.Pow(StaticDatas.EnemyHpGrowFactor, level - 1) * b + StaticDatas.EnemyHpGrowFactor1 * (level / StaticDatas.EnemyHpGrowDan);
        // The boss has its own cap. It also bounds the result if the power overflows to infinity
        // at a very high level, since the minimum is then the cap.
        var cap = data.Type == EnemyType.BossCar ? StaticDatas.EnemyBossMaxHp : StaticDatas.EnemyMaxHp;
        return Math.Min((double)raw, cap);
    }

    /// <summary>
    /// Picks one of the record's weapon ids at random and hangs a pooled weapon on the car. The
    /// references are cleared first, so a record without weapons, or a spawn that returns null,
    /// leaves the car unarmed instead of holding the last life's weapon.
    /// </summary>
    private void MountWeapon()
    {
        enemyWeaponTr = null;
        enemyWeapon = null;
        ShotAnimation = null;
        ShotPos = null;
        var ids = StaticData.WeaponIds;
        if (ids == null || ids.Length == 0) return;
        var id = ids[GameRandom.Range(0, ids.Length)];
        if (!StaticDatas.EnemyWeaponDataDic.ContainsKey(id))
            throw new GameDataException("EnemyWeaponData", $"the enemy \"{StaticData.Id}\" names the weapon \"{id}\", which the table does not hold.");
        var weapon = GamePoolManager.Instance.Spawn(WeaponTemplate(id), Vector3.Zero, Quaternion.Identity, true);
        if (weapon == null) return;
        // The local pose is set after parenting, so the weapon sits exactly on its holder whatever
        // pose it had when it came from the pool.
        weapon.SetParent(ShotParent ?? Transform);
        weapon.LocalPosition = Vector3.Zero;
        weapon.LocalRotation = Quaternion.Identity;
        weapon.LocalScale = Vector3.One;
        enemyWeaponTr = weapon;
        enemyWeapon = weapon.Owner.GetComponent<EnemyWeapon>();
        enemyWeapon?.Init(this, id, StaticData);
        ShotAnimation = enemyWeapon?.ShotAnimation;
        ShotPos = null;
        // Only direct children are searched, and if several are named "ShotPos" the last one wins.
        for (var i = 0; i < weapon.ChildCount; i++)
            if (weapon.GetChild(i).Owner.Name == "ShotPos") ShotPos = weapon.GetChild(i);
    }

    /// <summary>
    /// Makes the template at the first request for an id and returns the same one afterwards.
    /// </summary>
    private static Template WeaponTemplate(string id)
    {
        if (!weaponTemplates.TryGetValue(id, out var t)) weaponTemplates[id] = t = new Template(Texts.EnemyWeaponPrefabRootPath + id);
        return t;
    }

    /// <summary>
    /// Restores the mover and starts the spawn run. The boss, or every car when
    /// OpenSpawnSpeedChange is on, enters at twice its speed until OnFrame ends the run.
    /// </summary>
    private void StartDrive()
    {
        Mover = GetComponent<Mover>() ?? AddComponent<Mover>();
        // Taken only at the first Init, before any contact can change the mover; a later reading
        // could record altered values as the template's.
        if (!templateKnown)
        {
            templateKnown = true;
            templateSpeedY = Mover.SpeedY;
            templateSpeedX = Mover.SpeedX;
            templateUseMoveFactor = Mover.UseMoveFactor;
        }
        Mover.SpeedY = templateSpeedY;
        Mover.SpeedX = templateSpeedX;
        Mover.UseMoveFactor = templateUseMoveFactor;
        Mover.UseBGScrollSpeed = false;
        Mover.Init();
        Mover.RealSpeedY = IsBoss || StaticDatas.OpenSpawnSpeedChange ? 2 * Mover.SpeedY : Mover.SpeedY;
        // The code here calls this after every change of RealSpeedY or RealSpeedX, so keep the
        // pair together when adding another change.
        Mover.CalculateVelocity();
        // The duration needs a positive speed, whichever way the car drives. For example, 40 units
        // at a speed of 80 give a run of 0.5 s, with invincibility for the first 0.25 s.
        var v = MathF.Abs(Mover.RealSpeedY);
        if (Mover.UseMoveFactor && FightController.Instance is { } fight && fight.IsAlive)
            v *= 1 + fight.SprintSpeedFactor + fight.TimeSpeedFactor;
        IsSpawning = true;
        isSpawnInvincible = true;
        // a car that does not drive has no spawn run to make
        spawnDuration = v > 0 ? SpawnDitance / v : 0f;
        // Half the spawn run; the car can be hurt during the other half.
        spawnInvincibleDuration = v > 0 ? 0.5f * SpawnDitance / v : 0f;
    }

    /// <summary>
    /// Walks the whole subtree depth first, so parts mounted under the car are tinted by a freeze
    /// too.
    /// </summary>
    private static void CollectRenderers(Transform t, List<MeshRenderer> into)
    {
        var r = t.Owner.GetComponent<MeshRenderer>();
        if (r != null) into.Add(r);
        for (var i = 0; i < t.ChildCount; i++) CollectRenderers(t.GetChild(i), into);
    }

    protected override void OnFrame()
    {
        // Frames can come before the first Init, when there is no record yet.
        if (StaticData == null) return;
        var now = Time.GameTime;
        if (IsSpawning && now - spawnTime > spawnDuration)
        {
            IsSpawning = false;
            if (IsBoss)
            {
                // The boss stops driving forward and drifts sideways instead; the "Left" and
                // "Right" bounds turn it round in OnTriggerEnter.
                Mover.RealSpeedY = 0;
                Mover.RealSpeedX = 5;
                Mover.CalculateVelocity();
            }
            else if (StaticDatas.OpenSpawnSpeedChange)
            {
                // The doubled entry speed ends here. Without OpenSpawnSpeedChange an ordinary car
                // already drives at its normal speed.
                Mover.RealSpeedY = Mover.SpeedY;
                Mover.CalculateVelocity();
            }
        }
        if (isSpawnInvincible && now - spawnTime > spawnInvincibleDuration) isSpawnInvincible = false;
        if (IsFrozen && now - startFrozenTime >= frozenDuration) ExitFrozen();
        // Calls OnDead directly, so neither spawn invincibility nor remaining hit points hold up a
        // delayed death.
        if (isDelayDead && now - startDeadTimer >= delayDead) OnDead();
    }

    /// <summary>
    /// Takes damage off and kills at 0 or less. The flag dead kills any car but the boss outright:
    /// a car with 100 hit points hit for 30 with dead set dies at 70, while the boss fights on.
    /// </summary>
    public void OnHurt(double damage, bool dead)
    {
        if (isSpawnInvincible) return;
        hp -= damage;
        ShowHp();
        if (IsBoss) GameEvents.UpdateBossHp.Raise(hp);
        if (dead && !IsBoss) OnDead();
        else if (hp <= 0) OnDead();
    }

    private void ShowHp()
    {
        // The test avoids dividing by zero. HpFill may fall below 0 after an overkill, −20 of 100
        // giving −0.2, so only the bar's scale is clamped.
        HpFill = maxHp > 0 ? (float)(hp / maxHp) : 0f;
        if (ImgHP != null) ImgHP.LocalScale = new Vector3(Math.Clamp(HpFill, 0f, 1f), 1f, 1f);
        // hits come by the hundred a frame in crazy mode: the text is laid once, before the frame is drawn
        hpTextStale = TextHPGlyphs != null;
    }

    /// <summary>
    /// Lays the text from the hit points as they stand after the frame's hits, in a stack buffer,
    /// so no string is made.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (!hpTextStale || TextHPGlyphs == null) return;
        hpTextStale = false;
        Span<char> text = stackalloc char[MathUtils.SpecialUnitNumberLength];
        NumberGlyphs.Lay(TextHPGlyphs, text[..MathUtils.FormatSpecialUnitNumber(hp, text)], TextHPBlockSize);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A knocked-away car stays in the scene for a while with IsDead set; this keeps it from
        // hurting the player or dying again.
        if (IsDead || StaticData == null) return;
        var tag = other.Owner.Tag;
        if (tag == "Enemy")
        {
            var enemy = Of(other);
            if (enemy == null || enemy.IsBoss || IsBoss) return;
            // Only the faster car behind gives way, dropping to 1 below the one ahead: 30 behind
            // 20 becomes 19. The car ahead fails the position test and keeps its speed.
            if (Mover.RealSpeedY > enemy.Mover.RealSpeedY && Transform.Position.Z < enemy.Transform.Position.Z)
            {
                Mover.RealSpeedY = enemy.Mover.RealSpeedY - 1;
                Mover.CalculateVelocity();
            }
        }
        else if (tag == "Roadblock")
        {
            Mover.UseBGScrollSpeed = true;
            Mover.Init();
        }
        else if (tag == "Boundary")
        {
            var name = other.Owner.Name;
            if (name == "Left" || name == "Right") Mover.InvertXDir();
        }
        else if (tag == "Player")
        {
            other.Owner.GetComponentInParent<PlayerPlane>()?.OnHurt(attack, PlayerDeadSource.ByEnemyCar);
            var fight = FightController.Instance;
            // Outside crazy mode a crash counts as a kill. In crazy mode the car is knocked away,
            // unless a delayed death is already pending, which is left to finish as a kill.
            if (fight == null || !fight.IsAlive || !fight.IsCrazing) OnDead();
            else if (!isDelayDead) KnockAway(fight);
        }
    }

    /// <summary>
    /// Throws the car off by physics. The mover must stop and the body must turn dynamic first,
    /// since a kinematic body does not answer to forces.
    /// </summary>
    private void KnockAway(FightController fight)
    {
        Mover.StopMove = true;
        if (rb != null) rb.IsKinematic = false;
        OnDelayForceDead(3f);
        var rig = fight.PlayerController;
        // Without a live player car the point is the enemy's own position, so the offset is 0 and
        // the side is drawn at random.
        var rigPos = rig != null && rig.IsAlive ? rig.Transform.Position : Transform.Position;
        var x = Transform.Position.X - rigPos.X;
        // Small sideways offsets are widened so that the car clearly flies aside: an offset of −4
        // with a draw of 30 becomes −30, a sideways force of −3000. Offsets of 10 or more are used
        // as they are.
        if (MathF.Abs(x) < 1e-5f)
            x += GameRandom.Range(0f, 1f) > 0.5f ? GameRandom.Range(-50f, -20f) : GameRandom.Range(20f, 50f);
        else if (MathF.Abs(x) < 10f)
            x = MathF.Sign(x) * GameRandom.Range(20f, 50f);
        rb?.AddForceAtPosition(new Vector3(100 * x, 35000, -45000), rigPos);
        AudioController.Instance?.SoundPlay(Texts.SoundPath_EnemyCarDead, 1f, 1);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Deactivating a car can end its contacts as well; the hierarchy test keeps that from
        // being taken for driving out of bounds.
        if (IsDead || other.Owner.Tag != "Boundary" || !Owner.ActiveInHierarchy) return;
        var name = other.Owner.Name;
        if (name == "Forward") isSpawnInvincible = false;
        else if (name == "Back") OnForceDead(false);
    }

    /// <summary>A kill: counted, with its explosion, chain, drops, sound and crazy charge.</summary>
    public void OnDead()
    {
        if (IsDead) return;
        // Set before any of the effects below, so a further hit or a pending delayed death cannot
        // count the kill twice.
        IsDead = true;
        GameDataManager.FightKillNumber += 1;
        if (StaticData.Type == EnemyType.OffensiveCar) GameDataManager.FightKillOffensiveCarNumber += 1;
        else if (StaticData.Type == EnemyType.NormalCar) GameDataManager.FightKillNormalCarNumber += 1;
        var fight = FightController.Instance;
        var alive = fight != null && fight.IsAlive;
        if (explosion != null)
        {
            if (IsBoss)
            {
                var blast = GamePoolManager.Instance.Spawn(explosion, Transform.Position, Transform.Rotation, true);
                if (blast != null)
                {
                    if (ExplosionParent != null)
                    {
                        // Unit scale under ExplosionParent, then detaching with the world pose
                        // kept, gives the blast that parent's world scale while it no longer moves
                        // or despawns with the boss.
                        blast.SetParent(ExplosionParent);
                        blast.LocalScale = Vector3.One;
                        blast.SetParent(null, keepWorld: true);
                    }
                    GamePoolManager.Instance.Despawn(blast, 5f, true);
                }
            }
            else if (alive)
            {
                var blast = fight!.SpawnOtherObject(explosion, Transform.Position, Transform.Rotation, 2f);
                if (blast != null)
                {
                    // The blast scrolls with the road instead of hanging at a fixed point.
                    var mover = GameHelper.GetOrAddComponent<Mover>(blast);
                    mover.UseBGScrollSpeed = true;
                    mover.Init();
                }
            }
        }
        if (StaticData.Type == EnemyType.ExplodeCar) ChainExplosion();
        // Comes before the despawn below, while the car's position is valid and the boss can still
        // run its drop routine.
        DoDropProp();
        AudioController.Instance?.SoundPlay(Texts.SoundPath_EnemyCarDead, 1f, 1);
        if (IsBoss)
        {
            // The boss stays for one second as a wreck with its weapon still mounted; OnMessage
            // returns the weapon when the wreck goes.
            Mover.StopMove = true;
            DeadSprite?.SetActive(true);
            if (alive) fight!.IsBossDead = true;
            GamePoolManager.Instance.Despawn(Owner, 1f, true);
        }
        else
        {
            ReturnWeapon();
            GamePoolManager.Instance.Despawn(Owner, 0, true);
            if (alive) fight!.AddCrazyValue(2);
        }
        if (StaticData.Type is not (EnemyType.NormalCar or EnemyType.OffensiveCar)) ShakeManager.LightShake();
    }

    /// <summary>
    /// Starts a delayed death on other enemies within 20 units, except the boss. The delay lets the
    /// blast spread in steps, and since no car dies inside the loop, no nested blast can refill the
    /// shared list. An exploding car caught here sets off its own chain when its delay ends.
    /// </summary>
    private void ChainExplosion()
    {
        nearby.Clear();
        Engine.Physics.OverlapSphere(Transform.Position, 20f, GameHelper.EnemyLayerMask, nearby);
        foreach (var c in nearby)
        {
            if (c.Owner.Tag != "Enemy") continue;
            var enemy = Of(c);
            if (enemy != null && enemy != this && !enemy.IsBoss) enemy.OnDelayDead(0.15f);
        }
        nearby.Clear();
    }

    /// <summary>Removal without a kill: no count, no drops; the boss too.</summary>
    public void OnForceDead(bool doExplosion)
    {
        if (IsDead) return;
        var fight = FightController.Instance;
        var alive = fight != null && fight.IsAlive;
        if (doExplosion && explosion != null && alive) fight!.SpawnOtherObject(explosion, Transform.Position, Transform.Rotation, 2f);
        IsDead = true;
        ReturnWeapon();
        GamePoolManager.Instance.Despawn(Owner, 0, true);
        if (alive) fight!.AddCrazyValue(1);
    }

    /// <summary>The knock-away of crazy mode: drops now, gone after the delay; no kill, no crazy charge.</summary>
    public void OnDelayForceDead(float delay)
    {
        IsDead = true;
        // IsDead is already set here, so OnDead can no longer count a kill. This method does not
        // test it first: callers must rule out a dead car, as OnTriggerEnter does, or the drops
        // would come twice.
        DoDropProp();
        ReturnWeapon();
        GamePoolManager.Instance.Despawn(Owner, delay, true);
    }

    /// <summary>
    /// Only arms the timer that OnFrame watches; a second call before the death restarts the wait.
    /// </summary>
    public void OnDelayDead(float delay)
    {
        isDelayDead = true;
        startDeadTimer = Time.GameTime;
        delayDead = delay;
    }

    /// <summary>Drops released by a death of this type.</summary>
    public static int DropCountOf(EnemyType type) => type switch
    {
        EnemyType.NormalCar or EnemyType.OffensiveCar or EnemyType.CoinCar => 5,
        EnemyType.BossCar => GameRandom.Range(StaticDatas.BossDropCountMin, StaticDatas.BossDropCountMax),
        _ => 1,
    };

    /// <summary>
    /// Ordinary cars release their drops at once because they despawn straight away; the boss lasts
    /// long enough to spread them over frames.
    /// </summary>
    private void DoDropProp()
    {
        if (DropProp == null) return;
        var count = DropCountOf(StaticData.Type);
        if (IsBoss)
        {
            StartRoutine(DropOneByOne(count, Transform.Position));
            return;
        }
        for (var i = 0; i < count; i++) DropOne(Transform.Position);
    }

    /// <summary>
    /// Takes the position as a value, so all drops appear where the boss died.
    /// </summary>
    private IEnumerator DropOneByOne(int count, Vector3 at)
    {
        for (var i = 0; i < count; i++)
        {
            DropOne(at);
            yield return Wait.EndOfFrame;
            yield return Wait.EndOfFrame;
        }
    }

    private void DropOne(Vector3 at)
    {
        // Checked for each drop, since the fight may end while the boss's routine is still
        // running.
        if (FightController.Instance is not { } fight || !fight.IsAlive || DropProp == null) return;
        var drop = fight.SpawnPropObject(DropProp, at, Quaternion.Identity);
        if (drop == null) return;
        drop.LocalScale = Vector3.One;
        drop.Owner.GetComponent<DropPropHandler>()?.Init(StaticData);
    }

    /// <summary>
    /// Sets the flag, the shell and the rim, and leaves the mover alone. A new freeze replaces the
    /// old time instead of adding to it: 3 s from time 10, then 2 s from time 12, ends at 14. The
    /// shell already there is kept, so shells do not pile up.
    /// </summary>
    public void EnterFrozen(float duration)
    {
        frozenDuration = duration;
        startFrozenTime = Time.GameTime;
        IsFrozen = true;
        var template = IsBoss ? FrozenEffectTemplateBOSS : FrozenEffectTemplate;
        if (frozenEffect == null && template != null)
        {
            var effect = GamePoolManager.Instance.Spawn(template, Transform.Position, Quaternion.Identity, true);
            if (effect != null)
            {
                effect.SetParent(Transform);
                effect.LocalPosition = Vector3.Zero;
                effect.LocalRotation = Quaternion.Identity;
                effect.LocalScale = Vector3.One;
                frozenEffect = effect;
            }
        }
        SetRim(frozenColor);
    }

    /// <summary>
    /// Undoes EnterFrozen when the time is up, returning the shell to its pool at once.
    /// </summary>
    private void ExitFrozen()
    {
        if (frozenEffect != null) GamePoolManager.Instance.Despawn(frozenEffect, 0, true);
        frozenEffect = null;
        SetRim(DefaultRim);
        IsFrozen = false;
    }

    // a reused car starts unfrozen: the freeze of its last life ended with it
    private void ClearFreeze()
    {
        // Only the reference is dropped: the shell itself went back to its pool in OnMessage when
        // the car despawned.
        frozenEffect = null;
        if (IsFrozen) SetRim(DefaultRim);
        IsFrozen = false;
    }

    private void SetRim(Color c)
    {
        foreach (var r in frozenMeshRenderers) r.MaterialInstance.SetColor("_RimColor", c);
    }

    /// <summary>
    /// Returns the weapon ahead of the car and forgets it, so OnMessage finds nothing left to
    /// return a second time.
    /// </summary>
    private void ReturnWeapon()
    {
        if (enemyWeaponTr != null) GamePoolManager.Instance.Despawn(enemyWeaponTr, 0, true);
        enemyWeaponTr = null;
        enemyWeapon = null;
        ShotPos = null;
    }

    /// <summary>Makes a pooled effect ride on this car; it goes back to its own pool when the car does.</summary>
    public void Carry(Transform effect) => effect.SetParent(Transform, keepWorld: true);

    public override void OnMessage(string message, object? argument)
    {
        if (message != SpawnPool.OnDespawningMessage) return;
        // pooled objects riding on the car (hit effects, the frozen shell, the weapon) go back to their own pools
        var pools = GamePoolManager.Instance;
        // Goes backwards because each return can take a child out of the list; the check inside
        // covers a return that removes more than one. Children that are not pooled are the car's
        // own parts and stay.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            if (i >= Transform.ChildCount) continue;
            var child = Transform.GetChild(i);
            if (pools.IsSpawned(child)) pools.Despawn(child, 0, true);
        }
        // the boss's gun stays mounted to the end: it goes back with the boss
        if (enemyWeaponTr != null && pools.IsSpawned(enemyWeaponTr)) pools.Despawn(enemyWeaponTr, 0, true);
        frozenEffect = null;
        enemyWeaponTr = null;
        enemyWeapon = null;
    }
}
