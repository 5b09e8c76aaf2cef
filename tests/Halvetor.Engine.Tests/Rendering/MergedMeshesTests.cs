/*
 * Checks MergedMeshes, which copies many placed meshes into one array of world-space vertices and
 * one of indices, with colour and light worked into the vertices. SetLight and SetViewer come
 * first, as they act on the placements added after them; Add then writes a placement, and Finish
 * is called before Runs are read. A run is a stretch of indices that count from its own first
 * vertex, which lets them stay 16 bits wide. Clear empties the whole for another round.
 * WorldVertex packs a colour into 32 bits, so lit colours are compared after rounding.
 */
using System.Numerics;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Tests.Rendering;

public class MergedMeshesTests
{
    [Fact]
    public void Placements_are_written_in_the_world_with_their_colour_and_indices_moved_past_the_earlier_ones()
    {
        var merged = new MergedMeshes();
        var red = new Vector4(1, 0, 0, 1);
        var blue = new Vector4(0, 0, 1, 1);
        // Row vectors are used, so this reads left to right: stretch, turn, then move.
        var world = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);
        Assert.True(merged.Add(Mesh.Quad, Matrix4x4.Identity, red));
        Assert.True(merged.Add(Mesh.Cube, world, blue));
        merged.Finish();

        var quad = Mesh.Quad;
        var cube = Mesh.Cube;
        Assert.Equal(quad.Vertices.Length + cube.Vertices.Length, merged.Vertices.Length);
        Assert.Equal(quad.Indices, merged.Indices[..quad.Indices.Length].ToArray());
        // The quad's indices stay as they are, while the cube's are raised by the quad's vertex
        // count, because both share a run that starts at vertex 0.
        Assert.Equal(cube.Indices.Select(i => (ushort)(i + quad.Vertices.Length)), merged.Indices[quad.Indices.Length..].ToArray());
        for (var i = 0; i < cube.Vertices.Length; i++)
        {
            var v = merged.Vertices[quad.Vertices.Length + i];
            Assert.True(Vector3.Distance(Vector3.Transform(cube.Vertices[i], world), v.Position) < 1e-5f);
            // no light set: the colour as it came
            Assert.Equal(WorldVertex.Pack(blue), v.Color);
        }
        Assert.Equal(WorldVertex.Pack(red), merged.Vertices[0].Color);
        // Two different meshes still make one run, as together they stay under the vertex limit.
        Assert.Equal(new[] { new MergedMeshes.Run(0, 0, quad.Indices.Length + cube.Indices.Length) }, merged.Runs);
    }

    /// <summary>
    /// The lit colour is the placement's colour times (ambient + light x cosine), with alpha left
    /// alone. Squarely, red gets 0.2 + 0.7 = 0.9; at 60 degrees the cosine is 0.5, so 0.2 + 0.35 =
    /// 0.55. The last row's direction has length 5 yet gives 0.8 and 0.7 in green and blue, so only
    /// its direction counts, and red, 2 x 0.9, is cut to 1.
    /// </summary>
    public static TheoryData<string, Vector3, Vector4, Vector4> Lighting => new()
    {
        // name, the light's direction, the placement's colour, the lit colour of the top face
        { "shone on squarely", -Vector3.UnitY, new Vector4(0.5f, 0.5f, 0.5f, 1f), new Vector4(0.5f * 0.9f, 0.5f * 0.8f, 0.5f * 0.7f, 1f) },
        { "shone on at 60 degrees", Vector3.Normalize(new Vector3(-MathF.Sqrt(3f), -1f, 0f)), new Vector4(1f, 1f, 1f, 0.5f), new Vector4(0.55f, 0.45f, 0.35f, 0.5f) },
        { "lit from below: the ambient only", Vector3.UnitY, new Vector4(1f, 0.5f, 0.25f, 1f), new Vector4(0.2f, 0.05f, 0f, 1f) },
        { "brighter than white: clamped", new Vector3(0f, -5f, 0f), new Vector4(2f, 1f, 1f, 1f), new Vector4(1f, 0.8f, 0.7f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Lighting))]
    public void Corners_are_lit_by_ambient_plus_the_light_on_their_turned_normal(string name, Vector3 direction, Vector4 colour, Vector4 expected)
    {
        var merged = new MergedMeshes();
        merged.SetLight(direction, new Vector3(0.7f, 0.7f, 0.7f), new Vector3(0.2f, 0.1f, 0f));
        // turned a quarter about z then back about x, stretched and moved: the cube's +x face ends up facing +y,
        // as bright as if not stretched at all
        var world = Matrix4x4.CreateScale(3f, 0.5f, 2f) * Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(4, 5, 6);
        merged.Add(Mesh.Cube, world, colour);

        var cube = Mesh.Cube;
        for (var i = 0; i < cube.Vertices.Length; i++)
        {
            if (cube.Normals[i] != Vector3.UnitX) continue;
            var got = WorldVertex.Unpack(merged.Vertices[i].Color);
            // Packing can move each of the four channels by half a step, at most one step in all
            // as a distance, so 1.5 steps leaves a little room.
            Assert.True(Vector4.Distance(expected, got) < 1.5f / 255f, $"{name}: {got} for {expected}");
        }
    }

    [Fact]
    public void Each_placement_is_lit_as_it_is_turned_coloured_and_under_the_light_of_its_time()
    {
        var merged = new MergedMeshes();
        // White light straight down and no ambient: a face turned up is full white, and one turned
        // sideways is black.
        merged.SetLight(-Vector3.UnitY, Vector3.One, Vector3.Zero);
        var cube = Mesh.Cube;
        var tipped = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        var white = Vector4.One;
        // The same mesh is added five times with one thing changed at a time, so light worked out
        // for one placement and wrongly used for another would show.
        merged.Add(cube, Matrix4x4.Identity, white);
        merged.Add(cube, Matrix4x4.CreateTranslation(5, 0, 0), white);
        merged.Add(cube, tipped, white);
        merged.Add(cube, Matrix4x4.Identity, new Vector4(1, 0, 0, 1));
        // Placements already added keep the light they were written with; only the next one gets
        // this.
        merged.SetLight(Vector3.UnitY, Vector3.One, Vector3.Zero);
        merged.Add(cube, Matrix4x4.Identity, white);

        // the brightness of the cube's top face in each placement
        var n = cube.Vertices.Length;
        var top = Array.IndexOf(cube.Normals, Vector3.UnitY);
        var right = Array.IndexOf(cube.Normals, Vector3.UnitX);
        // Works because no viewer is set: every placement writes all n corners in the mesh's own
        // order.
        Vector4 At(int placement, int vertex) => WorldVertex.Unpack(merged.Vertices[placement * n + vertex].Color);
        Assert.Equal(Vector4.One, At(0, top));
        Assert.Equal(Vector4.One, At(1, top));
        Assert.Equal(new Vector4(0, 0, 0, 1), At(1, right));
        // tipped over, the top faces sideways and the right face up
        Assert.Equal(new Vector4(0, 0, 0, 1), At(2, top));
        Assert.Equal(Vector4.One, At(2, right));
        Assert.Equal(new Vector4(1, 0, 0, 1), At(3, top));
        // the light now shines from below
        Assert.Equal(new Vector4(0, 0, 0, 1), At(4, top));
    }

    /// <summary>
    /// In perspective a face stays when the camera is in front of its plane, and the cube's planes
    /// lie at 0.5. The camera at (0.3, 0.6, 0.3) is beyond the top plane only. At (3, 0.6, 0) it is
    /// beyond both +x and the top, so both show; without perspective the straight-down direction
    /// leaves just the top.
    /// </summary>
    public static TheoryData<string, CameraView?, Vector3[]> Viewers => new()
    {
        // name, the camera, the normals of the cube's faces that stay
        { "no viewer: every face", null, [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ] },
        { "straight ahead on +x", new CameraView(new Vector3(10, 0, 0), Vector3.Zero, Vector3.UnitY, 60, 0.1f, 100), [Vector3.UnitX] },
        { "from a corner", new CameraView(new Vector3(10, 10, -10), Vector3.Zero, Vector3.UnitY, 60, 0.1f, 100), [Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ] },
        // near above the top, a perspective camera sees the top alone; without perspective only the direction counts
        { "close above, in perspective", new CameraView(new Vector3(0.3f, 0.6f, 0.3f), new Vector3(5, 0, 5), Vector3.UnitY, 60, 0.01f, 100), [Vector3.UnitY] },
        // beside the cube and looking straight down: in perspective its +x face would show
        { "looking down without perspective", new CameraView(new Vector3(3, 0.6f, 0), new Vector3(3, -10, 0), Vector3.UnitZ, 60, 0.1f, 100, Orthographic: true), [Vector3.UnitY] },
        { "the same in perspective", new CameraView(new Vector3(3, 0.6f, 0), new Vector3(3, -10, 0), Vector3.UnitZ, 60, 0.1f, 100), [Vector3.UnitX, Vector3.UnitY] },
    };

    [Theory]
    [MemberData(nameof(Viewers))]
    public void Faces_turned_away_from_the_viewer_are_left_out_with_the_corners_only_they_use(string name, CameraView? camera, Vector3[] kept)
    {
        var merged = new MergedMeshes();
        merged.SetViewer(camera);
        var cube = Mesh.Cube;
        merged.Add(cube, Matrix4x4.Identity, Vector4.One);
        // The same pose as the first placement, so both must lose the same faces and only the
        // indices may differ.
        merged.Add(cube, Matrix4x4.CreateTranslation(0, 0, 0), Vector4.One);
        merged.Finish();

        // the cube's faces have four corners of their own
        var perPlacement = kept.Length * 4;
        // From a corner, for example, three faces stay: 12 corners and 18 indices per placement.
        Assert.Equal(2 * perPlacement, merged.Vertices.Length);
        var indices = merged.Indices.ToArray();
        Assert.Equal(2 * kept.Length * 6, indices.Length);
        // the second placement's triangles point at its own corners
        Assert.All(indices[(indices.Length / 2)..], i => Assert.InRange(i, perPlacement, 2 * perPlacement - 1));
        var faces = new HashSet<Vector3>();
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = merged.Vertices[indices[t]].Position;
            // The normal comes from the order of the corners, not from stored normals, so this
            // also shows that the kept triangles still turn their fronts outwards. Rounding makes
            // it comparable with the unit axes.
            var n = Vector3.Normalize(Vector3.Cross(merged.Vertices[indices[t + 1]].Position - a, merged.Vertices[indices[t + 2]].Position - a));
            faces.Add(new Vector3(MathF.Round(n.X), MathF.Round(n.Y), MathF.Round(n.Z)));
        }
        Assert.True(faces.SetEquals(kept), $"{name}: {string.Join(", ", faces)}");
    }

    [Fact]
    public void Packed_colours_round_to_the_nearest_step_and_clamp_to_0_and_1()
    {
        // Red is in the lowest byte and alpha in the highest: 1, 0, 128/255, 1 becomes FF, 00, 80,
        // FF from the low end up.
        Assert.Equal(0xFF_80_00_FFu, WorldVertex.Pack(new Vector4(1f, 0f, 128f / 255f, 1f)));
        // Green at 0.499 of a step rounds down to 0, blue at 7 is held at FF, and the negative red
        // and alpha at 0.
        Assert.Equal(0x00_FF_00_00u, WorldVertex.Pack(new Vector4(-1f, 0.499f / 255f, 7f, -0.2f)));
        Assert.Equal(new Vector4(1f, 0f, 128f / 255f, 1f), WorldVertex.Unpack(0xFF_80_00_FFu));
    }

    [Fact]
    public void A_placement_that_would_pass_the_16_bit_limit_starts_a_new_run_counting_from_its_first_vertex()
    {
        var merged = new MergedMeshes();
        var cube = Mesh.Cube;
        // Whole cubes that fit in a run. The loop below goes to perRun inclusive, so exactly one
        // cube is left over for the second run.
        var perRun = MergedMeshes.MaxRunVertices / cube.Vertices.Length;
        for (var i = 0; i <= perRun; i++) merged.Add(cube, Matrix4x4.CreateTranslation(i, 0, 0), Vector4.One);
        merged.Finish();

        Assert.Equal(2, merged.Runs.Count);
        var second = merged.Runs[1];
        Assert.Equal(perRun * cube.Vertices.Length, second.FirstVertex);
        Assert.Equal(perRun * cube.Indices.Length, second.FirstIndex);
        Assert.Equal(cube.Indices.Length, second.IndexCount);
        // Here the indices equal the mesh's own with nothing added, since they count from the
        // run's FirstVertex and not from the start of the array.
        Assert.Equal(cube.Indices, merged.Indices.Slice(second.FirstIndex, second.IndexCount).ToArray());
        // every index of a run stays inside it
        foreach (var run in merged.Runs)
            Assert.All(merged.Indices.Slice(run.FirstIndex, run.IndexCount).ToArray(),
                i => Assert.InRange(run.FirstVertex + i, run.FirstVertex, merged.Vertices.Length - 1));

        merged.Clear();
        // Finishing with nothing added must not leave an empty run behind.
        merged.Finish();
        Assert.Empty(merged.Runs);
        Assert.True(merged.Vertices.IsEmpty);
    }

    [Fact]
    public void A_mesh_too_big_for_one_run_is_refused_and_nothing_is_written()
    {
        // The vertex count alone decides: the one triangle uses just the first three corners, and
        // the mesh is still refused. Add says so by returning false, so a caller has to look at
        // the result.
        var count = MergedMeshes.MaxRunVertices + 3;
        var big = new Mesh("big", new Vector3[count], Enumerable.Repeat(Vector3.UnitY, count).ToArray(), new ushort[] { 0, 1, 2 });
        var merged = new MergedMeshes();
        Assert.False(merged.Add(big, Matrix4x4.Identity, Vector4.One));
        merged.Finish();
        Assert.True(merged.Vertices.IsEmpty);
        Assert.Empty(merged.Runs);
    }

    [Fact]
    public void Boxes_and_quads_are_flat_faced_round_meshes_are_not()
    {
        Assert.True(Mesh.Cube.FlatFaced);
        // Missing faces make no difference; what is left of the box is still flat.
        Assert.True(Mesh.OpenBox("open", Vector3.One).FlatFaced);
        Assert.True(Mesh.Quad.FlatFaced);
        Assert.False(Mesh.Sphere.FlatFaced);
        Assert.False(Mesh.Cylinder.FlatFaced);
    }
}
