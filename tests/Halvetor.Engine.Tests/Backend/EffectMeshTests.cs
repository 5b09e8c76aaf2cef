using System.Numerics;
using Halvetor.Engine.Raylib;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Tests.Backend;

public class EffectMeshTests
{
    private static readonly Color Orange = new(1f, 0.5f, 0.1f, 0.8f);

    /// <summary>A particle's quad: centre, half-axes along the texture's u and v, one colour.</summary>
    private static EffectVertex[] Particle(Vector3 centre, Vector3 across, Vector3 up, Color color) =>
    [
        new(centre - across - up, new Vector2(0, 0), color),
        new(centre - across + up, new Vector2(0, 1), color),
        new(centre + across + up, new Vector2(1, 1), color),
        new(centre + across - up, new Vector2(1, 0), color),
    ];

    /// <summary>Where the quad's texture mapping puts a texture coordinate, and the coordinate at a point of the triangle.</summary>
    private static Vector3 OnQuad(EffectVertex[] q, Vector2 uv) =>
        q[0].Position + (q[3].Position - q[0].Position) * uv.X + (q[1].Position - q[0].Position) * uv.Y;

    [Fact]
    public void A_round_dot_quad_becomes_one_triangle_round_its_circle_with_the_same_texture_mapping()
    {
        // turned and stretched in the world as a particle facing a camera may be
        var quad = Particle(new Vector3(3, 1, 7), new Vector3(0.6f, 0.2f, 0), new Vector3(-0.1f, 0.3f, 0.5f), Orange);
        var mesh = new EffectMesh();
        mesh.Add(quad, roundDot: true);
        mesh.Finish();
        Assert.Equal(3, mesh.Vertices.Length);
        Assert.Equal(new ushort[] { 0, 1, 2 }, mesh.Indices.ToArray());
        foreach (var v in mesh.Vertices)
        {
            Assert.Equal(Orange, v.Color);
            // each corner lies where the quad's own mapping puts its texture coordinate
            Assert.True(Vector3.Distance(OnQuad(quad, v.Uv), v.Position) < 1e-4f);
        }
        // the circle the square holds (radius 1/2 on the texture about its middle) lies inside the triangle
        var t = mesh.Vertices.ToArray().Select(v => v.Uv).ToArray();
        for (var k = 0; k < 64; k++)
        {
            var (sin, cos) = MathF.SinCos(k * MathF.Tau / 64);
            var p = new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin);
            Assert.True(Inside(p, t[0], t[1], t[2]), $"point {p} of the circle outside");
        }
        // and it keeps the quad's turn on the texture
        Assert.Equal(MathF.Sign(Cross(quad[1].Uv - quad[0].Uv, quad[2].Uv - quad[0].Uv)), MathF.Sign(Cross(t[1] - t[0], t[2] - t[0])));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        return (d1 >= -1e-5f && d2 >= -1e-5f && d3 >= -1e-5f) || (d1 <= 1e-5f && d2 <= 1e-5f && d3 <= 1e-5f);
    }

    [Theory]
    [InlineData("another texture")]
    [InlineData("two colours (a trail's segment)")]
    [InlineData("part of the texture (a trail's middle column)")]
    [InlineData("not a parallelogram")]
    public void Other_quads_stay_two_triangles_of_their_own_corners(string kind)
    {
        var quad = Particle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Orange);
        switch (kind)
        {
            case "two colours (a trail's segment)":
                quad[2] = quad[2] with { Color = Color.White };
                quad[3] = quad[3] with { Color = Color.White };
                break;
            case "part of the texture (a trail's middle column)":
                for (var i = 0; i < 4; i++) quad[i] = quad[i] with { Uv = new Vector2(0.5f, quad[i].Uv.Y) };
                break;
            case "not a parallelogram":
                quad[2] = quad[2] with { Position = quad[2].Position * 2 };
                break;
        }
        var mesh = new EffectMesh();
        mesh.Add(quad, roundDot: kind != "another texture");
        mesh.Finish();
        Assert.Equal(quad, mesh.Vertices.ToArray());
        Assert.Equal(new ushort[] { 0, 1, 2, 0, 2, 3 }, mesh.Indices.ToArray());
    }

    [Fact]
    public void Corners_keep_their_order_and_stretches_of_indices_never_count_past_sixteen_bits()
    {
        var mesh = new EffectMesh();
        var trail = Particle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Orange);
        trail[0] = trail[0] with { Color = Color.White };
        // 20,000 quads and 10,000 dots: 110,000 corners, more than two stretches' worth
        for (var round = 0; round < 10_000; round++)
        {
            mesh.Add(trail, roundDot: true);
            mesh.Add(Particle(new Vector3(round, 0, 0), Vector3.UnitX, Vector3.UnitY, Orange), roundDot: true);
            mesh.Add(trail, roundDot: true);
        }
        mesh.Finish();
        Assert.Equal(110_000, mesh.Vertices.Length);
        Assert.Equal(10_000 * 15, mesh.IndexCount);
        var runs = mesh.Runs.ToArray();
        Assert.Equal(2, runs.Length);
        Assert.Equal(0, runs[0].FirstIndex);
        Assert.Equal(mesh.IndexCount, runs[^1].FirstIndex + runs[^1].IndexCount);
        // through its stretch each index names the corner it would name counted from the first: the same
        // triangles, in the order they came
        var indices = mesh.Indices.ToArray();
        var named = runs.SelectMany(run => indices.Skip(run.FirstIndex).Take(run.IndexCount).Select(i => run.FirstVertex + i));
        var expected = Enumerable.Range(0, 10_000).SelectMany(r =>
            new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 7, 8, 9, 7, 9, 10 }.Select(k => 11 * r + k));
        Assert.Equal(expected, named);
        foreach (var r in new[] { 0, 5000, 9999 }) Assert.Equal(r, mesh.Vertices[11 * r + 4].Position.X, 3);
    }
}
