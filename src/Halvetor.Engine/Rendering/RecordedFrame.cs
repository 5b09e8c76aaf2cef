using System.Numerics;
using System.Runtime.InteropServices;

namespace Halvetor.Engine.Rendering;

/// <summary>
/// A frame's drawing kept as a list of the calls made to it, with copies of everything they were given,
/// to be played onto a real renderer later (<see cref="Replay"/>), on another thread if need be: the game
/// can step the next frame while the window's thread draws this one. Meshes, sprites and texts are kept by
/// reference (they do not change once made). Reused frame after frame, it allocates nothing once its
/// lists have grown to the frame's size.
/// </summary>
public sealed class RecordedFrame : IRenderer
{
    private enum Op : byte
    {
        Clear, Begin3D, Mesh, TexturedMesh, RimMesh, Instanced, InstancedColors, EffectQuads, End3D,
        Begin2D, FillRect, StrokeRect, FillOutsideCircle, Sprite, Text, PushClip, PopClip, BeginUi3D, EndUi3D, End2D,
        Merged,
    }

    /// <summary>One call: where its data lies in the lists, and the small values it was given.</summary>
    private struct Command
    {
        public Op Op;
        public bool Flag;
        public int Start, Count, Extra;
        public Color Color, Color2;
        public RectF Rect;
        public Vector4 Values;
        public float Angle;
        public object? Ref;
    }

    private readonly List<Command> commands = new();
    private readonly List<Matrix4x4> matrices = new();
    private readonly List<Color> colors = new();
    private readonly List<EffectVertex> corners = new();
    private readonly List<CameraView> views = new();
    private readonly List<LightSetup> lights = new();
    private readonly List<TextureMapping> textures = new();

    public RecordedFrame(ITextMeasurer text, Vector2 screenSize)
    {
        Text = text;
        ScreenSize = screenSize;
    }

    /// <summary>The screen's size while this frame is recorded; the host sets it between frames.</summary>
    public Vector2 ScreenSize { get; set; }
    public ITextMeasurer Text { get; set; }

    /// <summary>Calls recorded since the last <see cref="Reset"/>.</summary>
    public int Count => commands.Count;

    /// <summary>
    /// Small opaque meshes of the 3D pass are merged as they come (see <see cref="IMergedMeshTarget"/>):
    /// only for a frame played onto a renderer that takes them so.
    /// </summary>
    public bool MergeSmallMeshes { get; set; }

    // the merged meshes of this frame, one for each stretch of the 3D pass between two flushes
    private readonly List<MergedMeshes> merged = new();
    private int mergedUsed;
    private MergedMeshes? openMerged;
    private bool in3D;
    private CameraView sceneCamera;
    private LightSetup sceneLight;

    /// <summary>Forgets the recorded calls (keeping the room they took) before a new frame is recorded.</summary>
    public void Reset()
    {
        (mergedUsed, openMerged, in3D) = (0, null, false);
        commands.Clear();
        matrices.Clear();
        colors.Clear();
        corners.Clear();
        views.Clear();
        lights.Clear();
        textures.Clear();
    }

    private void Add(Command c) => commands.Add(c);

    public void Clear(Color color) => Add(new Command { Op = Op.Clear, Color = color });

