using System.Numerics;
using System.Runtime.InteropServices;
using Halvetor.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Mesh = Halvetor.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Halvetor.Engine.Raylib;

/// <summary>
/// Draws the engine's frame with raylib into the letterboxed viewport of the window: 3D with our lit
/// shaders (plain, textured, instanced), trails and particles as unlit quads through raylib's batch,
/// then 2D in game-screen pixels. Meshes and sprites are uploaded once and kept.
/// Matrices go to raylib transposed (its matrices are column-vector, ours row-vector).
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IMergedMeshTarget, IDisposable
{
    private const int MinInstanceCapacity = 4096;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private const int CullFront = 0, CullBack = 1;

    private readonly Dictionary<Mesh, RlMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<RectF> clips = new();
    private readonly FontAtlas font;
    private readonly LitShader lit;
    private readonly LitShader textured;
    private readonly LitShader instanced;
    private readonly LitShader merged;
    private uint instanceColorBuffer;
    private uint instanceMatrixBuffer;
    private Viewport viewport = new(0, 0, HostOptions.DefaultWidth, HostOptions.DefaultHeight);
    private int windowHeight = HostOptions.DefaultHeight;
    private bool in2D;

    /// <summary>Needs an open window. The font file is the shipped CJK .ttf.</summary>
    public RaylibRenderer(string fontPath)
    {
        font = new FontAtlas(fontPath);
        lit = new LitShader(instanced: false, textured: false);
        textured = new LitShader(instanced: false, textured: true);
        instanced = new LitShader(instanced: true, textured: false);
        merged = new LitShader(instanced: false, textured: false, merged: true);
    }

    public Vector2 ScreenSize => viewport.Size;
    public Viewport Viewport => viewport;
    public ITextMeasurer Text => font;
    public int MeshCount => meshes.Count;

    /// <summary>Draw calls since the frame's clear: of meshes (instanced or single) and of effect quads (diagnostics).</summary>
    public int LastMeshCalls => meshCalls;
    public int LastEffectCalls => effectCalls;
    private int meshCalls, effectCalls;

    /// <summary>Where the game is drawn this frame, in window pixels, and the window's height.</summary>
    public void SetViewport(Viewport v, int windowPixelHeight)
    {
        viewport = v;
        windowHeight = windowPixelHeight;
    }

    /// <summary>Between frames: bakes characters that appeared since the last frame into the font atlas.</summary>
    public void PrepareFrame() => font.Refresh();

    public void Clear(Color color)
    {
        (meshCalls, effectCalls) = (0, 0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(viewport.X, windowHeight - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        ClearBackground(ToRl(color));
        Rlgl.DisableScissorTest();
    }

    // ---- 3D ----

    private bool mirrored;

    public void Begin3D(in CameraView camera, in LightSetup light)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, windowHeight - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        var projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective;
        BeginMode3D(new Camera3D(camera.Position, camera.Target, camera.Up, camera.FieldOfView, projection));

        // raylib sizes the lens for the whole window; ours is the viewport's, with the camera's clip planes
        var near = Math.Max(1e-3f, camera.Near);
        var far = Math.Max(near * 2, camera.Far);
        var aspect = viewport.Width / (double)Math.Max(1, viewport.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        if (camera.Orthographic)
        {
            double top = camera.OrthoSize, right = top * aspect;
            if (camera.MirrorX) right = -right;
            Rlgl.Ortho(-right, right, -top, top, near, far);
        }
        else
        {
            var top = near * Math.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * Math.PI / 360.0);
            var right = top * aspect;
            if (camera.MirrorX) right = -right;
            Rlgl.Frustum(-right, right, -top, top, near, far);
        }
        // a mirrored picture turns every face round: the faces to leave out are the front-wound ones then
        mirrored = camera.MirrorX;
        Rlgl.SetCullFace(mirrored ? CullFront : CullBack);
        Rlgl.MatrixMode(MatrixMode.ModelView);

        var dir = light.Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(light.Direction) : -Vector3.UnitY;
        var lightColor = new Vector3(light.Light.R, light.Light.G, light.Light.B);
        var ambient = new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B);
        lit.SetLight(dir, lightColor, ambient);
        lit.SetViewer(camera.Orthographic ? new Vector4(Vector3.Normalize(camera.Position - camera.Target), 0f) : new Vector4(camera.Position, 1f));
        textured.SetLight(dir, lightColor, ambient);
        instanced.SetLight(dir, lightColor, ambient);
        // the faces turned away are left out before the driver places and lights their corners
        mergedMeshes.SetScene(light, camera);
    }

    // ---- meshes, gathered per mesh and drawn instanced ----

    /// <summary>The placements of one mesh gathered since the last flush.</summary>
    private sealed class MeshBatch
    {
        public readonly List<Matrix4x4> Worlds = new();
        public readonly List<Vector4> Colors = new();
    }

    private readonly Dictionary<Mesh, MeshBatch> batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Mesh Mesh, MeshBatch Batch)> usedBatches = new();
    private readonly Dictionary<Mesh, MeshBatch> seeThroughBatches = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Mesh Mesh, MeshBatch Batch)> usedSeeThrough = new();
    private readonly List<(Mesh Mesh, Matrix4x4 World, Color Color, Color Rim)> rimmed = new();
    private Matrix4x4[] frameMatrices = new Matrix4x4[MinInstanceCapacity];
    private Vector4[] frameColors = new Vector4[MinInstanceCapacity];
    private int bufferCapacity;

    /// <summary>
    /// Opaque meshes wait and go out one instanced call per mesh when the frame's meshes are done (or
    /// before a clip changes, effects are drawn or the 3D pass ends): the depth test makes their order
    /// irrelevant. See-through ones follow them in the order they came.
    /// </summary>
    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color)
    {
        if (mesh.Indices.Length == 0) return;
        if (inUi3D)
        {
            // models in the UI are few and drawn where they come, between the UI's own drawing
            DrawLit(mesh, world, color);
            return;
        }
        if (color.A < 1f)
        {
            AddSeeThrough(mesh, world, color);
            return;
        }
        var batch = Batch(mesh);
        batch.Worlds.Add(world);
        batch.Colors.Add(new Vector4(color.R, color.G, color.B, color.A));
    }

    /// <summary>Rimmed meshes are few (a frozen car, the blinking player car): each is drawn on its own, after the opaque ones.</summary>
    public void DrawMeshWithRim(Mesh mesh, in Matrix4x4 world, Color color, Color rim)
    {
        if (mesh.Indices.Length == 0) return;
        if (inUi3D) DrawLit(mesh, world, color, rim);
        else if (color.A < 1f) AddSeeThrough(mesh, world, color);
        else rimmed.Add((mesh, world, color, rim));
    }

    public void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, Color color)
    {
        if (mesh.Indices.Length == 0 || worlds.IsEmpty) return;
        var batch = Batch(mesh);
        var c = new Vector4(color.R, color.G, color.B, color.A);
        foreach (ref readonly var w in worlds)
        {
            batch.Worlds.Add(w);
            batch.Colors.Add(c);
        }
    }

    public void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> colors)
    {
        if (mesh.Indices.Length == 0 || worlds.IsEmpty) return;
        var batch = Batch(mesh);
        for (var i = 0; i < worlds.Length; i++)
        {
            batch.Worlds.Add(worlds[i]);
            var c = i < colors.Length ? colors[i] : Color.White;
            batch.Colors.Add(new Vector4(c.R, c.G, c.B, c.A));
        }
    }

    /// <summary>See-through placements wait by mesh, each mesh's in the order they came.</summary>
    private void AddSeeThrough(Mesh mesh, in Matrix4x4 world, Color color)
    {
        if (!seeThroughBatches.TryGetValue(mesh, out var group)) seeThroughBatches[mesh] = group = new MeshBatch();
        if (group.Worlds.Count == 0) usedSeeThrough.Add((mesh, group));
        group.Worlds.Add(world);
        group.Colors.Add(new Vector4(color.R, color.G, color.B, color.A));
    }

    private MeshBatch Batch(Mesh mesh)
    {
        if (!batches.TryGetValue(mesh, out var batch)) batches[mesh] = batch = new MeshBatch();
        if (batch.Worlds.Count == 0) usedBatches.Add((mesh, batch));
        return batch;
    }

    /// <summary>
    /// Draws what was gathered. Small flat-faced meshes are written out placed in the world, all of them into one
    /// vertex buffer drawn with a call per 65,536 vertices (a software driver spends much more on each
    /// draw, and on each instance of one, than on each vertex); bigger ones go one instanced call per
    /// mesh, their placements' matrices and colours uploaded together. The see-through meshes follow, one instanced
    /// call per mesh too.
    /// </summary>
    private void FlushMeshes()
    {
        var instances = 0;
        foreach (var given in premerged) DrawMerged(given);
        premerged.Clear();
        if (usedBatches.Count > 0)
        {
            mergedMeshes.Clear();
            foreach (var (mesh, batch) in usedBatches)
            {
                if (!Merges(mesh)) instances += batch.Worlds.Count;
                else
                    for (var i = 0; i < batch.Worlds.Count; i++) mergedMeshes.Add(mesh, batch.Worlds[i], batch.Colors[i]);
            }
            mergedMeshes.Finish();
            DrawMerged(mergedMeshes);
        }
        var seeThroughFrom = instances;
        foreach (var (_, group) in usedSeeThrough) instances += group.Worlds.Count;
        // one upload of the instanced placements, the see-through ones after the opaque ones
        if (instances > 0) UploadInstances(instances);
        if (seeThroughFrom > 0) DrawStretches(usedBatches, 0, skipMerged: true);
        foreach (var (mesh, world, color, rim) in rimmed) DrawLit(mesh, world, color, rim);
        rimmed.Clear();
        // see-through meshes last, one instanced call per mesh: they seldom overlap one another
        if (usedSeeThrough.Count > 0) DrawStretches(usedSeeThrough, seeThroughFrom, skipMerged: false);
        Clear(usedBatches);
        Clear(usedSeeThrough);
    }

    private static void Clear(List<(Mesh Mesh, MeshBatch Batch)> used)
    {
        foreach (var (_, batch) in used)
        {
            batch.Worlds.Clear();
            batch.Colors.Clear();
        }
        used.Clear();
    }

    /// <summary>
    /// The instanced placements: every matrix and colour of the opaque meshes that do not merge, then of the
    /// see-through ones, go up in one upload.
    /// </summary>
    private void UploadInstances(int total)
    {
        EnsureInstanceBuffers(total);
        var at = 0;
        foreach (var (mesh, batch) in usedBatches)
            if (!Merges(mesh)) at = CopyPlacements(batch, at);
        foreach (var (_, group) in usedSeeThrough) at = CopyPlacements(group, at);
        fixed (Matrix4x4* p = frameMatrices) Rlgl.UpdateVertexBuffer(instanceMatrixBuffer, p, total * sizeof(Matrix4x4), 0);
        fixed (Vector4* p = frameColors) Rlgl.UpdateVertexBuffer(instanceColorBuffer, p, total * sizeof(Vector4), 0);
    }

    private int CopyPlacements(MeshBatch batch, int at)
    {
        // our matrices are row-vector: laid out as they are, they read as the shader's column-vector matrix
        CollectionsMarshal.AsSpan(batch.Worlds).CopyTo(frameMatrices.AsSpan(at));
        CollectionsMarshal.AsSpan(batch.Colors).CopyTo(frameColors.AsSpan(at));
        return at + batch.Worlds.Count;
    }

    /// <summary>One instanced call per mesh of a list, reading their stretches of the uploaded placements from <paramref name="at"/> on.</summary>
    private void DrawStretches(List<(Mesh Mesh, MeshBatch Batch)> used, int at, bool skipMerged)
    {
        foreach (var (mesh, batch) in used)
        {
            if (skipMerged && Merges(mesh)) continue;
            var n = batch.Worlds.Count;
            DrawStretch(Upload(mesh), at, n);
            at += n;
        }
    }

    /// <summary>Small meshes are merged and lit at their corners; bigger ones go instanced.</summary>
    private static bool Merges(Mesh mesh) => MergedMeshes.IsSmall(mesh);

    private readonly MergedMeshes mergedMeshes = new();

    // merged meshes given as they are (by a frame recorded on the stepping thread), drawn at the next flush
    private readonly List<MergedMeshes> premerged = new();

    /// <summary>Small opaque meshes merged already: drawn with the opaque meshes when they go out.</summary>
    public void DrawMergedMeshes(MergedMeshes placed)
    {
        if (!placed.Indices.IsEmpty) premerged.Add(placed);
    }
    private uint mergedArray, mergedVertexBuffer, mergedIndexBuffer;
    private int mergedVertexCapacity, mergedIndexCapacity;

    /// <summary>
    /// Merged small meshes: one upload of their vertices and indices, then a call per run. The buffers are
    /// written again by each: a driver keeps what a draw reads until it has been drawn.
    /// </summary>
    private void DrawMerged(MergedMeshes placed)
    {
        var vertices = placed.Vertices;
        var indices = placed.Indices;
        if (indices.IsEmpty) return;
        if (mergedArray == 0) mergedArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(mergedArray);
        if (vertices.Length > mergedVertexCapacity)
        {
            if (mergedVertexBuffer != 0) Rlgl.UnloadVertexBuffer(mergedVertexBuffer);
            mergedVertexCapacity = Math.Max(MinInstanceCapacity * 4, mergedVertexCapacity);
            while (mergedVertexCapacity < vertices.Length) mergedVertexCapacity *= 2;
            mergedVertexBuffer = Rlgl.LoadVertexBuffer(null, mergedVertexCapacity * sizeof(WorldVertex), true);
        }
        if (indices.Length > mergedIndexCapacity)
        {
            if (mergedIndexBuffer != 0) Rlgl.UnloadVertexBuffer(mergedIndexBuffer);
            mergedIndexCapacity = Math.Max(MinInstanceCapacity * 8, mergedIndexCapacity);
            while (mergedIndexCapacity < indices.Length) mergedIndexCapacity *= 2;
            mergedIndexBuffer = Rlgl.LoadVertexBufferElement(null, mergedIndexCapacity * sizeof(ushort), true);
        }
        Rlgl.EnableVertexBuffer(mergedVertexBuffer);
        fixed (WorldVertex* p = vertices) Rlgl.UpdateVertexBuffer(mergedVertexBuffer, p, vertices.Length * sizeof(WorldVertex), 0);
        Rlgl.EnableVertexBufferElement(mergedIndexBuffer);
        fixed (ushort* p = indices) Rlgl.UpdateVertexBufferElements(mergedIndexBuffer, p, indices.Length * sizeof(ushort), 0);

        var shader = merged.Material.Shader;
        Rlgl.EnableShader(shader.Id);
        var diffuse = Vector4.One;
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
        var position = (uint)shader.Locs[(int)ShaderLocationIndex.VertexPosition];
        var color = (uint)shader.Locs[(int)ShaderLocationIndex.VertexColor];
        Rlgl.EnableVertexAttribute(position);
        Rlgl.EnableVertexAttribute(color);
        foreach (var run in placed.Runs)
        {
            // the run's indices count from its first vertex: the attributes start there
            var at = run.FirstVertex * sizeof(WorldVertex);
            Rlgl.SetVertexAttribute(position, 3, GlFloat, false, sizeof(WorldVertex), at);
            Rlgl.SetVertexAttribute(color, 4, GlUnsignedByte, true, sizeof(WorldVertex), at + sizeof(Vector3));
            meshCalls++;
            Rlgl.DrawVertexArrayElements(run.FirstIndex, run.IndexCount, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    /// <summary>One mesh drawn on its own with the lit shader.</summary>
    private void DrawLit(Mesh mesh, in Matrix4x4 world, Color color, Color rim = default)
    {
        lit.SetColor(ToRl(color));
        lit.SetRim(rim);
        meshCalls++;
        Raylib_cs.Raylib.DrawMesh(Upload(mesh), lit.Material, Matrix4x4.Transpose(world));
    }

    /// <summary>Room for the frame's placements in our two instance buffers (they grow, never shrink).</summary>
    private void EnsureInstanceBuffers(int count)
    {
        if (count <= bufferCapacity) return;
        var capacity = Math.Max(MinInstanceCapacity, bufferCapacity);
        while (capacity < count) capacity *= 2;
        if (instanceMatrixBuffer != 0) Rlgl.UnloadVertexBuffer(instanceMatrixBuffer);
        if (instanceColorBuffer != 0) Rlgl.UnloadVertexBuffer(instanceColorBuffer);
        instanceMatrixBuffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Matrix4x4), true);
        instanceColorBuffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Vector4), true);
        if (frameMatrices.Length < capacity)
        {
            frameMatrices = new Matrix4x4[capacity];
            frameColors = new Vector4[capacity];
        }
        bufferCapacity = capacity;
    }

    /// <summary>One instanced call of a mesh over the placements from <paramref name="first"/> on in our buffers.</summary>
    private void DrawStretch(RlMesh rm, int first, int count)
    {
        var shader = instanced.Material.Shader;
        Rlgl.EnableShader(shader.Id);
        var diffuse = Vector4.One;
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
        Rlgl.EnableVertexArray(rm.VaoId);
        // the instance attributes point at this mesh's stretch of the buffers
        Rlgl.EnableVertexBuffer(instanceMatrixBuffer);
        var model = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(model + i);
            Rlgl.SetVertexAttribute(model + i, 4, GlFloat, false, sizeof(Matrix4x4), first * sizeof(Matrix4x4) + (int)(i * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor(model + i, 1);
        }
        Rlgl.EnableVertexBuffer(instanceColorBuffer);
        const uint loc = Shaders.InstanceColorLocation;
        Rlgl.EnableVertexAttribute(loc);
        Rlgl.SetVertexAttribute(loc, 4, GlFloat, false, sizeof(Vector4), first * sizeof(Vector4));
        Rlgl.SetVertexAttributeDivisor(loc, 1);
        meshCalls++;
        Rlgl.DrawVertexArrayElementsInstanced(0, rm.TriangleCount * 3, null, count);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    // effect quads gathered over the 3D pass, one list per texture and blending, in the order first seen
    private readonly Dictionary<(Sprite Texture, bool Additive), List<EffectVertex>> effectGroups = new();
    private readonly List<(Sprite Texture, bool Additive)> effectOrder = new();

    /// <summary>
    /// Effect quads wait for the end of the 3D pass and go out per texture and blending, the covering ones
    /// first and the glowing ones (whose order does not matter) after them, so effects that alternate
    /// between the two do not cost a draw call each.
    /// </summary>
    public void DrawEffectQuads(ReadOnlySpan<EffectVertex> corners, Sprite texture, bool additive)
    {
        if (corners.Length < 4) return;
        var key = (texture, additive);
        if (!effectGroups.TryGetValue(key, out var list)) effectGroups[key] = list = new List<EffectVertex>();
        if (list.Count == 0) effectOrder.Add(key);
        foreach (ref readonly var v in corners) list.Add(v);
    }

    private readonly EffectMesh effectMesh = new();
    private uint effectArray, effectVertexBuffer, effectIndexBuffer;
    private int effectVertexCapacity, effectIndexCapacity;
    private Raylib_cs.Shader effectShader, softDotShader;

    private static Raylib_cs.Shader LoadEffectShader(string fragment)
    {
        var shader = LoadShaderFromMemory(Shaders.EffectVertex, fragment);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The effect shader did not compile (OpenGL 3.3 needed).");
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = GetShaderLocation(shader, "texture0");
        return shader;
    }

    // where the parts of an effect vertex lie in it (a position, a place on the texture, a colour of four floats)
    private const int EffectUvOffset = 12, EffectColorOffset = 20;

    /// <summary>All effect corners and indices go up in one upload; then a call per texture and blending reads its stretch.</summary>
    private void FlushEffects()
    {
        if (effectOrder.Count == 0) return;
        // the covering ones first, the glowing ones (whose order does not matter) after them; where each
        // group's indices start, in the order they are drawn
        effectMesh.Clear();
        var groupStarts = effectGroupStarts;
        groupStarts.Clear();
        foreach (var additive in stackalloc[] { false, true })
            foreach (var key in effectOrder)
                if (key.Additive == additive)
                {
                    groupStarts.Add(effectMesh.IndexCount);
                    effectMesh.Add(CollectionsMarshal.AsSpan(effectGroups[key]), roundDot: key.Texture == Sprite.SoftDot);
                }
        groupStarts.Add(effectMesh.IndexCount);
        effectMesh.Finish();
        PrepareEffectBuffers(effectMesh.Vertices.Length, effectMesh.Indices.Length);
        fixed (EffectVertex* p = effectMesh.Vertices) Rlgl.UpdateVertexBuffer(effectVertexBuffer, p, effectMesh.Vertices.Length * sizeof(EffectVertex), 0);
        Rlgl.EnableVertexArray(effectArray);
        Rlgl.EnableVertexBufferElement(effectIndexBuffer);
        fixed (ushort* p = effectMesh.Indices) Rlgl.UpdateVertexBufferElements(effectIndexBuffer, p, effectMesh.Indices.Length * sizeof(ushort), 0);
        Rlgl.DisableVertexArray();
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
        var mvp = Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection());
        // effects are seen from both sides, blend over the scene and hide nothing drawn after them
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var group = 0;
        foreach (var additive in stackalloc[] { false, true })
            foreach (var key in effectOrder)
            {
                if (key.Additive != additive) continue;
                var (from, to) = (groupStarts[group], groupStarts[group + 1]);
                group++;
                var tex = Texture(key.Texture);
                // a change of blending draws raylib's own batch, which leaves its shader and arrays bound: ours come after it
                Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
                // the soft dot is worked out at each pixel: a software driver reads a texture at a pixel's
                // four nearest texels, which costs more than the dot's own sum
                var shader = key.Texture == Sprite.SoftDot ? softDotShader : effectShader;
                var position = (uint)shader.Locs[(int)ShaderLocationIndex.VertexPosition];
                var uv = (uint)shader.Locs[(int)ShaderLocationIndex.VertexTexcoord01];
                var color = (uint)shader.Locs[(int)ShaderLocationIndex.VertexColor];
                Rlgl.EnableShader(shader.Id);
                Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
                // the texture is read from unit 0
                var unit = 0;
                if (shader.Locs[(int)ShaderLocationIndex.MapAlbedo] >= 0)
                    Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Sampler2D, 1);
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(tex.Id);
                Rlgl.EnableVertexArray(effectArray);
                Rlgl.EnableVertexBuffer(effectVertexBuffer);
                Rlgl.EnableVertexBufferElement(effectIndexBuffer);
                Rlgl.EnableVertexAttribute(position);
                Rlgl.EnableVertexAttribute(uv);
                Rlgl.EnableVertexAttribute(color);
                foreach (var run in effectMesh.Runs)
                {
                    var start = Math.Max(from, run.FirstIndex);
                    var end = Math.Min(to, run.FirstIndex + run.IndexCount);
                    if (end <= start) continue;
                    // the run's indices count from its first corner: the attributes start there
                    var first = run.FirstVertex * sizeof(EffectVertex);
                    Rlgl.SetVertexAttribute(position, 3, GlFloat, false, sizeof(EffectVertex), first);
                    Rlgl.SetVertexAttribute(uv, 2, GlFloat, false, sizeof(EffectVertex), first + EffectUvOffset);
                    Rlgl.SetVertexAttribute(color, 4, GlFloat, false, sizeof(EffectVertex), first + EffectColorOffset);
                    effectCalls++;
                    Rlgl.DrawVertexArrayElements(start, end - start, null);
                }
            }
        Rlgl.DisableTexture();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
        foreach (var key in effectOrder) effectGroups[key].Clear();
        effectOrder.Clear();
    }

    private readonly List<int> effectGroupStarts = new();

    /// <summary>The effect shaders, their vertex array and room for this frame's corners and indices (buffers grow, never shrink).</summary>
    private void PrepareEffectBuffers(int corners, int indexCount)
    {
        if (effectArray == 0)
        {
            effectShader = LoadEffectShader(Shaders.EffectFragment);
            softDotShader = LoadEffectShader(Shaders.SoftDotFragment);
            effectArray = Rlgl.LoadVertexArray();
        }
        if (corners > effectVertexCapacity)
        {
            if (effectVertexBuffer != 0) Rlgl.UnloadVertexBuffer(effectVertexBuffer);
            effectVertexCapacity = Math.Max(MinInstanceCapacity * 4, effectVertexCapacity);
            while (effectVertexCapacity < corners) effectVertexCapacity *= 2;
            effectVertexBuffer = Rlgl.LoadVertexBuffer(null, effectVertexCapacity * sizeof(EffectVertex), true);
        }
        if (indexCount > effectIndexCapacity)
        {
            if (effectIndexBuffer != 0) Rlgl.UnloadVertexBuffer(effectIndexBuffer);
            effectIndexCapacity = Math.Max(MinInstanceCapacity * 6, effectIndexCapacity);
            while (effectIndexCapacity < indexCount) effectIndexCapacity *= 2;
            Rlgl.EnableVertexArray(effectArray);
            effectIndexBuffer = Rlgl.LoadVertexBufferElement(null, effectIndexCapacity * sizeof(ushort), true);
            Rlgl.DisableVertexArray();
        }
    }

    public void End3D()
    {
        // each part goes to the driver when it is given: a software driver fills the pixels of the
        // models on its own threads while this one gives it the effects and the UI
        FlushMeshes();
        GlNative.Flush();
        FlushEffects();
        GlNative.Flush();
        EndMode3D();
        if (mirrored) Rlgl.SetCullFace(CullBack);
        mirrored = false;
        Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
    }

    private RlMesh Upload(Mesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var rm)) return rm;
        rm = new RlMesh(mesh.Vertices.Length, mesh.Indices.Length / 3);
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocIndices();
        mesh.Vertices.AsSpan().CopyTo(rm.VerticesAs<Vector3>());
        mesh.Normals.AsSpan().CopyTo(rm.NormalsAs<Vector3>());
        if (mesh.Uvs != null)
        {
            rm.AllocTexCoords();
            mesh.Uvs.AsSpan().CopyTo(rm.TexCoordsAs<Vector2>());
        }
        mesh.Indices.AsSpan(0, rm.TriangleCount * 3).CopyTo(rm.IndicesAs<ushort>());
        UploadMesh(ref rm, false);
        meshes[mesh] = rm;
        return rm;
    }

    // ---- 2D ----

    public void Begin2D()
    {
        Rlgl.DrawRenderBatchActive();
        BeginMode2D(new Camera2D(new Vector2(viewport.X, viewport.Y), Vector2.Zero, 0f, 1f));
        in2D = true;
        clips.Clear();
        ApplyClip(FullScreen);
    }

    public void FillRect(RectF rect, Color color, float cornerRadius = 0f)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var r = ToRl(rect);
        if (cornerRadius > 0f) DrawRectangleRounded(r, Roundness(rect, cornerRadius), 0, ToRl(color));
        else DrawRectangleRec(r, ToRl(color));
    }

    /// <summary>The rectangle's bands around the circle's square, then the ring of quads inside the square, all clipped to the rectangle.</summary>
    public void FillRectOutsideCircle(RectF rect, Vector2 center, float radius, Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var c = ToRl(color);
        foreach (var band in Spotlight.Bands(rect, center, radius)) DrawRectangleRec(ToRl(band), c);
        var square = new RectF(center.X - radius, center.Y - radius, 2 * radius, 2 * radius);
        if (radius <= 0f || square.Intersect(rect) is not { Width: > 0, Height: > 0 }) return;
        PushClip(rect);
        for (var i = 0; i < Spotlight.Segments; i++)
        {
            if (!Spotlight.RingQuad(center, radius, i, out var in0, out var in1, out var out0, out var out1)) break;
            Triangle(in0, out0, out1, c);
            Triangle(in0, out1, in1, c);
        }
        PopClip();
    }

    // raylib draws a triangle only when its corners go counter-clockwise on the screen
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0) DrawTriangle(a, b, c, color);
        else DrawTriangle(a, c, b, color);
    }

    public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || thickness <= 0) return;
        if (cornerRadius <= 0f)
        {
            DrawRectangleLinesEx(ToRl(rect), thickness, ToRl(color));
            return;
        }
        // raylib strokes rounded rectangles outside their edge; move the line inside, as for square ones
        var inner = new RectF(rect.X + thickness, rect.Y + thickness, rect.Width - 2 * thickness, rect.Height - 2 * thickness);
        if (inner.Width <= 0 || inner.Height <= 0)
        {
            FillRect(rect, color, cornerRadius);
            return;
        }
        DrawRectangleRoundedLinesEx(ToRl(inner), Roundness(inner, Math.Max(0f, cornerRadius - thickness)), 0, thickness, ToRl(color));
    }

    public void DrawSprite(Sprite sprite, RectF dest, Color tint, RectF? source = null, float rotationDegrees = 0f)
    {
        if (dest.Width == 0 || dest.Height == 0) return;
        var tex = Texture(sprite);
        var src = source is { } s ? ToRl(s) : new Rectangle(0, 0, sprite.Width, sprite.Height);
        if (rotationDegrees == 0f)
        {
            DrawTexturePro(tex, src, ToRl(dest), Vector2.Zero, 0f, ToRl(tint));
            return;
        }
        // turn about the centre of the destination, clockwise on screen
        var c = dest.Center;
        var half = new Vector2(dest.Width / 2, dest.Height / 2);
        DrawTexturePro(tex, src, new Rectangle(c.X, c.Y, dest.Width, dest.Height), half, rotationDegrees, ToRl(tint));
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return;
        font.Note(text);
        DrawTextEx(font.Font, text, position, font.RaylibSize(fontSize), FontAtlas.Spacing, ToRl(color));
    }

    public void PushClip(RectF rect)
    {
        if (!in2D) FlushMeshes();
        var current = clips.Count > 0 ? clips.Peek() : FullScreen;
        var clip = current.Intersect(rect);
        clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (!in2D) FlushMeshes();
        if (clips.Count > 0) clips.Pop();
        // 3D drawing clipped by a stencil rectangle: the scissor ends with the last clip
        if (clips.Count == 0 && !in2D) EndScissorMode();
        else ApplyClip(clips.Count > 0 ? clips.Peek() : FullScreen);
    }

    // ---- 3D inside the UI ----

    private const double UiDepth = 10000;

    private bool inUi3D;

    public void BeginUi3D(in LightSetup light)
    {
        inUi3D = true;
        Rlgl.DrawRenderBatchActive();
        // a depth of its own: the scene's depth (and an earlier model's) must not hide it; the colour
        // drawn so far stays, and the clip's scissor limits the clearing to where the model may draw
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.Viewport(viewport.X, windowHeight - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        // the UI's space seen straight on: pixels, y up, z toward the viewer
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, viewport.Width, 0, viewport.Height, -UiDepth, UiDepth);
        // (a push in model-view mode would move rlgl onto its vertex transform: only load it)
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        var lightColor = new Vector3(light.Light.R, light.Light.G, light.Light.B);
        var ambient = new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B);
        var dir = light.Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(light.Direction) : -Vector3.UnitZ;
        lit.SetLight(dir, lightColor, ambient);
        // the UI is seen straight on, from +z
        lit.SetViewer(new Vector4(0f, 0f, 1f, 0f));
        textured.SetLight(dir, lightColor, ambient);
    }

    public void EndUi3D()
    {
        inUi3D = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
        // back to the 2D pass's camera; the clip's scissor still holds
        BeginMode2D(new Camera2D(new Vector2(viewport.X, viewport.Y), Vector2.Zero, 0f, 1f));
    }

    public void End2D()
    {
        if (!in2D) return;
        in2D = false;
        if (clips.Count > 0)
        {
            Log.Warning($"{clips.Count} clip(s) were pushed and never popped this frame.");
            clips.Clear();
        }
        EndScissorMode();
        EndMode2D();
    }

    private RectF FullScreen => new(0, 0, viewport.Width, viewport.Height);

    /// <summary>Scissors to a rectangle of the game screen, never beyond the viewport (the bars stay black).</summary>
    private void ApplyClip(RectF r)
    {
        var x0 = Math.Clamp((int)MathF.Floor(r.X), 0, viewport.Width);
        var y0 = Math.Clamp((int)MathF.Floor(r.Y), 0, viewport.Height);
        var x1 = Math.Clamp((int)MathF.Ceiling(r.Right), x0, viewport.Width);
        var y1 = Math.Clamp((int)MathF.Ceiling(r.Bottom), y0, viewport.Height);
        BeginScissorMode(viewport.X + x0, viewport.Y + y0, x1 - x0, y1 - y0);
    }

    private Texture2D Texture(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var tex)) return tex;
        var pixels = sprite.Pixels;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = LoadTextureFromImage(image);
        }
        SetTextureFilter(tex, TextureFilter.Bilinear);
        textures[sprite] = tex;
        return tex;
    }

    private static float Roundness(RectF r, float radius) =>
        Math.Clamp(2f * radius / Math.Max(1e-3f, Math.Min(r.Width, r.Height)), 0f, 1f);

    internal static RlColor ToRl(Color c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static Rectangle ToRl(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        foreach (var m in meshes.Values) UnloadMesh(m);
        meshes.Clear();
        foreach (var t in textures.Values) UnloadTexture(t);
        textures.Clear();
        if (instanceColorBuffer != 0) Rlgl.UnloadVertexBuffer(instanceColorBuffer);
        instanceColorBuffer = 0;
        if (instanceMatrixBuffer != 0) Rlgl.UnloadVertexBuffer(instanceMatrixBuffer);
        instanceMatrixBuffer = 0;
        bufferCapacity = 0;
        if (mergedVertexBuffer != 0) Rlgl.UnloadVertexBuffer(mergedVertexBuffer);
        if (mergedIndexBuffer != 0) Rlgl.UnloadVertexBuffer(mergedIndexBuffer);
        if (mergedArray != 0) Rlgl.UnloadVertexArray(mergedArray);
        (mergedVertexBuffer, mergedIndexBuffer, mergedArray, mergedVertexCapacity, mergedIndexCapacity) = (0, 0, 0, 0, 0);
        if (effectVertexBuffer != 0) Rlgl.UnloadVertexBuffer(effectVertexBuffer);
        if (effectIndexBuffer != 0) Rlgl.UnloadVertexBuffer(effectIndexBuffer);
        if (effectArray != 0)
        {
            Rlgl.UnloadVertexArray(effectArray);
            UnloadShader(effectShader);
            UnloadShader(softDotShader);
        }
        (effectVertexBuffer, effectIndexBuffer, effectArray, effectVertexCapacity, effectIndexCapacity) = (0, 0, 0, 0, 0);
        lit.Dispose();
        textured.Dispose();
        instanced.Dispose();
        merged.Dispose();
        font.Dispose();
    }

    /// <summary>
    /// A lit shader with its material (the colour travels in the material's diffuse map, the texture in
    /// its albedo map).
    /// </summary>
    private sealed class LitShader : IDisposable
    {
        private readonly int lightDirLoc, lightColorLoc, ambientLoc, uvTransformLoc, rimColorLoc, rimPowerLoc, viewPosLoc;
        private Color lastRim = new(-1f, -1f, -1f, -1f);

        /// <summary>How sharply the rim fades from the edge inwards.</summary>
        private const float RimPower = 2.5f;
        public RlMaterial Material;

        public LitShader(bool instanced, bool textured, bool merged = false)
        {
            var shader = LoadShaderFromMemory(Shaders.Vertex(instanced, textured, merged), Shaders.Fragment(instanced, textured, merged));
            if (!IsShaderValid(shader)) throw new InvalidOperationException("The lit shader did not compile (OpenGL 3.3 needed).");
            shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(shader, "mvp");
            if (instanced)
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
            if (textured)
                shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = GetShaderLocation(shader, "texture0");
            uvTransformLoc = GetShaderLocation(shader, "uvTransform");
            lightDirLoc = GetShaderLocation(shader, "lightDir");
            lightColorLoc = GetShaderLocation(shader, "lightColor");
            ambientLoc = GetShaderLocation(shader, "ambient");
            rimColorLoc = GetShaderLocation(shader, "rimColor");
            rimPowerLoc = GetShaderLocation(shader, "rimPower");
            viewPosLoc = GetShaderLocation(shader, "viewPos");
            if (rimPowerLoc >= 0) SetShaderValue(shader, rimPowerLoc, RimPower, ShaderUniformDataType.Float);
            Material = LoadMaterialDefault();
            Material.Shader = shader;
        }

        public void SetLight(Vector3 dir, Vector3 color, Vector3 ambient)
        {
            SetShaderValue(Material.Shader, lightDirLoc, dir, ShaderUniformDataType.Vec3);
            SetShaderValue(Material.Shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
            SetShaderValue(Material.Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        }

        public void SetColor(RlColor c) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = c;

        /// <summary>The rim of the next draws (clear: none).</summary>
        public void SetRim(Color rim)
        {
            if (rimColorLoc < 0 || rim == lastRim) return;
            lastRim = rim;
            SetShaderValue(Material.Shader, rimColorLoc, new Vector4(rim.R, rim.G, rim.B, rim.A), ShaderUniformDataType.Vec4);
        }

        public void SetViewer(Vector4 viewer)
        {
            if (viewPosLoc >= 0) SetShaderValue(Material.Shader, viewPosLoc, viewer, ShaderUniformDataType.Vec4);
        }

        public void SetTexture(Texture2D texture, Vector2 scale, Vector2 offset)
        {
            Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
            SetShaderValue(Material.Shader, uvTransformLoc, new Vector4(scale, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        }

        // unloads our shader with it, and the maps' textures but the default one: the sprites' textures are not ours
        public void Dispose()
        {
            Material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            UnloadMaterial(Material);
        }
    }
}
