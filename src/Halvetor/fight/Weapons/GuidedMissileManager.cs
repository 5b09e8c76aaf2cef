using System.Numerics;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// A guided missile's launcher: it puts a warning marker on the road in its lane (with the warning sound,
/// at most once every 2 s of the fight however many launchers start), follows the player's car across
/// the road for a while when it traces, and launches its missile after its delay. The missile takes the
/// marker and the launcher back to the pool when it goes.
/// </summary>
public sealed class GuidedMissileManager : Behaviour
{
    public const string BornClip = "effects_Missile_Tips_Born";
    public const string IdleClip = "effects_Missile_Tips_Idle";

    /// <summary>Seconds between two warning sounds of the fight at least.</summary>
    public const float SoundSpacing = 2f;

    /// <summary>Share of the way a tracing launcher moves toward the car's lane each frame.</summary>
    public const float TraceFactor = 0.05f;

    // ---- set with the template ----
    public Template? WarningTemplate { get; set; }
    public Template? GuidedMissleTemplate { get; set; }
    public float Delay { get; set; } = 2f;
    public float TraceTime { get; set; } = 1.5f;

    // ---- set by code ----
    public bool isTrace;
    public float startTime;
    public bool spawned;
    public string enemyStaticDataId = "";
    public Transform? warningTr;
    public ClipAnimation? warningAnimation;

    public void Init(bool trace, string enemyId)
    {
        spawned = false;
        startTime = Time.GameTime;
        isTrace = trace;
        enemyStaticDataId = enemyId;
        warningTr = null;
        warningAnimation = null;
        if (WarningTemplate != null)
        {
            var at = new Vector3(Transform.Position.X, 0, 0);
            warningTr = GamePoolManager.Instance.Spawn(WarningTemplate, at, Quaternion.Identity, true);
            if (warningTr != null)
            {
                warningTr.SetParent(Transform, keepWorld: true);
                warningAnimation = warningTr.Owner.GetComponent<ClipAnimation>();
                warningAnimation?.Play(BornClip);
                warningAnimation?.PlayQueued(IdleClip);
            }
        }
        if (FightController.Instance is { IsAlive: true } fight && startTime - fight.LastGuidedMissileSoundTime >= SoundSpacing)
        {
            fight.LastGuidedMissileSoundTime = startTime;
            AudioController.Instance?.SoundPlay(Texts.SoundPathGuidedMissileWarning, 1f, 3);
        }
    }

    protected override void OnFrame()
    {
        if (enemyStaticDataId.Length == 0) return;
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive) return;
        var now = Time.GameTime;
        if (isTrace && now - startTime < TraceTime && fight.PlayerController is { IsAlive: true } rig)
        {
            var p = Transform.Position;
            var target = new Vector3(rig.Transform.Position.X, p.Y, p.Z);
            Transform.Position = p + (target - p) * TraceFactor;
        }
        if (now - startTime >= Delay && !spawned)
        {
            spawned = true;
            if (GuidedMissleTemplate == null) return;
            var missile = fight.SpawnOtherObject(GuidedMissleTemplate, Transform.Position, Quaternion.Identity, 0f);
            missile?.Owner.GetComponent<GuidedMissileController>()?.Init(enemyStaticDataId, warningTr, Transform);
        }
    }

    public override void OnMessage(string message, object? argument)
    {
        if (message != SpawnPool.OnDespawningMessage) return;
        // a marker still riding on the launcher goes back to its own pool
        if (warningTr != null && GamePoolManager.Instance.IsSpawned(warningTr)) GamePoolManager.Instance.Despawn(warningTr, 0, true);
        warningTr = null;
        enemyStaticDataId = "";
    }
}