    public void Begin3D(in CameraView camera, in LightSetup light)
    {
        (in3D, sceneCamera, sceneLight) = (true, camera, light);
        Add(new Command { Op = Op.Begin3D, Start = views.Count });
        views.Add(camera);
        lights.Add(light);
    }

    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color)
    {
        if (MergeSmallMeshes && in3D && color.A >= 1f && MergedMeshes.IsSmall(mesh))
        {
            OpenMerged().Add(mesh, world, new Vector4(color.R, color.G, color.B, color.A));
            return;
        }
        Add(new Command { Op = Op.Mesh, Ref = mesh, Start = matrices.Count, Color = color });
        matrices.Add(world);
    }

    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color, in TextureMapping texture)
    {
        Add(new Command { Op = Op.TexturedMesh, Ref = mesh, Start = matrices.Count, Extra = textures.Count, Color = color });
        matrices.Add(world);
        textures.Add(texture);
    }

    public void DrawMeshWithRim(Mesh mesh, in Matrix4x4 world, Color color, Color rim)
    {
        Add(new Command { Op = Op.RimMesh, Ref = mesh, Start = matrices.Count, Color = color, Color2 = rim });
        matrices.Add(world);
    }

    public void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, Color color)
    {
        Add(new Command { Op = Op.Instanced, Ref = mesh, Start = matrices.Count, Count = worlds.Length, Color = color });
        matrices.AddRange(worlds);
    }

    public void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> colors)
    {
        Add(new Command { Op = Op.InstancedColors, Ref = mesh, Start = matrices.Count, Count = worlds.Length, Extra = this.colors.Count });
        matrices.AddRange(worlds);
        // as many colours as placements: a short list is filled up with white, a long one cut
        var n = Math.Min(colors.Length, worlds.Length);
        this.colors.AddRange(colors[..n]);
        for (var i = n; i < worlds.Length; i++) this.colors.Add(Color.White);
    }

    public void DrawEffectQuads(ReadOnlySpan<EffectVertex> corners, Sprite texture, bool additive)
    {
        Add(new Command { Op = Op.EffectQuads, Ref = texture, Start = this.corners.Count, Count = corners.Length, Flag = additive });
        this.corners.AddRange(corners);
    }

    public void End3D()
    {
        CloseMerged();
        in3D = false;
        Add(new Command { Op = Op.End3D });
    }

    private MergedMeshes OpenMerged()
    {
        if (openMerged != null) return openMerged;
        if (mergedUsed == merged.Count) merged.Add(new MergedMeshes());
        openMerged = merged[mergedUsed++];
        openMerged.Clear();
        openMerged.SetScene(sceneLight, sceneCamera);
        return openMerged;
    }

    // the renderer draws its opaque meshes when a clip changes in the 3D pass and when the pass ends: the
    // meshes merged since the last of those go to it before that
    private void CloseMerged()
    {
        if (openMerged == null) return;
        openMerged.Finish();
        Add(new Command { Op = Op.Merged, Ref = openMerged });
        openMerged = null;
    }

    public void Begin2D() => Add(new Command { Op = Op.Begin2D });

    public void FillRect(RectF rect, Color color, float cornerRadius = 0f) =>
        Add(new Command { Op = Op.FillRect, Rect = rect, Color = color, Values = new Vector4(cornerRadius, 0, 0, 0) });

    public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f) =>
        Add(new Command { Op = Op.StrokeRect, Rect = rect, Color = color, Values = new Vector4(thickness, cornerRadius, 0, 0) });

    public void FillRectOutsideCircle(RectF rect, Vector2 center, float radius, Color color) =>
        Add(new Command { Op = Op.FillOutsideCircle, Rect = rect, Color = color, Values = new Vector4(center, radius, 0) });

    public void DrawSprite(Sprite sprite, RectF dest, Color tint, RectF? source = null, float rotationDegrees = 0f)
    {
        var s = source ?? default;
        Add(new Command
        {
            Op = Op.Sprite, Ref = sprite, Rect = dest, Color = tint, Flag = source.HasValue,
            Values = new Vector4(s.X, s.Y, s.Width, s.Height), Angle = rotationDegrees,
        });
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color) =>
        Add(new Command { Op = Op.Text, Ref = text, Color = color, Values = new Vector4(position, fontSize, 0) });

    public void PushClip(RectF rect)
    {
        CloseMerged();
        Add(new Command { Op = Op.PushClip, Rect = rect });
    }

    public void PopClip()
    {
        CloseMerged();
        Add(new Command { Op = Op.PopClip });
    }

    public void BeginUi3D(in LightSetup light)
    {
        Add(new Command { Op = Op.BeginUi3D, Start = lights.Count });
        lights.Add(light);
    }

    public void EndUi3D() => Add(new Command { Op = Op.EndUi3D });

    public void End2D() => Add(new Command { Op = Op.End2D });

    /// <summary>Makes the recorded calls on a renderer, in the order they came, with what they were given.</summary>
    public void Replay(IRenderer target)
    {
        var all = CollectionsMarshal.AsSpan(matrices);
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(commands))
        {
            switch (c.Op)
            {
                case Op.Clear: target.Clear(c.Color); break;
                case Op.Begin3D: target.Begin3D(views[c.Start], lights[c.Start]); break;
                case Op.Mesh: target.DrawMesh((Mesh)c.Ref!, all[c.Start], c.Color); break;
                case Op.TexturedMesh: target.DrawMesh((Mesh)c.Ref!, all[c.Start], c.Color, textures[c.Extra]); break;
                case Op.RimMesh: target.DrawMeshWithRim((Mesh)c.Ref!, all[c.Start], c.Color, c.Color2); break;
                case Op.Instanced: target.DrawMeshInstanced((Mesh)c.Ref!, all.Slice(c.Start, c.Count), c.Color); break;
                case Op.InstancedColors:
                    target.DrawMeshInstanced((Mesh)c.Ref!, all.Slice(c.Start, c.Count), CollectionsMarshal.AsSpan(colors).Slice(c.Extra, c.Count));
                    break;
                case Op.EffectQuads: target.DrawEffectQuads(CollectionsMarshal.AsSpan(corners).Slice(c.Start, c.Count), (Sprite)c.Ref!, c.Flag); break;
                case Op.End3D: target.End3D(); break;
                case Op.Begin2D: target.Begin2D(); break;
                case Op.FillRect: target.FillRect(c.Rect, c.Color, c.Values.X); break;
                case Op.StrokeRect: target.StrokeRect(c.Rect, c.Color, c.Values.X, c.Values.Y); break;
                case Op.FillOutsideCircle: target.FillRectOutsideCircle(c.Rect, new Vector2(c.Values.X, c.Values.Y), c.Values.Z, c.Color); break;
                case Op.Sprite:
                    target.DrawSprite((Sprite)c.Ref!, c.Rect, c.Color,
                        c.Flag ? new RectF(c.Values.X, c.Values.Y, c.Values.Z, c.Values.W) : null, c.Angle);
                    break;
                case Op.Text: target.DrawText((string)c.Ref!, new Vector2(c.Values.X, c.Values.Y), c.Values.Z, c.Color); break;
                case Op.PushClip: target.PushClip(c.Rect); break;
                case Op.PopClip: target.PopClip(); break;
                case Op.BeginUi3D: target.BeginUi3D(lights[c.Start]); break;
                case Op.EndUi3D: target.EndUi3D(); break;
                case Op.End2D: target.End2D(); break;
                case Op.Merged:
                    if (target is not IMergedMeshTarget takes)
                        throw new InvalidOperationException("A frame that merges its small meshes was played onto a renderer that does not take them merged.");
                    takes.DrawMergedMeshes((MergedMeshes)c.Ref!);
                    break;
            }
        }
    }
}
