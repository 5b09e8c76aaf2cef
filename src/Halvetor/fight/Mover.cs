using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;

namespace Halvetor.Fight;

/// <summary>
/// The straight-line motion of a fight object along the forward and right axes it had at <see cref="Init"/>.
/// It does not step itself: while active it sits in <see cref="FightController.Movers"/> and the fight
/// controller steps every listed mover once a frame on the game clock, so all share the fight's speed factors.
/// </summary>
public sealed class Mover : Behaviour
{
    /// <summary>Seconds after <see cref="Init"/> during which the mover stands still.</summary>
    public float Delay { get; set; }
    public float SpeedY { get; set; }
    public float SpeedX { get; set; }
    public bool RandomSpeedY { get; set; }
    public float RandomSpeedYFactor { get; set; } = 0.01f;
    public bool UseMoveFactor { get; set; }
    public float UseMoveFactorPercent { get; set; } = 1f;
    public bool UseBGScrollSpeed { get; set; }

    public float RealSpeedY { get; set; }
    public float RealSpeedX { get; set; }
    public bool StopMove { get; set; }

    public Vector3 velocity;
    public Vector3 realVelocity;
    public float startTime;
    public Vector3 forward;
    public Vector3 right;

    // the list this mover is in while active (the controller of the fight it joined)
    private FightController? listedIn;

    protected override void OnEnable()
    {
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive) return;
        fight.Movers.Add(this);
        listedIn = fight;
    }

    protected override void OnDisable()
    {
        listedIn?.Movers.Remove(this);
        listedIn = null;
    }

    public void Init()
    {
        StopMove = false;
        startTime = Time.GameTime;
        if (UseBGScrollSpeed)
        {
            UseMoveFactor = true;
            SpeedY = StaticDatas.DefaultBGScrollSpeed;
        }
        if (RandomSpeedY) SpeedY *= 1 + GameRandom.Range(-RandomSpeedYFactor, RandomSpeedYFactor);
        RealSpeedY = SpeedY;
        RealSpeedX = SpeedX;
        velocity = Vector3.Zero;
        realVelocity = Vector3.Zero;
        CalculateVelocity();
        forward = Transform.Forward;
        right = Transform.Right;
    }

    /// <summary>A positive side speed becomes a random 80 to 100 % of itself, with a random sign.</summary>
    public void CalculateVelocity()
    {
        if (RealSpeedX <= 0) return;
        RealSpeedX = GameRandom.Range(0.8f * RealSpeedX, RealSpeedX);
        if (GameRandom.Range(0f, 1f) <= 0.5f) RealSpeedX = -RealSpeedX;
    }

    public void InvertXDir() => RealSpeedX = -RealSpeedX;

    /// <summary>One step, from the fight controller's frame.</summary>
    public void DoUpdate(float time, float deltaTime)
    {
        if (StopMove || time - startTime < Delay) return;
        velocity = forward * RealSpeedY + right * RealSpeedX;
        if (UseMoveFactor)
        {
            var fight = FightController.Instance;
            var crazing = fight != null && fight.IsCrazing;
            var p = UseBGScrollSpeed || crazing ? 1f : UseMoveFactorPercent;
            realVelocity = velocity * (1 + (fight?.SpeedFactor ?? 0f) * p);
        }
        else
        {
            realVelocity = velocity;
        }
        Transform.Position += realVelocity * deltaTime;
    }
}
