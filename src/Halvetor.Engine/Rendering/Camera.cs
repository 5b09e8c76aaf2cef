using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>A perspective (or orthographic) camera looking along its object's forward (+Z).</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;
    public bool Orthographic { get; set; }
    public float OrthoSize { get; set; } = 5f;
    public Color ClearColor { get; set; } = new(0.18f, 0.2f, 0.25f);
    public int Depth { get; set; }
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Shows the picture mirrored left to right, so that a camera looking along +z with +y up has +x on
    /// the right of the screen (the fight's road is laid out that way).
    /// </summary>
    public bool MirrorX { get; set; }

    public CameraView View
    {
        get
        {
            var t = Transform;
            var pos = t.Position;
            return new CameraView(pos, pos + t.Forward, t.Up, FieldOfView, Near, Far, Orthographic, OrthoSize, MirrorX);
        }
    }

    /// <summary>Where a world point lands on the screen (pixels, top left origin); Z is the depth in front.</summary>
    public Vector3 WorldToScreen(Vector3 world, Vector2 screen)
    {
        var v = View;
        var view = Matrix4x4.CreateLookAt(v.Position, v.Target, v.Up);
        var aspect = screen.Y <= 0 ? 1 : screen.X / screen.Y;
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(FieldOfView, 1f, 179f) * MathX.Deg2Rad, aspect, Near, Far);
        var clip = Vector4.Transform(new Vector4(world, 1), view * proj);
        if (clip.W <= 1e-6f) return new Vector3(-1, -1, -1);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var x = (ndc.X + 1) / 2 * screen.X;
        return new Vector3(MirrorX ? screen.X - x : x, (1 - ndc.Y) / 2 * screen.Y, clip.W);
    }
}
