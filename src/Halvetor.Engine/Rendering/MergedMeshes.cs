using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>
/// Placements of small meshes written out as one list of world-space vertices with 16-bit indices, so a
/// backend draws them all with a few calls instead of one (or one per placement) each: the list is cut
/// into runs of at most <see cref="MaxRunVertices"/> vertices, whose indices count from the run's first
/// vertex. A placement never straddles two runs.
/// Each vertex is lit here, at its corner, by one directional light plus ambient over the placement's
/// colour: colour × (ambient + light × max(n·−direction, 0)), each channel at most 1, the alpha kept.
/// Normals are turned by the placement as instanced normals are (scales along the mesh's axes, no
/// shear) and normalised. Without <see cref="SetLight"/> the colours stay as they come (ambient white).
/// Once a viewer is set (<see cref="SetViewer"/>), triangles turned away from it are left out of the
/// lists, as the backend's face culling would leave them out of the picture (a software driver would
/// still place and light their corners first), with the corners only they use.
/// </summary>
public sealed class MergedMeshes
{
    public const int MaxRunVertices = 65536;

    /// <summary>A stretch of the lists drawn in one call.</summary>
    public readonly record struct Run(int FirstVertex, int FirstIndex, int IndexCount);

    private WorldVertex[] vertices = new WorldVertex[4096];
    private ushort[] indices = new ushort[8192];
    private readonly List<Run> runs = new();
    private int vertexCount, indexCount, runVertex, runIndex;
    private Vector3 towardLight = Vector3.UnitY, lightColor = Vector3.Zero, ambient = Vector3.One;
    // the viewer: a point, or (seen without perspective) the direction towards it; none: every triangle kept
    private Vector3 viewer;
    private bool viewerIsPoint, culling;

    // the lit colours of the last placement: the next one of the same mesh, turned the same way in the same
    // colour (a stream of bullets, a row of coins), takes them as they are
    private uint[] litColors = new uint[256];
    private Mesh? litMesh;
    private Matrix4x4 litTurn;
    private Vector4 litColor;

