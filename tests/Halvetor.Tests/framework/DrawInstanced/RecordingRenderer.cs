/*
 * Stands in for a real renderer in tests that ask what was drawn. Instanced calls are kept in full
 * and in order, single meshes are just counted, and the remaining drawing methods do nothing.
 * Records pile up over frames until the Clear without arguments is called.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Tests.Framework;

/// <summary>A renderer without a window that records the instanced calls and counts single meshes.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public sealed record InstancedCall(Mesh Mesh, Matrix4x4[] Matrices, Color Color)
    {
        public int Count => Matrices.Length;
    }

    public readonly List<InstancedCall> Instanced = new();
    public int SingleMeshes;

    /// <summary>
    /// Starts a new recording. The overload that takes a colour belongs to the renderer interface
    /// and leaves the records as they are.
    /// </summary>
    public void Clear()
    {
        Instanced.Clear();
        SingleMeshes = 0;
    }

    public Vector2 ScreenSize => new(540, 960);
    public ITextMeasurer Text { get; } = new ApproximateTextMeasurer();
    public void Clear(Color color) { }
    public void Begin3D(in CameraView camera, in LightSetup light) { }
    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) => SingleMeshes++;
    /// <summary>
    /// The matrices are copied because a span cannot be stored in a record, and its memory may
    /// change after the call.
    /// </summary>
    public void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, Color color) => Instanced.Add(new InstancedCall(mesh, worlds.ToArray(), color));
    public void End3D() { }
    public void Begin2D() { }
    public void FillRect(RectF rect, Color color, float cornerRadius = 0f) { }
    public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f) { }
    public void DrawSprite(Sprite sprite, RectF dest, Color tint, RectF? source = null, float rotationDegrees = 0f) { }
    public void DrawText(string text, Vector2 position, float fontSize, Color color) { }
    public void PushClip(RectF rect) { }
    public void PopClip() { }
    public void End2D() { }
}
