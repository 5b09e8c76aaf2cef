using System.Numerics;
using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>
/// World-matrix arithmetic for instanced placements, in the engine's matrix layout (row vectors:
/// translation in M41..M43, the image of the x axis in the first row).
/// </summary>
public static class Matrix4x4Helper
{
    public static void SetMatrixPosition(ref Matrix4x4 m, Vector3 p)
    {
        m.M41 = p.X;
        m.M42 = p.Y;
        m.M43 = p.Z;
    }

    /// <summary>Rebuilds rotation (Euler degrees, applied z, x, y) and scale; the translation stays.</summary>
    public static void SetRS(ref Matrix4x4 m, Vector3 r, Vector3 s)
    {
        var q = MathX.FromEuler(r);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        float e = 2f * y, f = 2f * z, g = 2f * x;
        m.M11 = (1f - (y * e + z * f)) * s.X;
        m.M12 = (x * e + w * f) * s.X;
        m.M13 = (x * f - e * w) * s.X;
        m.M21 = (x * e - w * f) * s.Y;
        m.M22 = (1f - (x * g + z * f)) * s.Y;
        m.M23 = (y * f + g * w) * s.Y;
        m.M31 = (x * f + e * w) * s.Z;
        m.M32 = (y * f - g * w) * s.Z;
        m.M33 = (1f - (x * g + y * e)) * s.Z;
        m.M14 = 0f;
        m.M24 = 0f;
        m.M34 = 0f;
        m.M44 = 1f;
    }

    public static void SetTRS(ref Matrix4x4 m, Vector3 p, Vector3 r, Vector3 s)
    {
        SetMatrixPosition(ref m, p);
        SetRS(ref m, r, s);
    }

    public static void SetMatrixRotationAndResetScale(ref Matrix4x4 m, Vector3 r) => SetRS(ref m, r, Vector3.One);

    /// <summary>Writes the scale into the diagonal; the other rotation terms are left as they are.</summary>
    public static void SetMatrixScaleAndResetRot(ref Matrix4x4 m, Vector3 s)
    {
        m.M11 = s.X;
        m.M22 = s.Y;
        m.M33 = s.Z;
    }
}
