using System.Numerics;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Tests.Rendering;

public class ViewFrustumTests
{
    private static readonly Vector2 Screen = new(540, 960);

    // a camera at the origin looking along +z, 60° high on a tall screen (about 35° wide), as far as 500
    [Theory]
    [InlineData(false, false, 0f, 0f, 10f, 1f, true)]
    [InlineData(false, false, 0f, 0f, -5f, 1f, false)]   // behind
    [InlineData(false, false, 0f, 0f, -0.5f, 1f, true)]  // behind, but reaching past the near plane
    [InlineData(false, false, 40f, 0f, 10f, 1f, false)]  // off the right
    [InlineData(false, false, 40f, 0f, 10f, 80f, true)]  // off the right, but big enough to reach in
    [InlineData(false, false, 0f, 9f, 10f, 1f, false)]   // above the top edge (tan 30° × 10 ≈ 5.8)
    [InlineData(false, false, 0f, 5f, 10f, 1f, true)]
    [InlineData(false, false, 0f, 0f, 600f, 1f, false)]  // beyond the far plane
    [InlineData(false, true, 40f, 0f, 10f, 1f, false)]   // mirrored sees the same space
    [InlineData(false, true, -3f, 0f, 10f, 1f, true)]
    [InlineData(true, false, 0f, 4f, 10f, 1f, true)]     // orthographic, 5 high each way
    [InlineData(true, false, 0f, 7f, 10f, 1f, false)]
    [InlineData(true, false, 0f, 0f, -5f, 1f, false)]
    public void A_mesh_is_seen_when_the_sphere_round_its_extents_reaches_into_the_view(
        bool orthographic, bool mirrored, float x, float y, float z, float scale, bool seen)
    {
        var camera = new CameraView(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 0.1f, 500f, orthographic, 5f, mirrored);
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(x, y, z);
        Assert.Equal(seen, new ViewFrustum(camera, Screen).Sees(Mesh.Cube, world));
    }

    [Fact]
    public void The_render_system_leaves_out_renderers_its_camera_cannot_see()
    {
        using var e = new GameEngine(new ManualClock());
        e.ScreenSize = Screen;
        new SceneObject("Camera").AddComponent(new Camera());
        new SceneObject("Ahead") { Transform = { LocalPosition = new Vector3(0, 0, 10) } }.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere });
        new SceneObject("Behind") { Transform = { LocalPosition = new Vector3(0, 0, -10) } }.AddComponent(new MeshRenderer { Mesh = Mesh.Cube });
        var r = new HeadlessRenderer();
        e.Step(1 / 60.0, r);

        Assert.Equal(["sphere"], r.Meshes);
        Assert.Equal(1, e.Rendering.LastDrawnMeshes);
    }

    [Fact]
    public void An_open_box_is_a_box_without_its_bottom_and_front()
    {
        var size = new Vector3(0.4f, 0.3f, 1.5f);
        var open = Mesh.OpenBox("open", size);
        var box = Mesh.Box("box", size);
        Assert.Equal(box.Extents, open.Extents);
        Assert.Equal(8, open.Indices.Length / 3);
        var faces = open.Normals.Distinct().ToArray();
        Assert.Equal(4, faces.Length);
        Assert.DoesNotContain(-Vector3.UnitY, faces);
        Assert.DoesNotContain(Vector3.UnitZ, faces);
        // the faces it keeps are the box's own, wound the same way
        static string[] Triangles(Mesh m) => Enumerable.Range(0, m.Indices.Length / 3)
            .Select(t => string.Join(";", m.Indices.Skip(3 * t).Take(3).Select(i => m.Vertices[i].ToString()))).ToArray();
        Assert.Subset(Triangles(box).ToHashSet(), Triangles(open).ToHashSet());
    }
}
