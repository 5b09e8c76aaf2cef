/*
 * Holds the velocities that PhysicsWorld.MoveBodies applies to the transform each step; kinematic
 * bodies, the default, are skipped there and ignore forces here.
 */
using System.Numerics;

namespace Halvetor.Engine;

/// <summary>A simple dynamic body: velocity, gravity, forces at a point (for wrecks flying off).</summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
    public float Mass { get; set; } = 1f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; } = true;

    public void AddForceAtPosition(Vector3 impulse, Vector3 point)
    {
        if (IsKinematic || Mass <= 0) return;
        // Applied at once, without a time step: impulse 10 on mass 2 adds 5.
        Velocity += impulse / Mass;
        var arm = point - Transform.Position;
        AngularVelocity += Vector3.Cross(arm, impulse) / Mass;
    }

    /// <summary>
    /// Pushing at the position leaves a zero arm, so no spin.
    /// </summary>
    public void AddForce(Vector3 impulse) => AddForceAtPosition(impulse, Transform.Position);
}
