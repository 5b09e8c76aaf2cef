/*
 * Turns the fight's state and events into what the player's car shoots, suffers and shows. Init
 * must run first: it picks the stats and looks, mounts the models, drone and muzzle, and gathers
 * the rim colours the later effects need. From then on each frame fires while the pointer is held,
 * choosing between a normal and a crazy shot, and pulses the rim during hurt protection. Enemies'
 * damage enters through OnHurt, which may lead to OnDead, the controller's OnPlaneDead and the
 * return of the car to the pool. Buff, sprint and crazy events, subscribed in OnCreate, share the
 * effect slots and the rim arrays.
 */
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
/// The player's car in the fight: the stats of the highest car level and the looks of the shown car, the
/// fire patterns while a finger is down (bullets drawn instanced), hurt by source with hurt protection,
/// its destruction, and the looks of the buffs and of the sprint and crazy forms.
/// </summary>
public sealed class PlayerPlane : Behaviour
{
    public static readonly Color sprintColor = new(0.5019608f, 0.16078432f, 1f, 0.6f);
    /// <summary>
    /// The full-strength colour; OnFrame multiplies all four channels by the fight's protection
    /// curve, so a curve value of 0.5 gives about (0.5, 0.39, 0, 0.3).
    /// </summary>
    public static readonly Color hurtProtectColor = new(1f, 0.78039217f, 0f, 0.6f);

    private const string EffectRecover = "Effects/RawArts/Common/effects_recover";
    private const string EffectMagnetic = "Effects/RawArts/Common/effects_magnetic";
    private const string EffectAttack = "Effects/RawArts/Common/effects_Attack";
    private const string EffectAttackDrone = "Effects/RawArts/Common/effects_Attack_Drone";
    private const string EffectAccelerate = "Effects/RawArts/Common/effects_accelerate";
    private const string EffectAccelerateN = "Effects/RawArts/Common/effects_accelerate_0";
    // the numbered sprint effects, joined once here rather than at every sprint
    private const string EffectAccelerate1 = EffectAccelerateN + "1", EffectAccelerate2 = EffectAccelerateN + "2",
        EffectAccelerate3 = EffectAccelerateN + "3", EffectAccelerate4 = EffectAccelerateN + "4", EffectAccelerate5 = EffectAccelerateN + "5";

    // ---- set with the template ----
    /// <summary>Holder of the normal car model; the rig's tilt turns it.</summary>
    public Transform? Car { get; set; }
    /// <summary>Holder of the crazy-skill model; hidden outside crazy mode.</summary>
    public Transform? CrazyParent { get; set; }
    /// <summary>Where every shot starts.</summary>
    public Transform? ShotPos { get; set; }
    /// <summary>Holder of the drone model.</summary>
    public Transform? DronePos { get; set; }
    public Template? playerExplosion { get; set; }

    // ---- set by code ----
    public Transform? FireParent;
    public Transform? muzzleParent;
    public PlaneStaticData? planeStaticData;
    public PlaneStaticData? showingData;
    public CarResourceData? carResourceData;
    public double maxHp;
    public double currentHp;
    public PlayerController? Controller;
    public float fireRate;
    /// <summary>
    /// The game time that must have passed before the next shot; normal and crazy shots share it,
    /// so switching form does not grant an extra shot.
    /// </summary>
    public float nextFire;
    /// <summary>
    /// A rotating queue: the first pattern is fired and moved to the back. The outer list is the
    /// car's own copy, so rotating it leaves the static data's order alone, but the inner pattern
    /// lists are shared with that data and must not be edited here.
    /// </summary>
    public List<List<BulletSpawnInfo>> bulletSpawnInfos = new();
    public List<List<BulletSpawnInfo>> crazyBulletSpawnInfos = new();
    public SceneObject? CarModelGo, CrazyGo, DroneGo;
    /// <summary>
    /// Each effect field is a slot: null means the effect is not showing, and ShowEffect refuses to
    /// fill a taken slot. Clear one through HideEffect, or the effect can't be shown again.
    /// </summary>
    public Transform? effectMagnetism, effectAttackUp, effectAttackUp1, effectSprint;
    public Transform? effectSprint1Parent, effectSprint2Parent, effectSprint3Parent, effectSprint4Parent;
    public Transform? effectSprint1, effectSprint2, effectSprint3, effectSprint4, effectSprint5;
    public MeshRenderer[] sprintMeshRenderers = Array.Empty<MeshRenderer>();
    /// <summary>
    /// Runs parallel to sprintMeshRenderers: index i holds the rim colour ResetRims gives back to
    /// renderer i. Replace both arrays together, as CollectRims does.
    /// </summary>
    public Color[] MatDefaultRimColors = Array.Empty<Color>();
    public string? realDroneId;
    public bool inited;
    public bool IsDead;

