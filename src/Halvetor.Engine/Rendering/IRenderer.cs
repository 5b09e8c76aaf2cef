using System.Numerics;

namespace Halvetor.Engine.Rendering;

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

    /// <summary>Draws a mesh with a texture laid over it, tinted by the colour. Backends without textures draw the colour.</summary>
    void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color, in TextureMapping texture) => DrawMesh(mesh, world, color);

    /// <summary>
    /// Draws a mesh with a rim: its edges, where the surface turns away from the viewer, glow in the rim
    /// colour (times its alpha) over the lit colour. Backends without rims draw the colour.
    /// </summary>
    void DrawMeshWithRim(Mesh mesh, in Matrix4x4 world, Color color, Color rim) => DrawMesh(mesh, world, color);

    /// <summary>Draws one mesh many times in one call, each placement in its own colour (one colour per matrix).</summary>
    void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> colors)
    {
        for (var i = 0; i < worlds.Length; i++) DrawMesh(mesh, worlds[i], colors[i]);
    }

    /// <summary>
    /// Draws effect quads (trails, particles: four corners each) showing a texture, over the scene without
    /// hiding what is drawn later: added to it (additive) or blended by alpha. Backends without effects skip them.
    /// </summary>
    void DrawEffectQuads(ReadOnlySpan<EffectVertex> corners, Sprite texture, bool additive) { }
    void End3D();

    void Begin2D();
    /// <summary>Fills a rectangle, rounded by a radius in pixels.</summary>
    void FillRect(RectF rect, Color color, float cornerRadius = 0f);
    void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f);
    /// <summary>
    /// Fills a rectangle except a round hole (a spotlight): everything of the rectangle outside the circle.
    /// Backends without it leave the circle's bounding square open instead.
    /// </summary>
    void FillRectOutsideCircle(RectF rect, Vector2 center, float radius, Color color)
    {
        foreach (var band in Spotlight.Bands(rect, center, radius)) FillRect(band, color);
    }

    /// <summary>Draws a sprite into a rectangle; source is in the sprite's pixels (null: the whole sprite).</summary>
    void DrawSprite(Sprite sprite, RectF dest, Color tint, RectF? source = null, float rotationDegrees = 0f);
    /// <summary>Draws one line of text with its top-left corner at a position.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color);
    ITextMeasurer Text { get; }
    /// <summary>Clips later 2D drawing to a rectangle (intersected with the current clip).</summary>
    void PushClip(RectF rect);
    void PopClip();

    /// <summary>
    /// Between <see cref="Begin2D"/> and <see cref="End2D"/>: the meshes drawn until <see cref="EndUi3D"/>
    /// are models shown in the UI, placed in its space (screen pixels, y up, z toward the viewer) and seen
    /// straight on, over what the UI drew so far and under what it draws later. They hide each other by
    /// depth, nothing else; the current clip holds. Backends without it draw them as they draw any mesh.
    /// </summary>
    void BeginUi3D(in LightSetup light) { }
    void EndUi3D() { }

    void End2D();
}
