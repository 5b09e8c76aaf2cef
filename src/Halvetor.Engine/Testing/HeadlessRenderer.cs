using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>
/// A renderer without a window: it draws nothing and counts what it was asked to draw. With
/// <see cref="Record"/> on it also keeps the meshes, instanced batches and effect quads in order (tests);
/// off, it allocates nothing (benchmarks).
/// </summary>
public class HeadlessRenderer : IRenderer
{
    public sealed record InstancedCall(Mesh Mesh, Matrix4x4[] Matrices, Color Color)
    {
        public int Count => Matrices.Length;
        /// <summary>The colour of each placement; empty when all share <see cref="Color"/>.</summary>
        public Color[] Colors { get; init; } = [];
    }

    /// <summary>One call drawing effect quads: four corners a quad.</summary>
    public sealed record EffectCall(Sprite Texture, bool Additive, EffectVertex[] Corners)
    {
        public int Quads => Corners.Length / 4;
    }

    public bool Record { get; init; } = true;
    public int Frames { get; private set; }
    public int SingleMeshes { get; private set; }
    public int InstancedCalls { get; private set; }
    /// <summary>Effect quads (trail segments and particles) drawn.</summary>
    public int EffectQuads { get; private set; }
    public List<string> Meshes { get; } = new();
    public List<InstancedCall> Instanced { get; } = new();
    /// <summary>The meshes drawn with a texture, by name, with the texture as laid on them.</summary>
    public List<(string Mesh, TextureMapping Texture, Color Color)> Textured { get; } = new();
    public List<EffectCall> Effects { get; } = new();
    /// <summary>Filled rectangles ("fill") and sprites (by name) in drawing order.</summary>
    public List<(string What, RectF Rect, Color Color)> Rects { get; } = new();
    public List<(string Text, Vector2 At, float Size, Color Color)> Texts { get; } = new();

    public Vector2 ScreenSize { get; set; } = new(1080, 1920);
    public ITextMeasurer Text { get; } = new ApproximateTextMeasurer();

    /// <summary>Forgets what was counted so far.</summary>
    public void Reset()
    {
        Frames = SingleMeshes = InstancedCalls = EffectQuads = UiModels = 0;
        Meshes.Clear();
        Instanced.Clear();
        Textured.Clear();
        Effects.Clear();
        Rects.Clear();
        Texts.Clear();
        Spotlights.Clear();
    }

    public virtual void Clear(Color color) => Frames++;
    public virtual void Begin3D(in CameraView camera, in LightSetup light) { }

    public virtual void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color)
    {
        SingleMeshes++;
        if (Record) Meshes.Add(mesh.Name);
    }

    public virtual void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, Color color)
    {
        InstancedCalls++;
        if (Record) Instanced.Add(new InstancedCall(mesh, worlds.ToArray(), color));
    }

    public virtual void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color, in TextureMapping texture)
    {
        DrawMesh(mesh, world, color);
        if (Record) Textured.Add((mesh.Name, texture, color));
    }

    public virtual void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> colors)
    {
        InstancedCalls++;
        if (Record) Instanced.Add(new InstancedCall(mesh, worlds.ToArray(), Color.White) { Colors = colors.ToArray() });
    }

    public virtual void DrawEffectQuads(ReadOnlySpan<EffectVertex> corners, Sprite texture, bool additive)
    {
        EffectQuads += corners.Length / 4;
        if (Record) Effects.Add(new EffectCall(texture, additive, corners.ToArray()));
    }

    public virtual void End3D() { }
    public virtual void Begin2D() { }
    public virtual void FillRect(RectF rect, Color color, float cornerRadius = 0f)
    {
        if (Record) Rects.Add(("fill", rect, color));
    }
    /// <summary>The spotlights drawn (dark rectangles with a round hole), in drawing order.</summary>
    public List<(RectF Rect, Vector2 Center, float Radius, Color Color)> Spotlights { get; } = new();

    public virtual void FillRectOutsideCircle(RectF rect, Vector2 center, float radius, Color color)
    {
        if (!Record) return;
        Rects.Add(("spotlight", rect, color));
        Spotlights.Add((rect, center, radius, color));
    }

    public virtual void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f) { }
    public virtual void DrawSprite(Sprite sprite, RectF dest, Color tint, RectF? source = null, float rotationDegrees = 0f)
    {
        if (Record) Rects.Add((sprite.Name, dest, tint));
    }

    public virtual void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        if (Record) Texts.Add((text, position, fontSize, color));
    }
    /// <summary>Models shown in the UI drawn so far (one for each model the UI reached).</summary>
    public int UiModels { get; private set; }
    public virtual void BeginUi3D(in LightSetup light) => UiModels++;
    public virtual void EndUi3D() { }
    public virtual void PushClip(RectF rect) { }
    public virtual void PopClip() { }
    public virtual void End2D() { }
}
