using System.Numerics;

namespace Halvetor.Garage;

/// <summary>Distances on the board: on x and y only, the height above the ground left out.</summary>
public static class BoardDistance
{
    public static float XY(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dy = a.Y - b.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
