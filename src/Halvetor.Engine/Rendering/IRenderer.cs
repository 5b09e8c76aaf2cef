using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>An axis-aligned rectangle in pixels of the game screen, origin top left.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public RectF Intersect(RectF o)
    {
        var x = MathF.Max(X, o.X);
        var y = MathF.Max(Y, o.Y);
        var r = MathF.Min(Right, o.Right);
        var b = MathF.Min(Bottom, o.Bottom);
        return new RectF(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }
}

/// <summary>What a camera sees: its pose and lens.</summary>
public readonly record struct CameraView(Vector3 Position, Vector3 Target, Vector3 Up, float FieldOfView, float Near, float Far, bool Orthographic = false, float OrthoSize = 5f);

/// <summary>A directional light and the ambient light of a scene.</summary>
public readonly record struct LightSetup(Vector3 Direction, Color Light, Color Ambient);

/// <summary>Measures text the way the renderer will draw it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of text at a font size in pixels.</summary>
    Vector2 Measure(string text, float fontSize);
}

/// <summary>
/// A stand-in measurer for headless runs: CJK and full-width characters are square, others half as wide.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize)
    {
        float w = 0;
        foreach (var ch in text) w += ch >= 0x2E80 ? fontSize : fontSize * 0.55f;
        return new Vector2(w, fontSize);
    }
}

/// <summary>The backend's drawing surface. The engine calls it in its drawing phase: 3D first, then the UI.</summary>
public interface IRenderer
{
    /// <summary>Size of the game screen in pixels.</summary>
    Vector2 ScreenSize { get; }

    void Clear(Color color);

    void Begin3D(in CameraView camera, in LightSetup light);
    void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color);
    /// <summary>Draws one mesh many times in one call (up to 1023 matrices).</summary>
    void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, Color color);
    void End3D();

    void Begin2D();
    /// <summary>Fills a rectangle, rounded by a radius in pixels.</summary>
    void FillRect(RectF rect, Color color, float cornerRadius = 0f);
    void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f);
    /// <summary>Draws a sprite into a rectangle; source is in the sprite's pixels (null: the whole sprite).</summary>
    void DrawSprite(Sprite sprite, RectF dest, Color tint, RectF? source = null, float rotationDegrees = 0f);
    /// <summary>Draws one line of text with its top-left corner at a position.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color);
    ITextMeasurer Text { get; }
    /// <summary>Clips later 2D drawing to a rectangle (intersected with the current clip).</summary>
    void PushClip(RectF rect);
    void PopClip();
    void End2D();
}
