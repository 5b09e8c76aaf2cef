/*
 * Drops Z from a transform's local position, giving the grid a 2D point in the parent's space.
 */
using System.Numerics;
using Halvetor.Engine;

namespace Halvetor.Framework;

internal static class RectPoints
{
    public static Vector2 LocalXY(this Transform t) => new(t.LocalPosition.X, t.LocalPosition.Y);
}