    /// <summary>Shots fired since the car was made (normal and crazy); for tests and the benchmark.</summary>
    public int ShotsFired { get; private set; }

    private Transform? muzzleEffect;
    /// <summary>
    /// The skill that the two cached paths below were built for; CrazyShot rebuilds them when the
    /// fight's current skill is a different object.
    /// </summary>
    private CrazyStaticData? crazyPathsOf;
    private string? crazyBulletPath, crazyHitPath;
    private Transform? crazyShotPos;
    private readonly EventSubscriptions subscriptions = new();

    /// <summary>
    /// Handlers are tied to creation, not to Init, so a car that is initialised again does not
    /// subscribe twice. The lambdas drop event arguments the car does not use.
    /// </summary>
    protected override void OnCreate()
    {
        subscriptions.Add(GameEvents.OnRecoverHp, RecoverHp);
        subscriptions.Add(GameEvents.OnEnterMagnetism, _ => ShowEffect(ref effectMagnetism, EffectMagnetic, effectSprint3Parent));
        subscriptions.Add(GameEvents.OnExitMagnetism, () => HideEffect(ref effectMagnetism));
        subscriptions.Add(GameEvents.OnEnterHurtProtect, () => SetRim(hurtProtectColor));
        subscriptions.Add(GameEvents.OnExitHurtProtect, OnExitHurtProtect);
        subscriptions.Add(GameEvents.OnEnterAttackUp, _ => OnEnterAttackUp());
        subscriptions.Add(GameEvents.OnExitAttackUp, OnExitAttackUp);
        subscriptions.Add(GameEvents.OnEnterSprint, OnEnterSprint);
        subscriptions.Add(GameEvents.OnExitSprint, OnExitSprint);
        subscriptions.Add(GameEvents.OnEnterCrazy, OnEnterCrazy);
        subscriptions.Add(GameEvents.OnExitCrazy, OnExitCrazy);
    }

    /// <summary>
    /// GameEvents does not belong to the car, so its handlers have to be removed here, or later
    /// events would still call into a destroyed car.
    /// </summary>
    protected override void OnDestroyed()
    {
        subscriptions.RemoveAll();
        DrawInstancedTool.RemoveAllTask();
    }

