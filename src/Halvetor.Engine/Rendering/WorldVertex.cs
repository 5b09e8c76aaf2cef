using System.Numerics;
using System.Runtime.InteropServices;

namespace Halvetor.Engine.Rendering;

/// <summary>A vertex placed in the world, with its colour: what merged meshes are drawn from.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct WorldVertex
{
    public Vector3 Position;
    public Vector3 Normal;
    public Vector4 Color;
}
