/*
 * Runs a drone's weapons from static data. Init must succeed first: it picks the level row, copies
 * the firing patterns, restarts the clocks and, for a flamethrower, lights the flames at once.
 * From then on OnFrame either aims the flames or calls Shot when the fire rate allows, and
 * afterwards runs the timed effects. Shot takes the next pattern, Take spawns each projectile from
 * the pool, and Complete adds the components its drone type needs. The methods share
 * cacheDroneData, levelData and the two flame references.
 */
using System.Numerics;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;

namespace Halvetor.Fight;

/// <summary>
/// The companion drone riding with the player's car. Every <see cref="DroneLevelData.FireRate"/> seconds of
/// game time it fires its next pattern as pairs of shots from its left and right guns, completed by its
/// type; a flamethrower drone instead keeps two flames burning and steers them toward an enemy in the cone
/// ahead. Each level can also show timed effects at both guns. The level shows in the hue of its materials.
/// </summary>
public sealed class DroneController : Behaviour
{
    public const string HueProperty = "_HSV_H";

    /// <summary>How long one random aim offset of the flames lasts.</summary>
    public const float flamethrowerChangePosInterval = 0.3f;

    // ---- set with the template ----
    public Transform? Left { get; set; }
    public Transform? Right { get; set; }
    /// <summary>
    /// Start point of the left shots and effects; when null, the drone's own transform stands in,
    /// as it does on the right.
    /// </summary>
    public Transform? ShotPosLeft { get; set; }
    public Transform? ShotPosRight { get; set; }
    public Transform? FireLeftParent { get; set; }
    public Transform? FireRightParent { get; set; }
    public ClipAnimation? FireLeftAnimation { get; set; }
    public ClipAnimation? FireRightAnimation { get; set; }
    public Material[] DroneMats { get; set; } = Array.Empty<Material>();

    // ---- set by code ----
    public DroneStaticData? cacheDroneData;
    /// <summary>
    /// The row at levelIndex; null until an Init has found data for its drone.
    /// </summary>
    public DroneLevelData? levelData;
    public int levelIndex;
    /// <summary>
    /// Game time of the last timed shot. Init sets it to the current time, so the first shot comes
    /// a full FireRate later.
    /// </summary>
    public float lastAttackTime;
    /// <summary>
    /// Patterns in firing order, the next one at the front; Shot moves each used pattern to the
    /// back.
    /// </summary>
    public List<List<BulletSpawnInfo>> bulletSpawnInfos = new();
    public bool inited;
    /// <summary>
    /// Start of the current cycle of each effect, index for index with levelData.Effects;
    /// effectShowings runs parallel to it.
    /// </summary>
    public readonly List<float> lastEffectTimes = new();
    public readonly List<bool> effectShowings = new();
    /// <summary>
    /// Once set, later Init calls spawn no more muzzles. A drone without a muzzle path leaves it
    /// false, so a later Init can still load them.
    /// </summary>
    public bool FireMuzzleLoaded;
    public FlamethrowerBullet? flamethrowerBulletLeft, flamethrowerBulletRight;
    public float flamethrowerlastChangePosTime;
    /// <summary>
    /// Current sway of the aim point, kept between frames until flamethrowerChangePosInterval has
    /// passed.
    /// </summary>
    public Vector3 flamethrowerRandomPos;

    /// <summary>Shots fired since the drone was made (a shot is one pattern); for tests.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>The projectiles of the latest shot, left and right of each bullet in turn; for tests.</summary>
    public List<Transform> LastShot { get; } = new();

    /// <summary>The level row a drone flies at: the top row for a trial drone, else the player's level of it, within the rows.</summary>
    public static int LevelIndexOf(string id, int rowCount) =>
        Math.Clamp(GameDataManager.IsTrialingDrone ? rowCount - 1 : UserData.GetDroneLevel(id), 0, Math.Max(0, rowCount - 1));

    /// <summary>The level's hue in degrees: ((level − 1) rem 10) / 10 of the circle, the remainder toward zero.</summary>
    public static float HueOf(int levelIndex) => (levelIndex - 1) % 10 / 10f * 360f;

