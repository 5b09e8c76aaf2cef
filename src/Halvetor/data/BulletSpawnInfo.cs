using System.Numerics;

namespace Halvetor.Data;

/// <summary>One bullet of a fire pattern.</summary>
public class BulletSpawnInfo
{
    /// <summary>Start position relative to the gun's shot position, in world units.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Rotation of the bullet in degrees.</summary>
    public float Angle { get; set; }
}