    /// <summary>
    /// The order matters: LoadModels needs the chosen data and sets the muzzle's parent,
    /// MountMuzzle needs that parent and the copied patterns, and CollectRims must come after the
    /// model is in place to find its renderers. The inited flag goes up last, so OnFrame does
    /// nothing before all of it is ready.
    /// </summary>
    public void Init(PlayerController ctrl, int level)
    {
        Controller = ctrl;
        IsDead = false;
        // Two levels are in play: the level passed in decides hit points, fire rate, attack and
        // patterns, while the shown level decides the model, bullet and muzzle effects. If the
        // shown level has no data, the looks fall back to those of the stats level.
        planeStaticData = StaticDatas.PlaneStaticDataDicByLevel.GetValueOrDefault(level);
        var shownLevel = GameDataManager.IsTrialingCar ? GameDataManager.TrialingCarLevel : UserData.ShowingCarLevel;
        showingData = StaticDatas.PlaneStaticDataDicByLevel.GetValueOrDefault(shownLevel) ?? planeStaticData;
        carResourceData = showingData?.ResourcesId is { } rid && StaticDatas.CarResourcesDataDic != null
            ? StaticDatas.CarResourcesDataDic.GetValueOrDefault(rid)
            : null;
        DrawInstancedTool.Init();
        LoadModels(shownLevel);
        // Without data for the level the car gets 1 hit point, which also keeps the ratio in
        // OnHurt from dividing by zero.
        maxHp = currentHp = planeStaticData?.DefaultHp ?? 1;
        fireRate = planeStaticData?.FireRate ?? 0.2f;
        nextFire = 0;
        bulletSpawnInfos = planeStaticData?.BulletSpawnInfos is { } patterns ? new List<List<BulletSpawnInfo>>(patterns) : new();
        var crazy = FightController.Instance is { } fight && fight.IsAlive ? fight.CurrentCrazyData : null;
        // Stays empty when there is no live fight, no current skill or a skill without patterns;
        // Fire reads that emptiness to decide what a crazy car shoots.
        crazyBulletSpawnInfos = crazy?.BulletSpawnInfos is { Count: > 0 } crazyPatterns ? new List<List<BulletSpawnInfo>>(crazyPatterns) : new();
        realDroneId = GameDataManager.IsTrialingDrone ? GameDataManager.TrialingDroneId : UserData.CurrentDroneId;
        LoadDrone();
        MountMuzzle();
        CollectRims(shownLevel);
        GameEvents.UpdatePlayerHp.Raise(1f);
        inited = true;
    }

    /// <summary>
    /// Models are instantiated when their field is still null, so a repeated Init does not stack a
    /// second one. The attachment points are looked up on every call, after the car model is
    /// mounted, because they may lie inside it.
    /// </summary>
    private void LoadModels(int shownLevel)
    {
        if (CarModelGo == null && Car != null && showingData?.ResourcesId is { } id && Engine.HasTemplate(Texts.CarModelPath + id))
        {
            CarModelGo = Engine.Instantiate(Texts.CarModelPath + id, Vector3.Zero, Quaternion.Identity);
            CarModelGo.Transform.SetParent(Car);
            CarModelGo.Transform.LocalPosition = Vector3.Zero;
            CarModelGo.Transform.LocalRotation = FightTemplates.CarModelTurn;
            CarModelGo.Transform.LocalScale = new Vector3(FightTemplates.CarModelScale);
            // an owned super car, or the car on trial, comes alive
            if ((UserData.OwnedSuperCarLevels?.Contains(shownLevel) == true || GameDataManager.IsTrialingCar)
                && CarModelGo.GetComponent<SuperCarAnimation>() is { } animation)
                animation.Enabled = true;
        }
        var crazy = FightController.Instance is { } fight && fight.IsAlive ? fight.CurrentCrazyData : null;
        if (CrazyGo == null && CrazyParent != null && crazy?.Id is { } crazyId && Engine.HasTemplate(Texts.CrazyModelPath + crazyId))
        {
            CrazyGo = Engine.Instantiate(Texts.CrazyModelPath + crazyId, Vector3.Zero, Quaternion.Identity);
            CrazyGo.Transform.SetParent(CrazyParent);
            CrazyGo.Transform.LocalPosition = Vector3.Zero;
            CrazyGo.Transform.LocalRotation = Quaternion.Identity;
            CrazyGo.Transform.LocalScale = Vector3.One;
        }
        CrazyParent?.Owner.SetActive(false);
        // Stays null when there is no crazy model or it has no such point; CrazyShot then starts
        // from ShotPos, or from the car itself.
        crazyShotPos = CrazyGo?.Transform.FindDeep(CrazyModels.ShotPosName);
        effectSprint1Parent = Point("ef_01");
        effectSprint2Parent = Point("ef_02");
        effectSprint3Parent = Point("ef_03");
        effectSprint4Parent = Point("ef_04");
        FireParent = Point("FireParent");
        muzzleParent = FireParent?.FindDeep("MuzzleParent") ?? FireParent;
    }