    /// <summary>
    /// An unknown id or an empty level table leaves inited false, and OnFrame then does nothing.
    /// </summary>
    public void Init(string realDroneId)
    {
        inited = false;
        if (!StaticDatas.DroneStaticDataDic.TryGetValue(realDroneId, out var drone)
            || !StaticDatas.DroneLevelDatasDic.TryGetValue(realDroneId, out var rows) || rows.Count == 0)
            return;
        // With 5 rows a trial drone gets index 4, and so does a player level of 7, because the
        // index is clamped to the rows.
        levelIndex = LevelIndexOf(realDroneId, rows.Count);
        cacheDroneData = drone;
        levelData = rows[levelIndex];
        // Level 1 gives hue 0, level 4 gives 108 and level 11 is back at 0; level 0 gives -36, as
        // the remainder keeps its sign.
        foreach (var m in DroneMats) m.SetFloat(HueProperty, HueOf(levelIndex));
        // The level's own patterns win over the drone's when there are some. The outer list is
        // copied because Shot reorders it, and the static data must keep its order; the inner
        // patterns stay shared and must not be changed.
        bulletSpawnInfos = levelData.BulletSpawnInfos is { Count: > 0 } own
            ? new List<List<BulletSpawnInfo>>(own)
            : new List<List<BulletSpawnInfo>>(drone.BulletSpawnInfos ?? new List<List<BulletSpawnInfo>>());
        LoadMuzzles();
        var now = Time.GameTime;
        lastAttackTime = now;
        lastEffectTimes.Clear();
        effectShowings.Clear();
        foreach (var _ in levelData.Effects ?? new List<EffectInfo>())
        {
            lastEffectTimes.Add(now);
            effectShowings.Add(false);
        }
        if (drone.DroneType == DroneType.Flamethrower)
        {
            // The old flames go back to the pool before Shot makes new ones, because Complete
            // overwrites both references and the old flames would otherwise keep burning. This is
            // the flamethrower's only call to Shot, as OnFrame just aims.
            ReturnFlame(flamethrowerBulletLeft);
            ReturnFlame(flamethrowerBulletRight);
            flamethrowerBulletLeft = flamethrowerBulletRight = null;
            Shot();
        }
        inited = true;
    }

    private void LoadMuzzles()
    {
        if (FireMuzzleLoaded || string.IsNullOrEmpty(cacheDroneData?.FireMuzzlePath)) return;
        var path = Texts.EffectDroneBulletRootPath + cacheDroneData.FireMuzzlePath;
        foreach (var holder in new[] { FireLeftParent, FireRightParent })
        {
            if (holder == null) continue;
            var muzzle = GamePoolManager.Instance.Spawn(path, holder.Position, Quaternion.Identity, true);
            if (muzzle == null) continue;
            // The parent comes first, since the local values set next are relative to it; they
            // also clear whatever pose a pooled muzzle had before.
            muzzle.SetParent(holder);
            muzzle.LocalPosition = Vector3.Zero;
            muzzle.LocalRotation = Quaternion.Identity;
            muzzle.LocalScale = Vector3.One;
        }
        FireMuzzleLoaded = true;
    }

    private static void ReturnFlame(FlamethrowerBullet? flame)
    {
        // The IsSpawned test keeps a flame that has already gone back to the pool from being
        // returned twice.
        if (flame != null && flame.IsAlive && GamePoolManager.Instance.IsSpawned(flame.Transform))
            GamePoolManager.Instance.Despawn(flame.Owner, 0, true);
    }

