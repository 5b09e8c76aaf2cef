using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;

namespace Halvetor.Fight;

/// <summary>
/// The homing motion of a drone rocket: a launch phase that bleeds off its forward speed, then an
/// accelerating flight turned each frame toward the first enemy in its search cone. It steps itself and
/// ignores the fight's speed factors.
/// </summary>
public sealed class RocketMover : Behaviour
{
    public float Delay { get; set; }
    public float SpeedY { get; set; }

    public float speed;
    public float acceleratedSpeed = 5000f;
    public float trackRadius = 8f;
    public float trackAngle = 60f;
    public float trackAngleSpeed = 1f;
    public Vector3 velocity;
    public float startTime;
    public DroneLevelData? droneLevelData;
    public Transform? target;

    public void Init(DroneLevelData data)
    {
        droneLevelData = data;
        trackRadius = data.TrackRadius;
        trackAngle = data.TrackAngle;
        trackAngleSpeed = data.TrackAngleSpeed;
        velocity = Transform.Forward * SpeedY;
        startTime = Time.GameTime;
        target = null;
        speed = 0;
    }

    protected override void OnFrame()
    {
        var t = Time.GameTime - startTime;
        var dt = Time.DeltaTime;
        if (t > Delay)
        {
            var fight = FightController.Instance;
            target = fight != null && fight.IsAlive ? fight.FindEnemyWithRadiusAndAngle(Transform, trackRadius, trackAngle) : null;
        }
        if (target != null)
        {
            var toTarget = target.Position - Transform.Position;
            if (toTarget.LengthSquared() > 1e-8f)
            {
                var heading = Vector3.Lerp(Transform.Forward, Vector3.Normalize(toTarget), Math.Clamp(trackAngleSpeed, 0f, 1f));
                if (heading.LengthSquared() > 1e-8f) Transform.Rotation = MathX.LookRotation(heading, Vector3.UnitY);
            }
        }
        if (t < Delay)
        {
            velocity.Z = MathF.Max(0, velocity.Z - 20 * dt);
        }
        else
        {
            speed += acceleratedSpeed * dt;
            // the frame time enters twice here: the gain is tuned for this form
            velocity = Transform.Forward * dt * speed;
        }
        Transform.Position += velocity * dt;
    }
}
