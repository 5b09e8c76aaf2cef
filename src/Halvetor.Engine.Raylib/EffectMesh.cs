using System.Numerics;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Raylib;

/// <summary>
/// The frame's effect quads as the driver gets them: corners and 16-bit indices, in the order they came.
/// A quad showing a round dot (its texture clear outside the circle its square holds, one colour at every
/// corner: a particle) goes as the one triangle round that circle, on which the same texture coordinates
/// run on: it shows the same pixels for one triangle fewer, which a software driver spends the most on.
/// Quads showing anything else go as two triangles.
/// </summary>
public sealed class EffectMesh
{
    /// <summary>Corners one stretch of indices may reach: what 16-bit indices count.</summary>
    public const int MaxRunVertices = 65536;

    /// <summary>A stretch of indices counted from its first corner.</summary>
    public readonly record struct Run(int FirstVertex, int FirstIndex, int IndexCount);

    private EffectVertex[] vertices = new EffectVertex[4096];
    private ushort[] indices = new ushort[6144];
    private readonly List<Run> runs = new();
    private int vertexCount, indexCount, runVertex, runIndex;

    public ReadOnlySpan<EffectVertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, indexCount);
    public int IndexCount => indexCount;

    public void Clear()
    {
        (vertexCount, indexCount, runVertex, runIndex) = (0, 0, 0, 0);
        runs.Clear();
    }

    /// <summary>Adds quads (four corners each, wound around the quad); round ones become a triangle when <paramref name="roundDot"/>.</summary>
    public void Add(ReadOnlySpan<EffectVertex> quads, bool roundDot)
    {
        for (var q = 0; q + 3 < quads.Length; q += 4)
        {
            var quad = quads.Slice(q, 4);
            if (roundDot && IsEvenSquareOfTexture(quad)) AddTriangleRound(quad);
            else AddQuad(quad);
        }
    }

    /// <summary>The stretches of indices, each counted from its first corner (after <see cref="Finish"/>).</summary>
    public ReadOnlySpan<Run> Runs => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(runs);

    /// <summary>Closes the last stretch: the corners and indices are complete.</summary>
    public void Finish()
    {
        if (indexCount == runIndex) return;
        if (runs.Count > 0 && runs[^1].FirstIndex == runIndex) runs[^1] = new Run(runVertex, runIndex, indexCount - runIndex);
        else runs.Add(new Run(runVertex, runIndex, indexCount - runIndex));
    }

    // the circle the square's texture holds, x and y from -1 to 1 across it, lies inside the triangle with
    // corners twice as far out at 90, 330 and 210 degrees (the quad's turn: up, then clockwise)
    private static readonly Vector2[] TriangleRound = [new(0f, 2f), new(MathF.Sqrt(3f), -1f), new(-MathF.Sqrt(3f), -1f)];

    private void AddTriangleRound(ReadOnlySpan<EffectVertex> quad)
    {
        Room(3, 3);
        // from the corner at (0, 0) on the texture: across to (1, 0) and up to (0, 1), halved: one unit of x and y
        var centre = (quad[0].Position + quad[2].Position) * 0.5f;
        var across = (quad[3].Position - quad[0].Position) * 0.5f;
        var up = (quad[1].Position - quad[0].Position) * 0.5f;
        var first = vertexCount - runVertex;
        foreach (var c in TriangleRound)
        {
            vertices[vertexCount++] = new EffectVertex(centre + across * c.X + up * c.Y, new Vector2(0.5f + 0.5f * c.X, 0.5f + 0.5f * c.Y), quad[0].Color);
            indices[indexCount++] = (ushort)first++;
        }
    }

    private void AddQuad(ReadOnlySpan<EffectVertex> quad)
    {
        Room(4, 6);
        var v = vertexCount - runVertex;
        quad.CopyTo(vertices.AsSpan(vertexCount));
        vertexCount += 4;
        foreach (var k in (ReadOnlySpan<int>)[0, 1, 2, 0, 2, 3]) indices[indexCount++] = (ushort)(v + k);
    }

    /// <summary>The texture laid whole and unstretched on a parallelogram, one colour at every corner.</summary>
    private static bool IsEvenSquareOfTexture(ReadOnlySpan<EffectVertex> q) =>
        q[0].Uv == Vector2.Zero && q[1].Uv == Vector2.UnitY && q[2].Uv == Vector2.One && q[3].Uv == Vector2.UnitX
        && q[0].Color == q[1].Color && q[0].Color == q[2].Color && q[0].Color == q[3].Color
        && Vector3.DistanceSquared(q[0].Position + q[2].Position, q[1].Position + q[3].Position)
           <= 1e-6f * Vector3.DistanceSquared(q[0].Position, q[2].Position);

    /// <summary>Room for more corners and indices; a new stretch when the corners would pass what 16 bits count.</summary>
    private void Room(int moreVertices, int moreIndices)
    {
        if (vertexCount + moreVertices - runVertex > MaxRunVertices)
        {
            Finish();
            (runVertex, runIndex) = (vertexCount, indexCount);
        }
        if (vertices.Length < vertexCount + moreVertices) Array.Resize(ref vertices, vertices.Length * 2);
        if (indices.Length < indexCount + moreIndices) Array.Resize(ref indices, indices.Length * 2);
    }
}