    protected override void OnFrame()
    {
        if (!inited || levelData == null || cacheDroneData == null) return;
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive) return;
        // Flames are aimed in any state of a live fight, whereas timed shots need the Fighting
        // state.
        if (cacheDroneData.DroneType == DroneType.Flamethrower)
        {
            Aim(fight);
        }
        else if (fight.CurrentState == FightState.Fighting && Time.GameTime - lastAttackTime >= levelData.FireRate)
        {
            // The clock restarts at the current time instead of advancing by FireRate, so lateness
            // carries over and a long frame fires once. With a rate of 0.5, a shot at 0.52 puts
            // the next at 1.02 or later.
            lastAttackTime = Time.GameTime;
            Shot();
        }
        ShowEffects();
    }

    /// <summary>Fires the next pattern: a pair of projectiles per bullet of it, completed by the drone's type.</summary>
    public void Shot()
    {
        var fight = FightController.Instance;
        // Leaves before the list is turned, so the skipped pattern is still next; a timed shot has
        // already restarted its clock and waits a full FireRate again.
        if (fight is { IsAlive: true, IsCrazing: true, IsBossing: false }) return;
        if (bulletSpawnInfos.Count == 0 || cacheDroneData == null || levelData == null) return;
        // Turns the list by one: A, B, C becomes B, C, A, and A is fired now.
        var pattern = bulletSpawnInfos[0];
        bulletSpawnInfos.RemoveAt(0);
        bulletSpawnInfos.Add(pattern);
        FireLeftAnimation?.Play();
        FireRightAnimation?.Play();
        if (!string.IsNullOrEmpty(cacheDroneData.FireSoundPath)) AudioController.Instance?.SoundPlay(cacheDroneData.FireSoundPath, 1f);
        ShotsFired++;
        LastShot.Clear();
        // The level's attack counts only when above 0; otherwise the drone's base attack is used.
        var attack = levelData.Attack > 0 ? levelData.Attack : cacheDroneData.Attack;
        var path = Texts.EffectDroneBulletRootPath + cacheDroneData.BulletPath;
        // An empty path stays empty instead of becoming the bare root folder, because Bullet shows
        // no hit effect for an empty path.
        var hitPath = string.IsNullOrEmpty(cacheDroneData.HitPath) ? "" : Texts.EffectDroneBulletRootPath + cacheDroneData.HitPath;
        var jitter = levelData.FireOffset;
        foreach (var info in pattern)
        {
            var turn = Quaternion.CreateFromAxisAngle(Transform.Up, info.Angle * MathX.Deg2Rad);
            // Each side draws its own shift along x, from -jitter to jitter, so the two shots of a
            // pair are not exact mirrors.
            var left = Take(path, ShotPosLeft, info.Offset - new Vector3(GameRandom.Range(-jitter, jitter), 0, 0), turn);
            var right = Take(path, ShotPosRight, info.Offset - new Vector3(GameRandom.Range(-jitter, jitter), 0, 0), turn);
            if (left != null) Complete(left, Left, ShotPosLeft, info, attack, hitPath, isLeft: true);
            if (right != null) Complete(right, Right, ShotPosRight, info, attack, hitPath, isLeft: false);
        }
    }

    /// <summary>
    /// Spawns one projectile and records it in LastShot. The offset is added along the world axes,
    /// whatever way the muzzle is turned. Null means the pool gave nothing, and Shot then leaves
    /// out that side only.
    /// </summary>
    private Transform? Take(string path, Transform? muzzle, Vector3 offset, Quaternion turn)
    {
        var at = (muzzle ?? Transform).Position + offset;
        var shot = GamePoolManager.Instance.Spawn(path, at, Quaternion.Identity, true);
        if (shot == null) return null;
        shot.Rotation = turn;
        LastShot.Add(shot);
        return shot;
    }

    /// <summary>
    /// Sets a spawned shot up for its drone type. Where a mover and a Bullet are both added, the
    /// mover is initialised first, because Bullet.Init reads its speed to set the life.
    /// </summary>
    private void Complete(Transform shot, Transform? pivot, Transform? muzzle, BulletSpawnInfo info, double attack, string hitPath, bool isLeft)
    {
        var data = levelData!;
        switch (cacheDroneData!.DroneType)
        {
            case DroneType.Gatling:
            case DroneType.Shotgun:
                Fly(shot, 80f);
                GameHelper.GetOrAddComponent<Bullet>(shot).Init(attack, null, false, false, hitPath, 0, null, false);
                break;
            case DroneType.Rocket:
                var rocket = GameHelper.GetOrAddComponent<RocketMover>(shot);
                rocket.Delay = 0.5f;
                rocket.SpeedY = 10f;
                rocket.Init(data);
                GameHelper.GetOrAddComponent<Bullet>(shot).Init(attack, null, false, false, hitPath, 0, null, false);
                break;
            case DroneType.EMP:
                // Gets the whole level row instead of the attack worked out in Shot.
                GameHelper.GetOrAddComponent<EMPBullet>(shot).Init(data, hitPath);
                break;
            case DroneType.Flamethrower:
                var flame = GameHelper.GetOrAddComponent<FlamethrowerBullet>(shot);
                flame.Init(data, hitPath);
                // Once attached, the flame moves with its muzzle; the local position set next
                // replaces the spawn point, random shift included.
                if (muzzle != null) shot.SetParent(muzzle);
                shot.LocalPosition = info.Offset;
                shot.LocalRotation = Quaternion.Identity;
                if (isLeft) flamethrowerBulletLeft = flame;
                else flamethrowerBulletRight = flame;
                break;
            case DroneType.Frozen:
                // Replaces the turn given by Take, so with a pivot present the pattern's Angle has
                // no effect on these shots.
                if (pivot != null) shot.Rotation = MathX.LookRotation(pivot.Forward, Vector3.UnitY);
                Fly(shot, 80f);
                GameHelper.GetOrAddComponent<Bullet>(shot).Init(attack, null, true, false, hitPath, 0, null, false);
                break;
            case DroneType.Thunder:
                shot.LocalScale = new Vector3(data.ThunderScale);
                Fly(shot, 40f);
                // The fourth argument, dontDestroy, lets the shot pass through enemies and hurt
                // them again, at least HurtInterval apart.
                GameHelper.GetOrAddComponent<Bullet>(shot).Init(attack, null, false, true, hitPath, data.HurtInterval, null, false);
                break;
            case DroneType.Cannon:
                Fly(shot, 100f);
                // No Bullet is added: the shell does its own hit handling and gives Bullets to its
                // fragments.
                GameHelper.GetOrAddComponent<CannonBullet>(shot).Init(attack, data.SplitCount);
                break;
        }
    }

    private static void Fly(Transform shot, float speed)
    {
        // Pooled shots may already carry a Mover, which is reused; its speed is set before Init.
        var mover = GameHelper.GetOrAddComponent<Mover>(shot);
        mover.SpeedY = speed;
        mover.Init();
    }

    // the flames follow the first enemy in the cone ahead, wavering about it; without one they point straight ahead
    private void Aim(FightController fight)
    {
        var data = levelData!;
        var target = fight.FindEnemyWithRadiusAndUpAngle(Transform, data.FlamethrowerRadius, data.FlamethrowerAngle);
        if (target != null)
        {
            var now = Time.GameTime;
            var changed = false;
            // Between draws the old offset still follows the moving target, and changed is true
            // only in the frame that draws a new one.
            if (now - flamethrowerlastChangePosTime >= flamethrowerChangePosInterval)
            {
                flamethrowerlastChangePosTime = now;
                var p = InsideUnitCircle() * 0.5f;
                flamethrowerRandomPos = new Vector3(p.X, p.Y, 0);
                changed = true;
            }
            var aim = target.Position + flamethrowerRandomPos;
            // Takes the drone's height, so the pivots turn towards a point level with it and only
            // the x part of the offset counts. A target at (3, 1, 40) with offset (0.2, -0.4, 0)
            // and a drone at height 2 gives (3.2, 2, 40).
            var point = new Vector3(aim.X, Transform.Position.Y, aim.Z);
            Face(Left, point);
            Face(Right, point);
            flamethrowerBulletLeft?.FoundTarget(true, point, changed);
            flamethrowerBulletRight?.FoundTarget(true, point, changed);
        }
        else
        {
            if (Left != null) Left.Rotation = Quaternion.Identity;
            if (Right != null) Right.Rotation = Quaternion.Identity;
            flamethrowerBulletLeft?.FoundTarget(false, Vector3.Zero, false);
            flamethrowerBulletRight?.FoundTarget(false, Vector3.Zero, false);
        }
    }

    // a uniformly random point inside the unit circle
    private static Vector2 InsideUnitCircle()
    {
        while (true)
        {
            // Draws from the square around the circle and rejects the corners, which keeps the
            // points even; about 79% of draws pass.
            var p = new Vector2(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    private static void Face(Transform? pivot, Vector3 point)
    {
        if (pivot == null) return;
        var to = point - pivot.Position;
        // Skips a point closer than 0.0001, where normalizing could yield no usable direction; the
        // pivot then keeps its rotation.
        if (to.LengthSquared() > 1e-8f) pivot.Rotation = MathX.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }

    private void ShowEffects()
    {
        var effects = levelData!.Effects;
        if (effects == null) return;
        var now = Time.GameTime;
        // The second bound keeps the index inside the clocks that Init made, should the effect
        // list be longer.
        for (var i = 0; i < effects.Count && i < lastEffectTimes.Count; i++)
        {
            var effect = effects[i];
            var t = now - lastEffectTimes[i];
            // Shows the effect once per cycle. With Delay 1 and Interval 3 it appears at 1, the
            // cycle restarts at 3 and it appears again at 4. Delay should not exceed Interval, or
            // the restart normally comes first.
            if (t >= effect.Delay && !effectShowings[i])
            {
                effectShowings[i] = true;
                if (!string.IsNullOrEmpty(effect.Path))
                {
                    ShowEffectAt(effect, ShotPosLeft);
                    ShowEffectAt(effect, ShotPosRight);
                }
            }
            if (t >= effect.Interval)
            {
                lastEffectTimes[i] = now;
                effectShowings[i] = false;
            }
        }
    }

    private void ShowEffectAt(EffectInfo effect, Transform? muzzle)
    {
        var at = muzzle ?? Transform;
        var shown = GamePoolManager.Instance.Spawn(effect.Path!, at.Position, Quaternion.Identity, true);
        if (shown == null) return;
        // Keeps the world pose it was spawned with while following the muzzle from then on.
        shown.SetParent(at, keepWorld: true);
        GamePoolManager.Instance.Despawn(shown, effect.Life, true);
    }
}
