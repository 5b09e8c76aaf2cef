using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>
/// Placements of small meshes written out as one list of world-space vertices with 16-bit indices, so a
/// backend draws them all with a few calls instead of one (or one per placement) each: the list is cut
/// into runs of at most <see cref="MaxRunVertices"/> vertices, whose indices count from the run's first
/// vertex. A placement never straddles two runs. Normals are turned by the placement as instanced
/// normals are (scales along the mesh's axes, no shear): the drawing normalises them.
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

    public ReadOnlySpan<WorldVertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, indexCount);

    /// <summary>The runs written so far, the last one closed by <see cref="Finish"/>.</summary>
    public IReadOnlyList<Run> Runs => runs;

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
        var normals = mesh.Normals;
        var into = vertices.AsSpan(vertexCount, source.Length);
        for (var i = 0; i < into.Length; i++)
        {
            ref var v = ref into[i];
            v.Position = Vector3.Transform(source[i], world);
            v.Normal = Vector3.TransformNormal(normals[i], world);
            v.Color = color;
        }
        var at = (ushort)(vertexCount - runVertex);
        var ix = indices.AsSpan(indexCount, tris.Length);
        for (var i = 0; i < ix.Length; i++) ix[i] = (ushort)(tris[i] + at);
        vertexCount += source.Length;
        indexCount += tris.Length;
        return true;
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
