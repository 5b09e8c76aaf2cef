using System.Numerics;
using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>A particle system's transform and its local scale when recorded.</summary>
public class ScaleData
{
    public Transform? transform;
    public Vector3 beginScale = Vector3.One;
}
