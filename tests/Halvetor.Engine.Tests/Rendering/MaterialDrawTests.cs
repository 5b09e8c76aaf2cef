/*
 * Checks what reaches the renderer from materials, instanced batches and sorting settings. The
 * tests build a small scene with a camera, step the engine with a HeadlessRenderer and read the
 * calls it recorded. Those records pile up over frames, so a test that looks at a later frame
 * calls Reset before stepping again.
 */
using System.Numerics;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Tests.Rendering;

public class MaterialDrawTests
{
    private static readonly Sprite Tile = Sprite.FromFunction("tile", 4, 4, (x, _) => x < 2 ? Color.White : Color.Black);

    [Fact]
    public void A_textured_material_draws_its_texture_with_its_tiling_and_offset_and_an_untextured_one_its_colour()
    {
        using var e = new GameEngine(new ManualClock());
        new SceneObject("Camera").AddComponent(new Camera());
        var shared = new Material { MainTexture = Tile, MainTextureScale = new Vector2(1, 8), Color = Color.Gray };
        var road = new SceneObject("Road").AddComponent(new MeshRenderer { Mesh = Mesh.Quad, Material = shared });
        new SceneObject("Car").AddComponent(new MeshRenderer { Mesh = Mesh.Cube, Color = Color.Red });
        // the renderer's own copy keeps the texture and tiling; only its offset moves
        road.MaterialInstance.MainTextureOffset = new Vector2(0, 0.25f);
        var r = new HeadlessRenderer();
        e.Step(1 / 60.0, r);

        // Only the quad comes as a textured draw; the car has no texture and shows up in Meshes
        // alone.
        var (mesh, texture, color) = Assert.Single(r.Textured);
        Assert.Equal(("quad", Color.Gray), (mesh, color));
        Assert.Equal(new TextureMapping(Tile, new Vector2(1, 8), new Vector2(0, 0.25f)), texture);
        // Mapping multiplies by the tiling and then adds the offset: (1 x 1 + 0, 1 x 8 + 0.25).
        Assert.Equal(new Vector2(1, 8.25f), texture.Map(Vector2.One));
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        Assert.Equal(["cube", "quad"], r.Meshes.Order());
        Assert.Equal(2, e.Rendering.LastDrawnMeshes);
        // One texture coordinate per corner, while a mesh without any has null rather than an
        // empty array.
        Assert.Equal(Mesh.Quad.Vertices.Length, Mesh.Quad.Uvs!.Length);
        Assert.Null(Mesh.Cube.Uvs);
    }

    [Fact]
    public void An_instanced_batch_with_a_colour_per_placement_keeps_them_in_step_across_its_calls()
    {
        using var e = new GameEngine(new ManualClock());
        new SceneObject("Camera").AddComponent(new Camera());
        var r = new HeadlessRenderer();
        var own = e.Rendering.QueueInstanced(Mesh.Cube, Color.White);
        // More than fit in one call, which takes at most 1023 here: 1500 goes out as 1023 and 477.
        // Red and x both come from i, so a placement's colour can be checked from its position
        // alone.
        for (var i = 0; i < 1500; i++)
        {
            own.Matrices.Add(Matrix4x4.CreateTranslation(i, 0, 0));
            own.Colors.Add(new Color(i / 1500f, 0, 0));
        }
        var plain = e.Rendering.QueueInstanced(Mesh.Sphere, Color.Blue);
        plain.Matrices.Add(Matrix4x4.Identity);
        e.Step(1 / 60.0, r);

        Assert.Equal([1023, 477, 1], r.Instanced.Select(c => c.Count));
        // In the second call the first matrix is at x = 1023, so its red must be 1023 / 1500;
        // colours restarted from 0 would fail.
        foreach (var call in r.Instanced.Take(2))
            for (var i = 0; i < call.Count; i++)
                Assert.Equal(call.Matrices[i].Translation.X / 1500f, call.Colors[i].R, 5);
        // A batch given no colours per placement is drawn with the one colour it was queued with.
        Assert.Empty(r.Instanced[2].Colors);
        Assert.Equal(Color.Blue, r.Instanced[2].Color);

        // a batch taken again next frame starts without the colours of the last
        e.Rendering.QueueInstanced(Mesh.Cube, Color.Green).Matrices.Add(Matrix4x4.Identity);
        r.Reset();
        e.Step(1 / 60.0, r);
        // The single call also shows that batches last one frame: the sphere was not queued again
        // and is gone.
        Assert.Empty(Assert.Single(r.Instanced).Colors);
    }
}

public class DrawOrderTests
{
    [Fact]
    public void Renderers_go_by_sorting_layer_and_order_and_those_that_tie_keep_the_hierarchys_order_frame_after_frame()
    {
        using var e = new GameEngine(new ManualClock());
        new SceneObject("Camera").AddComponent(new Camera());
        // enough renderers that a sort of its own choosing would shuffle the ties
        var expected = new List<(int Layer, int Order, string Name)>();
        for (var i = 0; i < 60; i++)
        {
            // Layer 1 goes to 3, 10, 17 and so on, and the order runs through -1, 0 and 1, so
            // about 17 renderers tie in each group of layer 0.
            var (layer, order) = (i % 7 == 3 ? 1 : 0, i % 3 - 1);
            var name = $"part-{i}";
            new SceneObject(name).AddComponent(new MeshRenderer { Mesh = Mesh.Box(name, Vector3.One), SortingLayer = layer, SortingOrder = order });
            expected.Add((layer, order, name));
        }
        // LINQ's OrderBy and ThenBy are stable, so ties stay in the order of creation, which is
        // the hierarchy's order here.
        var inOrder = expected.OrderBy(x => x.Layer).ThenBy(x => x.Order).Select(x => x.Name).ToList();
        var r = new HeadlessRenderer();
        for (var frame = 0; frame < 3; frame++)
        {
            // Without this the names of the earlier frames would still be in the list.
            r.Reset();
            e.Step(1 / 60.0, r);
            Assert.Equal(inOrder, r.Meshes);
        }
    }
}