    // the drone's model is loaded once per car and initialised at every Init
    private void LoadDrone()
    {
        // No drone chosen, or an id without data, ends here and the car goes without one.
        if (realDroneId == null || !StaticDatas.DroneStaticDataDic.ContainsKey(realDroneId)) return;
        if (DroneGo == null && DronePos != null && Engine.HasTemplate(Texts.DronePrefabPath + realDroneId))
        {
            DroneGo = Engine.Instantiate(Texts.DronePrefabPath + realDroneId, Vector3.Zero, Quaternion.Identity);
            DroneGo.Transform.SetParent(DronePos);
            DroneGo.Transform.LocalPosition = Vector3.Zero;
            DroneGo.Transform.LocalRotation = Quaternion.Identity;
            DroneGo.Transform.LocalScale = Vector3.One;
        }
        DroneGo?.GetComponent<DroneController>()?.Init(realDroneId);
    }

    /// <summary>
    /// A model lacking the named point yields the Car holder itself, so effects still have
    /// somewhere to hang; the result is null when Car is unset, and ShowEffect then shows nothing.
    /// </summary>
    private Transform? Point(string name) => Car?.FindDeep(name) ?? Car;

    // one muzzle per car: a car reused after a relive keeps the one it has
    private void MountMuzzle()
    {
        var path = showingData?.FireMuzzleEffectPath;
        if (string.IsNullOrEmpty(path) || muzzleParent == null) return;
        // The old muzzle is kept only if it is alive, still under the current parent and still
        // counted as spawned by the pool; failing any of these, a new one is taken.
        if (muzzleEffect == null || !muzzleEffect.Owner.IsAlive || muzzleEffect.Parent != muzzleParent || !GamePoolManager.Instance.IsSpawned(muzzleEffect))
        {
            muzzleEffect = GamePoolManager.Instance.Spawn(path, muzzleParent.Position, Quaternion.Identity, true);
            if (muzzleEffect == null) return;
            muzzleEffect.SetParent(muzzleParent);
            muzzleEffect.LocalPosition = Vector3.Zero;
            muzzleEffect.LocalRotation = Quaternion.Identity;
        }
        // Outside the block above on purpose: a kept muzzle also has to be resized to the patterns
        // this Init loaded.
        muzzleEffect.LocalScale = new Vector3(MuzzleScale(bulletSpawnInfos));
    }

    /// <summary>The muzzle grows with the widest pattern: 1 for one bullet, 0.16 more per bullet, at most 3.</summary>
    public static float MuzzleScale(List<List<BulletSpawnInfo>> patterns)
    {
        // With patterns of 1, 3 and 5 bullets the widest is 5, giving 1 + 0.16 * 4 = 1.64.
        // Thirteen bullets give 2.92, and from fourteen on the cap holds it at 3. No patterns at
        // all give 0.84.
        var t = 0;
        foreach (var p in patterns) t = Math.Max(t, p.Count);
        return 1 + MathF.Min(0.16f * (t - 1), 2f);
    }

    /// <summary>
    /// Prepares the resting rim: an owned super car remembers the colour its material has, any
    /// other car is set to black and remembers black.
    /// </summary>
    private void CollectRims(int shownLevel)
    {
        var list = Car != null ? Car.Owner.GetComponentsInChildren<MeshRenderer>() : new List<MeshRenderer>();
        sprintMeshRenderers = list.ToArray();
        MatDefaultRimColors = new Color[sprintMeshRenderers.Length];
        var super = UserData.OwnedSuperCarLevels?.Contains(shownLevel) == true;
        for (var i = 0; i < sprintMeshRenderers.Length; i++)
        {
            var m = sprintMeshRenderers[i].Material;
            // The skipped index keeps a default colour that is never applied, since SetRim and
            // ResetRims test for the same property.
            if (!m.HasProperty("_RimColor")) continue;
            if (super)
            {
                MatDefaultRimColors[i] = m.GetColor("_RimColor");
            }
            else
            {
                sprintMeshRenderers[i].MaterialInstance.SetColor("_RimColor", new Color(0, 0, 0, 1));
                MatDefaultRimColors[i] = new Color(0, 0, 0, 1);
            }
        }
    }

