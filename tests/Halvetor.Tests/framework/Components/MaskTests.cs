/*
 * Checks how RectMask3D and RectItem3D confine 3D models to a UI rect, from two sides. The first
 * test steps the engine with a MeshRecorder, which keeps each drawn mesh together with the clip
 * active at that moment. The other two draw nothing and inspect the objects directly: the quad a
 * mask creates under its panel, and the stencil values an item writes to the materials of the
 * renderers below it. Masks and items are paired by their id, and an item's MaskType decides
 * whether the mask limits it.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;

namespace Halvetor.Tests.Framework.Components;

public class MaskTests
{
    /// <summary>Writes down the meshes drawn in 3D with the clip in force at the time.</summary>
    private sealed class MeshRecorder : IRenderer
    {
        /// <summary>
        /// Holds the clips already intersected with those around them, so the top entry alone is
        /// the area in force.
        /// </summary>
        private readonly Stack<RectF> clips = new();
        public readonly List<(Mesh Mesh, RectF? Clip)> Meshes = new();
        public Vector2 ScreenSize => new(1080, 1920);
        public ITextMeasurer Text { get; } = new ApproximateTextMeasurer();
        public void Clear(Color color) { }
        public void Begin3D(in CameraView camera, in LightSetup light) { }
        /// <summary>
        /// A null clip means that the mesh was drawn without any limit, which the tests tell apart
        /// from a mesh that was not drawn at all.
        /// </summary>
        public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) => Meshes.Add((mesh, clips.Count > 0 ? clips.Peek() : null));
        public void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, Color color) { }
        /// <summary>
        /// Every clip pushed during the 3D pass must be popped before it ends; a leftover one would
        /// limit whatever is drawn next.
        /// </summary>
        public void End3D() => Assert.Empty(clips);
        public void Begin2D() { }
        public void FillRect(RectF rect, Color color, float cornerRadius = 0f) { }
        public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f) { }
        public void DrawSprite(Sprite sprite, RectF dest, Color tint, RectF? source = null, float rotationDegrees = 0f) { }
        public void DrawText(string text, Vector2 position, float fontSize, Color color) { }
        public void PushClip(RectF rect) => clips.Push(clips.Count > 0 ? clips.Peek().Intersect(rect) : rect);
        public void PopClip() => clips.Pop();
        public void End2D() { }
    }

    /// <summary>
    /// Without a shared material each model gets a new one, so stencil values set on one model
    /// cannot show up on another.
    /// </summary>
    private static SceneObject Model(SceneObject parent, Mesh mesh, Material? shared = null)
    {
        var o = new SceneObject(mesh.Name, parent, rect: false);
        o.AddComponent(new MeshRenderer { Mesh = mesh, Material = shared ?? new Material() });
        return o;
    }

    [Fact]
    public void A_masked_model_is_drawn_only_inside_the_rect_of_its_mask()
    {
        var (e, canvas) = UiWorld.Start();
        using var _ = e;
        new SceneObject(e, "Camera").AddComponent(new Camera());
        // a 200 x 200 mask in the middle of the screen: (440, 860) to (640, 1060)
        var panel = new SceneObject("Ladder", canvas);
        panel.Rect.SizeDelta = new Vector2(200);
        panel.AddComponent(new RectMask3D());
        var other = new SceneObject("Other", canvas);
        other.Rect.AnchoredPosition = new Vector2(300, 0);
        other.AddComponent(new RectMask3D { m_ID = 2 });

        Mesh masked = Mesh.Box("masked", Vector3.One), free = Mesh.Box("free", Vector3.One), orphan = Mesh.Box("orphan", Vector3.One);
        // This item and the panel's mask both keep the default id, so they match. The next model
        // sits under the same panel, but its default type leaves it unclipped, and the third asks
        // for an id that no mask has, so it is not drawn.
        Model(panel, masked).AddComponent(new RectItem3D { m_Type = MaskType.Equal });
        Model(panel, free).AddComponent(new RectItem3D());
        Model(panel, orphan).AddComponent(new RectItem3D { m_ID = 3, m_Type = MaskType.Equal });

        var r = new MeshRecorder();
        e.Step(1 / 60.0, r);
        Assert.Contains((masked, (RectF?)new RectF(440, 860, 200, 200)), r.Meshes);
        Assert.Contains((free, (RectF?)null), r.Meshes);
        Assert.Equal(2, r.Meshes.Count); // the mask quads draw no colour, and no mask holds id 3

        // the clip follows the mask when its rect moves
        panel.Rect.AnchoredPosition = new Vector2(-100, 50);
        r.Meshes.Clear();
        e.Step(1 / 60.0, r);
        // Rect y points up and screen y down, so a move of (-100, 50) takes the corner from (440,
        // 860) to (340, 810).
        Assert.Contains((masked, (RectF?)new RectF(340, 810, 200, 200)), r.Meshes);
    }

    [Fact]
    public void Refreshing_a_mask_again_keeps_one_quad_and_fits_it_to_the_rect()
    {
        var (e, canvas) = UiWorld.Start();
        using var _ = e;
        var panel = new SceneObject("Ladder", canvas);
        panel.Rect.SizeDelta = new Vector2(300, 200);
        var mask = panel.AddComponent(new RectMask3D { m_ID = 4 });

        // Adding the mask has already made a quad for 300 x 200. Changing the size and refreshing
        // must reuse that quad instead of adding a second one.
        panel.Rect.SizeDelta = new Vector2(500, 120);
        mask.Refresh();
        var quads = panel.Transform.Children.Where(c => c.Owner.Name == "Mask3D").ToList();
        var quad = Assert.Single(quads).Owner;
        Assert.Same(quad, mask.m_Mask3D);
        Assert.Equal(5, quad.Layer);
        Assert.Equal(Vector3.Zero, quad.Transform.LocalPosition);
        Assert.Equal(new Vector3(500, 120, 0), quad.Transform.LocalScale);
        var material = quad.GetComponent<MeshRenderer>()!.Material;
        Assert.True(material.WritesStencil);
        Assert.Equal(4, material.GetInt("_ID"));

        // Setting the property reaches the quad's material at once, without a call to Refresh or a
        // frame in between.
        mask.id = 6;
        Assert.Single(panel.Transform.Children, c => c.Owner.Name == "Mask3D");
        Assert.Equal(6, quad.GetComponent<MeshRenderer>()!.Material.GetInt("_ID"));
    }

    [Fact]
    public void A_mask_item_sets_every_renderer_below_it_on_its_own_material_copy()
    {
        var (e, canvas) = UiWorld.Start();
        using var _ = e;
        var shared = new Material { Name = "car paint" };
        var car = Model(canvas, Mesh.Box("body", Vector3.One), shared);
        var hidden = Model(car, Mesh.Box("wheel", Vector3.One), shared);
        // The wheel is inactive before the item is added, which shows that the item also reaches
        // renderers on inactive children.
        hidden.SetActive(false);
        var neighbour = Model(canvas, Mesh.Box("neighbour", Vector3.One), shared);
        var item = car.AddComponent(new RectItem3D { m_ID = 2, m_Type = MaskType.Equal });

        foreach (var o in new[] { car, hidden })
        {
            var m = o.GetComponent<MeshRenderer>()!.Material;
            Assert.NotSame(shared, m);
            // Equal is written as 3, and Always, set further down, as 8.
            Assert.Equal((2, 3), (m.GetInt("_ID"), m.GetInt("_StencilComp")));
        }
        // The neighbour uses the same material but is not below the item. It must keep the shared
        // instance, and that instance must never receive the stencil property.
        Assert.Same(shared, neighbour.GetComponent<MeshRenderer>()!.Material);
        Assert.False(shared.HasProperty("_StencilComp"));

        item.type = MaskType.Always;
        Assert.Equal(8, car.GetComponent<MeshRenderer>()!.Material.GetInt("_StencilComp"));
        Assert.Equal(8, hidden.GetComponent<MeshRenderer>()!.Material.GetInt("_StencilComp"));
    }
}
