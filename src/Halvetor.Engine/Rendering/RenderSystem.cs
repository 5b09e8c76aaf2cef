using System.Numerics;
using System.Runtime.InteropServices;

namespace Halvetor.Engine.Rendering;

/// <summary>
/// Collects what to draw each frame: every camera draws every active mesh renderer (by sorting layer,
/// then order, renderers that tie in the hierarchy's order) and the
/// instanced batches queued this frame, then the trails and particles over them; then the UI draws
/// on top; models placed below the UI are not seen by the cameras: the UI draws them in its order
/// (<see cref="DrawUiModels"/>). Stencil masks are rectangles: a
/// renderer whose material writes the stencil draws nothing and marks its screen rectangle with its
/// "_ID"; a renderer whose "_StencilComp" is Equal is drawn clipped to the rectangles of its "_ID"
/// (and not at all when there is none). A renderer wholly outside a camera's view is not drawn by it.
/// </summary>
public sealed class RenderSystem
{
    private readonly GameEngine engine;
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<MeshRenderer> uiModels = new();
    private readonly List<(int Id, RectF Rect)> stencils = new();
    private readonly List<Camera> cameras = new();
    private readonly List<InstancedBatch> batches = new();
    private readonly List<TrailRenderer> trails = new();
    private readonly List<ParticleSystem> particles = new();
    private readonly List<EffectVertex> corners = new();
    private int usedBatches;

