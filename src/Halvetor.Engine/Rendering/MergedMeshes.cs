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

    public void Clear()
    {
        vertexCount = indexCount = runVertex = runIndex = 0;
        runs.Clear();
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
        for (var i = 0; i < ix.Length; i++) ix[i] = (ushort)(tris[i] + at);
        vertexCount += source.Length;
        indexCount += tris.Length;
        return true;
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
