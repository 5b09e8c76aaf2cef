using System.Numerics;
using Halvetor.Engine;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>The flight shared by enemy bullets and cluster bombs, and their hit effect.</summary>
public static class EnemyShotFlight
{
    /// <summary>Share of the way a homing shot turns toward the car each frame.</summary>
    public const float TrackFactor = 0.01f;

    /// <summary>
    /// One frame of flight: a homing shot turns toward the player's rig, then every shot moves along its
    /// forward at its speed times the fight's speed factor. Returns whether the fight is won (the shot
    /// should blow up where it is).
    /// </summary>
    public static bool Step(Transform shot, float speed, bool track)
    {
        var fight = FightController.Instance;
        var alive = fight != null && fight.IsAlive;
        if (track && alive && fight!.PlayerController is { IsAlive: true } rig)
        {
            var to = rig.Transform.Position - shot.Position;
            if (to.LengthSquared() > 1e-12f)
            {
                var forward = shot.Forward;
                shot.Rotation = MathX.LookRotation(forward + (Vector3.Normalize(to) - forward) * TrackFactor, Vector3.UnitY);
            }
        }
        var factor = alive ? fight!.SpeedFactor : 0f;
        shot.Position += shot.Forward * (Time.DeltaTime * speed * (1 + factor));
        return alive && fight!.CurrentState == FightState.Win;
    }

    /// <summary>The hit effect where the shot is, for 2 s (none without a template or a fight).</summary>
    public static void Explode(Template? explosion, Transform at)
    {
        if (explosion != null && FightController.Instance is { IsAlive: true } fight)
            fight.SpawnOtherObject(explosion, at.Position, at.Rotation, 2f);
    }
}