    public ITextMeasurer Text { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Renderers drawn in the last frame (tests and diagnostics).</summary>
    public int LastDrawnMeshes { get; private set; }
    public int LastInstancedCalls { get; private set; }
    /// <summary>Trail segments and particle quads drawn in the last frame, over all cameras.</summary>
    public int LastTrailSegments { get; private set; }
    public int LastParticleQuads { get; private set; }

    internal RenderSystem(GameEngine engine) => this.engine = engine;

    /// <summary>
    /// A batch of one mesh drawn many times this frame; matrices are added by the caller. With one colour
    /// per matrix in <see cref="Colors"/> each placement is drawn in its own; otherwise all in <see cref="Color"/>.
    /// </summary>
    public sealed class InstancedBatch
    {
        public Mesh Mesh = Mesh.Cube;
        public Color Color = Color.White;
        public readonly List<Matrix4x4> Matrices = new();
        public readonly List<Color> Colors = new();
    }

    /// <summary>Gets an empty batch to fill for this frame's drawing (reused between frames).</summary>
    public InstancedBatch QueueInstanced(Mesh mesh, Color color)
    {
        if (usedBatches == batches.Count) batches.Add(new InstancedBatch());
        var b = batches[usedBatches++];
        b.Mesh = mesh;
        b.Color = color;
        b.Matrices.Clear();
        b.Colors.Clear();
        return b;
    }

    /// <summary>Forgets this frame's batches when nothing draws (headless frames), so they do not pile up.</summary>
    internal void DropQueued() => usedBatches = 0;

    internal void Draw(IRenderer r)
    {
        Text = r.Text;
        cameras.Clear();
        renderers.Clear();
        stencils.Clear();
        trails.Clear();
        particles.Clear();
        Light? light = null;
        foreach (var root in engine.Roots) Collect(root, ref light, false);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        SortRenderers();
        foreach (var mr in renderers)
            if (mr.Material.WritesStencil) stencils.Add((mr.Material.StencilId, StencilRect(mr)));
        var setup = light == null
            ? new LightSetup(Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)), Color.White, new Color(0.35f, 0.35f, 0.4f))
            : new LightSetup(light.Transform.Forward, light.Color, light.Ambient);
        r.Clear(cameras.Count > 0 ? cameras[0].ClearColor : Color.Black);
        LastDrawnMeshes = 0;
        LastInstancedCalls = 0;
        LastTrailSegments = 0;
        LastParticleQuads = 0;
        foreach (var cam in cameras)
        {
            var view = cam.View;
            r.Begin3D(view, setup);
            var frustum = new ViewFrustum(view, engine.ScreenSize);
            foreach (var mr in renderers)
            {
                // a placement's matrix is worked out through all its parents: once per renderer
                var world = mr.Transform.WorldMatrix;
                if (frustum.Sees(mr.Mesh, world)) DrawRenderer(r, mr, world);
            }
            DrawBatches(r);
            DrawEffects(r, view);
            r.End3D();
        }
        usedBatches = 0;
        r.Begin2D();
        engine.Ui.Draw(r);
        r.End2D();
    }

    /// <summary>A renderer's place in the drawing order: its sorting layer, its order, then where the hierarchy met it.</summary>
    private readonly record struct DrawPlace(int Layer, int Order, int Index, MeshRenderer Renderer) : IComparable<DrawPlace>
    {
        public int CompareTo(DrawPlace other) =>
            Layer != other.Layer ? Layer.CompareTo(other.Layer) : Order != other.Order ? Order.CompareTo(other.Order) : Index.CompareTo(other.Index);
    }

    private DrawPlace[] places = [];

    /// <summary>
    /// The renderers by sorting layer, then order; those that tie keep the hierarchy's order, so the same
    /// scene draws the same way every frame. A list that comes in order is left as it is.
    /// </summary>
    private void SortRenderers()
    {
        var list = CollectionsMarshal.AsSpan(renderers);
        var i = 1;
        while (i < list.Length && (list[i - 1].SortingLayer, list[i - 1].SortingOrder).CompareTo((list[i].SortingLayer, list[i].SortingOrder)) <= 0) i++;
        if (i >= list.Length) return;
        if (places.Length < list.Length) places = new DrawPlace[Math.Max(list.Length, places.Length * 2)];
        var at = places.AsSpan(0, list.Length);
        for (i = 0; i < list.Length; i++) at[i] = new DrawPlace(list[i].SortingLayer, list[i].SortingOrder, i, list[i]);
        at.Sort();
        for (i = 0; i < list.Length; i++) list[i] = at[i].Renderer;
        // hold no renderer past the frame
        at.Clear();
    }

    /// <summary>The light of models shown in the UI: from the upper left, in front of the screen.</summary>
    public static readonly LightSetup UiLight = new(Vector3.Normalize(new Vector3(0.35f, -0.5f, -1f)), Color.White, new Color(0.42f, 0.42f, 0.46f));

    /// <summary>
    /// Draws a model placed below the UI (its active renderers, by sorting layer and order), when the UI
    /// reaches it in its drawing order. Stencil masks hold as in 3D.
    /// </summary>
    internal void DrawUiModels(IRenderer r, Transform root)
    {
        uiModels.Clear();
        CollectUiModel(root.Owner);
        if (uiModels.Count == 0) return;
        // stable, so equal orders keep the hierarchy's order
        var ordered = uiModels.Select((m, i) => (m, i))
            .OrderBy(x => x.m.SortingLayer).ThenBy(x => x.m.SortingOrder).ThenBy(x => x.i).Select(x => x.m).ToArray();
        r.BeginUi3D(UiLight);
        foreach (var mr in ordered) DrawRenderer(r, mr, mr.Transform.WorldMatrix);
        r.EndUi3D();
    }

    private void CollectUiModel(SceneObject o)
    {
        if (!o.ActiveSelf || !o.IsAlive || o.DrawnBelow == 0) return;
        if (o.DrawnParts > 0)
            foreach (var c in o.ComponentList)
                if (c is MeshRenderer mr && mr.Enabled && !mr.IsRemoved && !mr.Material.WritesStencil) uiModels.Add(mr);
        foreach (var ch in o.Transform.ChildList) CollectUiModel(ch.Owner);
    }

    private void DrawRenderer(IRenderer r, MeshRenderer mr, in Matrix4x4 world)
    {
        var m = mr.Material;
        if (m.WritesStencil) return;
        if (m.StencilComp != Material.StencilEqual)
        {
            DrawMesh(r, mr, world);
            return;
        }
        var id = m.StencilId;
        foreach (var (sid, rect) in stencils)
        {
            if (sid != id) continue;
            r.PushClip(rect);
            DrawMesh(r, mr, world);
            r.PopClip();
        }
    }

    private void DrawMesh(IRenderer r, MeshRenderer mr, in Matrix4x4 world)
    {
        var m = mr.Material;
        if (m.Texturing is { } texture) r.DrawMesh(mr.Mesh, world, m.Resolve(), texture);
        else if (m.Rim is { } rim) r.DrawMeshWithRim(mr.Mesh, world, m.Resolve(), rim);
        else r.DrawMesh(mr.Mesh, world, m.Resolve());
        LastDrawnMeshes++;
    }

    /// <summary>The screen rectangle (pixels, top left origin) of a mesh placed in the UI's space (pixels, y up).</summary>
    private RectF StencilRect(MeshRenderer mr)
    {
        var world = mr.Transform.WorldMatrix;
        var h = engine.ScreenSize.Y;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in mr.Mesh.Vertices)
        {
            var p = Vector3.Transform(v, world);
            var s = new Vector2(p.X, h - p.Y);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return min.X > max.X ? default : new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private void DrawBatches(IRenderer r)
    {
        for (var i = 0; i < usedBatches; i++)
        {
            var b = batches[i];
            var span = CollectionsMarshal.AsSpan(b.Matrices);
            var colors = CollectionsMarshal.AsSpan(b.Colors);
            var own = colors.Length == span.Length;
            for (var start = 0; start < span.Length; start += 1023)
            {
                var n = Math.Min(1023, span.Length - start);
                if (own) r.DrawMeshInstanced(b.Mesh, span.Slice(start, n), colors.Slice(start, n));
                else r.DrawMeshInstanced(b.Mesh, span.Slice(start, n), b.Color);
                LastInstancedCalls++;
            }
        }
    }

    /// <summary>Trails, then particles, facing the camera; effects that share a texture and blending go in one call.</summary>
    private void DrawEffects(IRenderer r, in CameraView view)
    {
        if (trails.Count == 0 && particles.Count == 0) return;
        var forward = view.Target - view.Position;
        var right = Vector3.Cross(forward, view.Up);
        right = right.LengthSquared() > 1e-12f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Normalize(Vector3.Cross(right, forward));
        var now = engine.GameTime;
        Sprite? texture = null;
        var additive = false;
        foreach (var tr in trails)
        {
            Batch(r, tr.Material.MainTexture ?? Sprite.SoftDot, false, ref texture, ref additive);
            LastTrailSegments += tr.AppendRibbon(view.Position, now, corners);
        }
        foreach (var ps in particles)
        {
            Batch(r, ps.Material.MainTexture ?? Sprite.SoftDot, ps.Additive, ref texture, ref additive);
            LastParticleQuads += ps.AppendQuads(right, up, corners);
        }
        Flush(r, texture, additive);
    }

    /// <summary>Draws what was gathered when the next effect's texture or blending differs.</summary>
    private void Batch(IRenderer r, Sprite next, bool nextAdditive, ref Sprite? texture, ref bool additive)
    {
        if (texture == next && additive == nextAdditive) return;
        Flush(r, texture, additive);
        texture = next;
        additive = nextAdditive;
    }

    private void Flush(IRenderer r, Sprite? texture, bool additive)
    {
        if (corners.Count > 0 && texture != null) r.DrawEffectQuads(CollectionsMarshal.AsSpan(corners), texture, additive);
        corners.Clear();
    }

    private void Collect(SceneObject o, ref Light? light, bool inUi)
    {
        if (!o.ActiveSelf || !o.IsAlive || o.DrawnBelow == 0) return;
        if (o.Canvases > 0)
            foreach (var c in o.ComponentList)
                if (c is Ui.Canvas && !c.IsRemoved) inUi = true;
        if (o.DrawnParts > 0) CollectParts(o, ref light, inUi);
        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i].Owner, ref light, inUi);
    }

    private void CollectParts(SceneObject o, ref Light? light, bool inUi)
    {
        foreach (var c in o.ComponentList)
        {
            switch (c)
            {
                // below the UI only the stencil writers count here, for their rectangles
                case MeshRenderer mr when mr.Enabled && !mr.IsRemoved && (!inUi || mr.Material.WritesStencil): renderers.Add(mr); break;
                case TrailRenderer tr when tr.Enabled && !tr.IsRemoved:
                    tr.Sample(o.Transform.Position, engine.GameTime);
                    trails.Add(tr);
                    break;
                case ParticleSystem ps when ps.Enabled && !ps.IsRemoved && ps.IsPlaying: particles.Add(ps); break;
                case Camera cam when cam.Enabled && !cam.IsRemoved: cameras.Add(cam); break;
                case Light l when l.Enabled && !l.IsRemoved: light ??= l; break;
            }
        }
    }
}