    public ReadOnlySpan<WorldVertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, indexCount);

    /// <summary>The runs written so far, the last one closed by <see cref="Finish"/>.</summary>
    public IReadOnlyList<Run> Runs => runs;

    /// <summary>The light of the placements added from now on: the direction it shines in, its colour and the ambient's.</summary>
    public void SetLight(Vector3 direction, Vector3 light, Vector3 ambientLight)
    {
        towardLight = direction.LengthSquared() > 1e-12f ? -Vector3.Normalize(direction) : Vector3.UnitY;
        lightColor = light;
        ambient = ambientLight;
        litMesh = null;
    }

    /// <summary>
    /// The camera the placements added from now on are seen by: a triangle whose corners do not go
    /// counter-clockwise seen from it is left out. Null: every triangle is kept.
    /// </summary>
    public void SetViewer(in CameraView? camera)
    {
        culling = camera.HasValue;
        if (camera is not { } c) return;
        viewerIsPoint = !c.Orthographic;
        viewer = c.Orthographic ? c.Position - c.Target : c.Position;
    }

    public void Clear()
    {
        vertexCount = indexCount = runVertex = runIndex = 0;
        runs.Clear();
    }

    /// <summary>Meshes with more vertices than this are better drawn instanced than written out placement by placement.</summary>
    public const int SmallMeshVertices = 256;

    /// <summary>
    /// Whether a mesh is one to merge: small enough that writing its corners out costs less than a draw of
    /// its own. Small flat-faced meshes look the same lit at their corners, and the small round ones are a
    /// few dozen pixels across, where the difference does not show.
    /// </summary>
    public static bool IsSmall(Mesh mesh) => mesh.Vertices.Length <= SmallMeshVertices && mesh.Indices.Length > 0;

    /// <summary>The light of a 3D pass (its direction, straight down when it has none) and what the placements are seen by.</summary>
    public void SetScene(in LightSetup light, in CameraView? camera)
    {
        var dir = light.Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(light.Direction) : -Vector3.UnitY;
        SetLight(dir, new Vector3(light.Light.R, light.Light.G, light.Light.B), new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B));
        SetViewer(camera);
    }

    /// <summary>Whether a mesh can be merged at all: it fits in one run.</summary>
    public static bool Fits(Mesh mesh) => mesh.Vertices.Length <= MaxRunVertices;

    /// <summary>Writes one placement of a mesh in a colour; false (and nothing written) for a mesh that does not <see cref="Fits"/>.</summary>
    public bool Add(Mesh mesh, in Matrix4x4 world, Vector4 color)
    {
        var source = mesh.Vertices;
        if (!Fits(mesh)) return false;
        if (vertexCount - runVertex + source.Length > MaxRunVertices) CloseRun();
        var tris = mesh.Indices;
        Grow(ref vertices, vertexCount + source.Length);
        Grow(ref indices, indexCount + tris.Length);
        var into = vertices.AsSpan(vertexCount, source.Length);
        var colors = Light(mesh, world, color);
        for (var i = 0; i < into.Length; i++)
        {
            ref var v = ref into[i];
            v.Position = Vector3.Transform(source[i], world);
            v.Color = colors[i];
        }
        var at = (ushort)(vertexCount - runVertex);
        var ix = indices.AsSpan(indexCount, tris.Length);
        if (!culling)
        {
            for (var i = 0; i < ix.Length; i++) ix[i] = (ushort)(tris[i] + at);
            vertexCount += source.Length;
            indexCount += tris.Length;
        }
        else
        {
            var (kept, corners) = KeepFacing(into, tris, at, ix);
            vertexCount += corners;
            indexCount += kept;
        }
        return true;
    }

    private WorldVertex[] placedCopy = new WorldVertex[256];
    private int[] newPlace = new int[256];

    /// <summary>
    /// Keeps the triangles that face the viewer and, of the placement's corners (written at the start of
    /// <paramref name="placed"/>), those they use, moved up in the order first used: a software driver
    /// would place every corner of the range it is given, used or not. Returns the indices written and the corners kept.
    /// </summary>
    private (int Indices, int Corners) KeepFacing(Span<WorldVertex> placed, ReadOnlySpan<ushort> tris, ushort at, Span<ushort> into)
    {
        Grow(ref placedCopy, placed.Length);
        Grow(ref newPlace, placed.Length);
        var copy = placedCopy.AsSpan(0, placed.Length);
        placed.CopyTo(copy);
        var place = newPlace.AsSpan(0, placed.Length);
        place.Fill(-1);
        int written = 0, corners = 0;
        for (var t = 0; t + 2 < tris.Length; t += 3)
        {
            var a = copy[tris[t]].Position;
            var facing = Vector3.Cross(copy[tris[t + 1]].Position - a, copy[tris[t + 2]].Position - a);
            var toViewer = viewerIsPoint ? viewer - a : viewer;
            if (Vector3.Dot(facing, toViewer) <= 0f) continue;
            for (var k = 0; k < 3; k++)
            {
                int i = tris[t + k];
                if (place[i] < 0)
                {
                    place[i] = corners;
                    placed[corners++] = copy[i];
                }
                into[written++] = (ushort)(place[i] + at);
            }
        }
        return (written, corners);
    }

    /// <summary>The lit colours of a placement's vertices, worked out again only when the mesh, its turn or its colour changed.</summary>
    private ReadOnlySpan<uint> Light(Mesh mesh, in Matrix4x4 world, Vector4 color)
    {
        var turn = world;
        turn.Translation = Vector3.Zero;
        var count = mesh.Vertices.Length;
        if (ReferenceEquals(mesh, litMesh) && turn == litTurn && color == litColor) return litColors.AsSpan(0, count);
        (litMesh, litTurn, litColor) = (mesh, turn, color);
        Grow(ref litColors, count);
        var normals = mesh.Normals;
        var rgb = new Vector3(color.X, color.Y, color.Z);
        var lit = rgb * ambient;
        var shone = rgb * lightColor;
        // the light of the last normal: the corners of a flat face share theirs
        var lastNormal = new Vector3(float.NaN);
        var lastColor = 0u;
        for (var i = 0; i < count; i++)
        {
            var n = normals[i];
            if (n != lastNormal)
            {
                lastNormal = n;
                lastColor = WorldVertex.Pack(new Vector4(lit + shone * Diffuse(Vector3.TransformNormal(n, turn)), color.W));
            }
            litColors[i] = lastColor;
        }
        return litColors.AsSpan(0, count);
    }

    /// <summary>How squarely a normal faces the light, 0 when it faces away (or is no direction at all).</summary>
    private float Diffuse(Vector3 normal)
    {
        var d = Vector3.Dot(normal, towardLight);
        return d > 0f ? d / MathF.Sqrt(normal.LengthSquared()) : 0f;
    }

    /// <summary>Closes the last run; call before drawing the runs.</summary>
    public void Finish() => CloseRun();

    private void CloseRun()
    {
        if (indexCount > runIndex) runs.Add(new Run(runVertex, runIndex, indexCount - runIndex));
        runVertex = vertexCount;
        runIndex = indexCount;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed <= array.Length) return;
        var size = array.Length;
        while (size < needed) size *= 2;
        Array.Resize(ref array, size);
    }
}
