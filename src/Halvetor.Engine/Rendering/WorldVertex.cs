using System.Numerics;
using System.Runtime.InteropServices;

namespace Halvetor.Engine.Rendering;

/// <summary>
/// A vertex placed in the world with its colour already lit: what merged meshes are drawn from. The
/// colour is packed as four bytes, red in the lowest, alpha in the highest (RGBA8 in memory).
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct WorldVertex
{
    public Vector3 Position;
    public uint Color;

    /// <summary>Each channel clamped to 0..1 and rounded to the nearest of 256 steps.</summary>
    public static uint Pack(Vector4 c)
    {
        var b = Vector4.Clamp(c, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        return (uint)b.X | (uint)b.Y << 8 | (uint)b.Z << 16 | (uint)b.W << 24;
    }

    /// <summary>The packed colour as channels of 0..1.</summary>
    public static Vector4 Unpack(uint c) =>
        new Vector4(c & 0xFF, c >> 8 & 0xFF, c >> 16 & 0xFF, c >> 24) / 255f;
}
