using System.Numerics;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Engine.Tests.Ui;

/// <summary>A canvas whose reference resolution equals the screen, so canvas units are pixels.</summary>
internal static class UiFixture
{
    public static (Engine Engine, SceneObject Canvas) Start(float width = 1080, float height = 1920)
    {
        var e = new Engine(new ManualClock()) { ScreenSize = new Vector2(width, height) };
        var root = new SceneObject(e, "Canvas", rect: true);
        root.AddComponent(new Canvas { ReferenceResolution = new Vector2(width, height) });
        return (e, root);
    }

    /// <summary>An image with its rect at a point anchor in the parent's centre.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 pos, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.Rect.SizeDelta = size;
        o.Rect.AnchoredPosition = pos;
        o.AddComponent(new Image());
        return o;
    }
}

/// <summary>Writes down what the UI draws.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public readonly List<(string What, RectF Rect, Color Color)> Rects = new();
    public readonly List<(string Text, Vector2 At, float Size, Color Color)> Texts = new();

    public Vector2 ScreenSize { get; set; } = new(1080, 1920);
    public ITextMeasurer Text { get; } = new ApproximateTextMeasurer();

    public void Clear(Color color) { }
    public void Begin3D(in CameraView camera, in LightSetup light) { }
    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) { }
    public void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, Color color) { }
    public void End3D() { }
    public void Begin2D() { }
    public void FillRect(RectF rect, Color color, float cornerRadius = 0f) => Rects.Add(("fill", rect, color));
    public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f) { }
    public void DrawSprite(Sprite sprite, RectF dest, Color tint, RectF? source = null, float rotationDegrees = 0f) =>
        Rects.Add((sprite.Name, dest, tint));
    public void DrawText(string text, Vector2 position, float fontSize, Color color) => Texts.Add((text, position, fontSize, color));
    public void PushClip(RectF rect) { }
    public void PopClip() { }
    public void End2D() { }
}