    protected override void OnFrame()
    {
        if (!inited) return;
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive) return;
        // Firing follows the pointer itself, not the controller's Moving flag, so it does not
        // depend on the touch panel having passed on a down event.
        if (Engine.Input.PointerHeld) Fire(fight);
        // Sprint wins over hurt protection: while both run, the rim keeps the sprint colour that
        // OnEnterSprint set once.
        if (fight.IsHurtProtect && !fight.IsSprint)
        {
            var c = fight.HurtProtectAnimCurve.Evaluate(Time.GameTime - fight.HurtProtectStartTime);
            SetRim(new Color(hurtProtectColor.R * c, hurtProtectColor.G * c, hurtProtectColor.B * c, hurtProtectColor.A * c));
        }
    }

    /// <summary>
    /// At most one shot a frame, and the next time counts from now rather than from the missed
    /// moment, so a long frame is not made up for. With a rate of 0.2, a shot at 10.0 allows the
    /// next after 10.2; if the next frame comes at 10.25, that shot moves the limit to 10.45.
    /// </summary>
    private void Fire(FightController fight)
    {
        var now = Time.GameTime;
        if (now <= nextFire) return;
        // Three outcomes: outside crazy mode the car shoots normally; in crazy mode with patterns
        // it shoots those; in crazy mode without patterns it shoots normally against a boss and
        // otherwise holds fire, leaving nextFire as it was.
        if (!fight.IsCrazing || (crazyBulletSpawnInfos.Count == 0 && fight.IsBossing))
        {
            nextFire = now + fireRate;
            NormalShot(fight);
        }
        else if (crazyBulletSpawnInfos.Count > 0)
        {
            // Crazy shots come at a fixed interval, whatever the car level's fire rate.
            nextFire = now + 0.2f;
            CrazyShot(fight);
        }
    }

    /// <summary>One shot of the car level's next pattern (the attack-up fan while it lasts) on a shared carrier.</summary>
    public void NormalShot(FightController fight)
    {
        ShotsFired++;
        var pools = GamePoolManager.Instance;
        var origin = (ShotPos ?? Transform).Position;
        var carrier = pools.Spawn(Texts.GroupMoverPath, origin, Quaternion.Identity, true);
        // Leaving here comes before the queue is rotated, so the pattern that was due is still
        // first for the next shot.
        if (carrier == null) return;
        var group = GameHelper.GetOrAddComponent<GroupMoverController>(carrier);
        // A pooled carrier may still hold the count of its last use, so it is zeroed before any
        // bullet is added.
        group.Init();
        var groupMover = GameHelper.GetOrAddComponent<Mover>(carrier);
        // The speed has to be set before Init, which copies SpeedY into the RealSpeedY that
        // actually moves the carrier.
        groupMover.SpeedY = 80f;
        groupMover.Init();
        List<BulletSpawnInfo>? pattern = null;
        if (fight.IsAttackUp)
        {
            // The fan does not touch the queue, so the normal sequence resumes where it stopped
            // when the buff ends.
            pattern = StaticDatas.AttackUpBullet;
        }
        else if (bulletSpawnInfos.Count > 0)
        {
            // From A, B, C this fires A and leaves B, C, A.
            pattern = bulletSpawnInfos[0];
            bulletSpawnInfos.RemoveAt(0);
            bulletSpawnInfos.Add(pattern);
        }
        var bulletPath = showingData?.FireBulletEffectPath;
        var forward = Transform.Forward;
        var xScale = showingData?.BulletOffsetXScale ?? 1f;
        if (pattern != null && !string.IsNullOrEmpty(bulletPath))
        {
            foreach (var info in pattern)
            {
                // The shown car's scale widens or narrows the pattern sideways; height and depth
                // stay as given.
                var offset = new Vector3(info.Offset.X * xScale, info.Offset.Y, info.Offset.Z);
                var rotation = Quaternion.CreateFromAxisAngle(forward, info.Angle * MathX.Deg2Rad);
                var t = pools.Spawn(bulletPath, carrier.Position + offset, rotation, true);
                if (t == null) continue;
                t.SetParent(carrier, keepWorld: true);
                var bullet = GameHelper.GetOrAddComponent<Bullet>(t);
                // The bullet gets the carrier's counter so that it can report its end; attack
                // comes from the stats level, the hit effect from the shown car.
                bullet.Init(planeStaticData?.DefaultAttack ?? 0, null, false, false, showingData?.FireHitEffectPath, 0, group, false);
                // Counted only after a successful spawn: a failed one that was counted would keep
                // the count above zero and the carrier would not go back to the pool.
                group.AddChild();
            }
        }
        // a carrier that took no bullet would fly on forever: it goes back at once
        if (group.childCount == 0) pools.Despawn(carrier, 0, true);
        AudioController.Instance?.SoundPlay(Texts.SoundPath_PlayerNormalFire, 1f, 1);
    }

    /// <summary>One shot of the crazy skill's next pattern: bullets of their own that kill any non-boss enemy.</summary>
    public void CrazyShot(FightController fight)
    {
        ShotsFired++;
        var crazy = fight.CurrentCrazyData;
        // Needs at least one pattern, which Fire checks before calling; any other caller has to do
        // the same. The rotation is the one NormalShot uses.
        var pattern = crazyBulletSpawnInfos[0];
        crazyBulletSpawnInfos.RemoveAt(0);
        crazyBulletSpawnInfos.Add(pattern);
        var pools = GamePoolManager.Instance;
        // from the crazy form's own gun when it has one: the shots dip, so they need the height
        var origin = (crazyShotPos ?? ShotPos ?? Transform).Position;
        if (crazyPathsOf != crazy)
        {
            // the skill's resource paths, made once per skill rather than at every shot
            crazyPathsOf = crazy;
            // Without a bullet path the shot spawns nothing, though the queue still turns and the
            // fire sound still plays.
            crazyBulletPath = string.IsNullOrEmpty(crazy?.BulletPath) ? null : Texts.EffectCrazyBulletRootPath + crazy!.BulletPath;
            crazyHitPath = string.IsNullOrEmpty(crazy?.HitPath) ? null : Texts.EffectCrazyBulletRootPath + crazy!.HitPath;
        }
        var path = crazyBulletPath;
        var hit = crazyHitPath;
        if (path != null)
        {
            foreach (var info in pattern)
            {
                var t = pools.Spawn(path, origin + info.Offset, Quaternion.Identity, true);
                if (t == null) continue;
                // Turned before the mover's Init, because Init takes the flight direction from the
                // transform at that moment; turning the bullet later would change its look but not
                // its path. Each bullet gets the same pitch of 6 degrees and a random turn of up
                // to 15 degrees to either side.
                t.Rotation = MathX.FromEuler(new Vector3(6f, GameRandom.Range(-15f, 15f), 0f));
                var mover = GameHelper.GetOrAddComponent<Mover>(t);
                mover.SpeedY = 80f;
                mover.Init();
                // Ten times the normal attack, and no carrier: each crazy bullet flies on its own
                // mover, so there is no group to count it in.
                GameHelper.GetOrAddComponent<Bullet>(t).Init(10 * (planeStaticData?.DefaultAttack ?? 0), null, false, false, hit, 0, null, true);
            }
        }
        if (!string.IsNullOrEmpty(crazy?.FireSoundPath)) AudioController.Instance?.SoundPlay(crazy!.FireSoundPath!, 1f, 1);
    }

    /// <summary>
    /// Damage counts only in a live fight in the Fighting state, and is dropped whole during
    /// sprint, crazy mode or hurt protection. With 100 of 100 hit points, a hit of 30 raises 0.7
    /// for the hit point display; the killing hit may raise a value below zero.
    /// </summary>
    public void OnHurt(double damage, PlayerDeadSource deadSource)
    {
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive || fight.CurrentState != FightState.Fighting) return;
        if (fight.IsSprint || fight.IsCrazing || fight.IsHurtProtect) return;
        currentHp -= damage;
        GameEvents.UpdatePlayerHp.Raise((float)(currentHp / maxHp));
        if (currentHp <= 0)
        {
            OnDead();
            GameHelper.LogEvent(Texts.StatisticsEventDeadSource, DeadSourcePairs(deadSource, fight.IsBossing));
        }
        else if (deadSource is PlayerDeadSource.ByRoadblock or PlayerDeadSource.ByGuidedMissile)
        {
            // Surviving a roadblock or guided missile starts protection; enemy cars and bullets do
            // not, so their hits can follow one another directly.
            GameEvents.OnEnterHurtProtect.Raise();
        }
    }

    /// <summary>The pairs of the death statistic: whether a boss fight is on, and the source (marked in a boss fight).</summary>
    public static string[] DeadSourcePairs(PlayerDeadSource source, bool bossing) =>
    [
        "isBossing", bossing ? "True" : "False",
        "source", bossing ? source + "_isBossing" : source.ToString(),
    ];

    /// <summary>
    /// IsDead makes this run once until the next Init, even if several hits land together. The
    /// explosion takes its place from the car, so it is spawned before the car is despawned as the
    /// last step.
    /// </summary>
    public void OnDead()
    {
        if (IsDead) return;
        IsDead = true;
        if (playerExplosion != null)
        {
            var blast = GamePoolManager.Instance.Spawn(playerExplosion, Transform.Position, Transform.Rotation, true);
            if (blast != null) GamePoolManager.Instance.Despawn(blast, 0.5f, true);
        }
        // The controller drops this car from its list and, if it was the last, ends the fight: a
        // win in the infinity mode, game over otherwise.
        Controller?.OnPlaneDead(this);
        AudioController.Instance?.SoundPlay(Texts.SoundPath_PlayerCarDead, 1f, 1);
        GamePoolManager.Instance.Despawn(Owner, 0, true);
    }

    /// <summary>The heal pickup: full hit points, with the recover effect for a second.</summary>
    public void RecoverHp()
    {
        currentHp = maxHp;
        GameEvents.UpdatePlayerHp.Raise(1f);
        // A local slot starts empty every time, so a second pickup within the second gets its own
        // effect, and each is despawned by its own delay.
        Transform? effect = null;
        ShowEffect(ref effect, EffectRecover, effectSprint3Parent);
        if (effect != null) GamePoolManager.Instance.Despawn(effect, 1f, true);
    }

    /// <summary>The rig's tilt: a turn of both holders, or a roll of the crazy holder alone.</summary>
    public void ApplyTilt(Vector3 angles, bool crazyOnly)
    {
        // Angles are in degrees. In the plane form the controller passes a roll of -1.5 times its
        // tilt, so a tilt of 20 becomes -30, and the Car holder keeps its last rotation.
        var rotation = MathX.FromEuler(angles);
        if (!crazyOnly && Car != null) Car.LocalRotation = rotation;
        if (CrazyParent != null) CrazyParent.LocalRotation = rotation;
    }

    /// <summary>
    /// The second effect is for the drone and is skipped when no drone id is set.
    /// </summary>
    private void OnEnterAttackUp()
    {
        ShowEffect(ref effectAttackUp, EffectAttack, effectSprint3Parent);
        if (!string.IsNullOrEmpty(realDroneId)) ShowEffect(ref effectAttackUp1, EffectAttackDrone, Transform);
    }

    private void OnExitAttackUp()
    {
        HideEffect(ref effectAttackUp);
        HideEffect(ref effectAttackUp1);
    }

    private void OnEnterSprint()
    {
        // This one is spawned through the fight, so it needs a live fight; the four below come
        // from the pool through ShowEffect.
        if (effectSprint == null && FightController.Instance is { } fight && fight.IsAlive)
        {
            effectSprint = fight.SpawnOtherObject(EffectAccelerate, Transform.Position, Quaternion.Identity, 0);
            Attach(effectSprint, Transform, Vector3.Zero);
        }
        var heights = carResourceData?.SprintEffectsOffsetY;
        ShowEffect(ref effectSprint1, EffectAccelerate1, effectSprint1Parent, Height(heights, 0));
        ShowEffect(ref effectSprint2, EffectAccelerate2, effectSprint2Parent, Height(heights, 1));
        ShowEffect(ref effectSprint3, EffectAccelerate3, effectSprint3Parent, Height(heights, 2));
        ShowEffect(ref effectSprint4, EffectAccelerate4, effectSprint4Parent);
        SetRim(sprintColor);
    }

    /// <summary>
    /// A missing or short list means no lift: with two heights given, the third effect sits at 0.
    /// </summary>
    private static float Height(List<float>? heights, int i) => heights != null && i < heights.Count ? heights[i] : 0f;

    /// <summary>
    /// If hurt protection is still running, OnFrame paints its pulse over the reset rim as soon as
    /// IsSprint is false.
    /// </summary>
    private void OnExitSprint()
    {
        HideEffect(ref effectSprint);
        HideEffect(ref effectSprint1);
        HideEffect(ref effectSprint2);
        HideEffect(ref effectSprint3);
        HideEffect(ref effectSprint4);
        ResetRims();
    }

    /// <summary>
    /// A sprint still under way keeps its colour; OnExitSprint resets the rim later.
    /// </summary>
    private void OnExitHurtProtect()
    {
        if (FightController.Instance is { IsSprint: true }) return;
        ResetRims();
    }

    /// <summary>
    /// The big-car effect hangs on the car's root, not on the Car holder, so it stays visible when
    /// that holder is switched off. Effects mounted on points under Car disappear with it until
    /// OnExitCrazy.
    /// </summary>
    private void OnEnterCrazy()
    {
        var fight = FightController.Instance;
        if (fight?.CurrentCrazyData?.CrazyType == CrazyType.BigCar) ShowEffect(ref effectSprint5, EffectAccelerate5, Transform);
        CrazyParent?.Owner.SetActive(true);
        Car?.Owner.SetActive(false);
        DronePos?.Owner.SetActive(false);
    }

    private void OnExitCrazy()
    {
        HideEffect(ref effectSprint5);
        CrazyParent?.Owner.SetActive(false);
        Car?.Owner.SetActive(true);
        DronePos?.Owner.SetActive(true);
    }

    /// <summary>
    /// A taken slot makes a repeated enter event harmless: the running effect stays and no second
    /// one is spawned. If the pool returns nothing, the slot stays null and a later event can try
    /// again.
    /// </summary>
    private void ShowEffect(ref Transform? slot, string path, Transform? holder, float height = 0f)
    {
        if (slot != null || holder == null || !IsAlive) return;
        slot = GamePoolManager.Instance.Spawn(path, holder.Position, Quaternion.Identity, true);
        Attach(slot, holder, new Vector3(0, height, 0));
    }

    /// <summary>
    /// The local pose is written after SetParent, so that it counts relative to the holder and
    /// clears what an earlier use left behind.
    /// </summary>
    private static void Attach(Transform? effect, Transform holder, Vector3 localPosition)
    {
        if (effect == null) return;
        effect.SetParent(holder);
        effect.LocalPosition = localPosition;
        effect.LocalRotation = Quaternion.Identity;
        effect.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Passed by reference so that the slot is emptied along with the despawn; an already empty
    /// slot is fine, so exit handlers need not know which effects were shown.
    /// </summary>
    private static void HideEffect(ref Transform? slot)
    {
        if (slot != null) GamePoolManager.Instance.Despawn(slot, 0, true);
        slot = null;
    }

    /// <summary>
    /// Paints the renderers found by the last CollectRims and leaves the remembered colours alone,
    /// so ResetRims can undo any number of calls. Before the first Init the array is empty and
    /// nothing happens.
    /// </summary>
    private void SetRim(Color c)
    {
        for (var i = 0; i < sprintMeshRenderers.Length; i++)
            if (sprintMeshRenderers[i].Material.HasProperty("_RimColor")) sprintMeshRenderers[i].MaterialInstance.SetColor("_RimColor", c);
    }

    private void ResetRims()
    {
        for (var i = 0; i < sprintMeshRenderers.Length; i++)
            if (sprintMeshRenderers[i].Material.HasProperty("_RimColor")) sprintMeshRenderers[i].MaterialInstance.SetColor("_RimColor", MatDefaultRimColors[i]);
    }
}
