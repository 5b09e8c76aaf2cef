using System.Numerics;
using Halvetor.Engine;

namespace Halvetor.Garage;

/// <summary>
/// A shown model's own animation: a slow turn with a gentle float. Models carry it switched off; a super
/// car the player owns (or is trying) has it switched on.
/// </summary>
public sealed class ModelAnimation : Behaviour
{
    /// <summary>Degrees per second about the model's upright axis.</summary>
    public float TurnSpeed = 40f;

    public float FloatHeight = 0.06f;

    private float time;

    protected override void OnFrame()
    {
        time += Time.DeltaTime;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, time * TurnSpeed * MathF.PI / 180f);
        Transform.LocalPosition = new Vector3(0, 0, -FloatHeight * (1 + MathF.Sin(time * 2.5f)) / 2f);
    }

    protected override void OnDisable()
    {
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalPosition = Vector3.Zero;
    }
}
