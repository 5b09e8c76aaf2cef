using System.Numerics;

namespace Halvetor.Engine.Raylib;

/// <summary>The game's viewport inside the window, in window pixels.</summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public Vector2 Size => new(Width, Height);
}
