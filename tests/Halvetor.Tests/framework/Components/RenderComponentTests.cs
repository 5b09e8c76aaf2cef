/*
 * Checks four small components that act on renderers: trail clearing, texture scrolling and two
 * that set sorting. Each test builds its own engine and objects, steps frames, then reads the
 * state left on the components or, where the drawn result matters, what a HeadlessRenderer
 * recorded. The scrolling tests share AssertOffset, which recomputes the expected offset from the
 * engine's game time, so they do not depend on counting frames. Components that act on enabling
 * are added to an inactive object and triggered by SetActive.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using E = Halvetor.Engine.GameEngine;

namespace Halvetor.Tests.Framework.Components;

public class RenderComponentTests
{
    /// <summary>
    /// The bullet moves in steps of 1 up to z = 3 and then jumps to 9, a distance of 6. That
    /// exceeds 5 but not 7, and a limit of 0 turns the distance check off.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]  // cleared only when enabled
    [InlineData(5f, 2)]  // and by the jump of 6
    [InlineData(7f, 1)]
    public void Trails_are_cleared_when_enabled_and_after_a_jump(float clearOverDistance, int clears)
    {
        using var e = new E(new ManualClock());
        var bullet = new SceneObject(e, "Bullet", active: false);
        // The trail sits on a child while the clearing component is on the bullet, so the
        // component has to find trails below its own object.
        var trail = new SceneObject("Trail", bullet).AddComponent(new TrailRenderer());
        bullet.AddComponent(new ClearTrailRenderOnDisable { ClearOverDistance = clearOverDistance });
        bullet.SetActive(true);
        Assert.Equal(1, trail.ClearCount);
        e.StepFrames(1);
        for (var i = 1; i <= 3; i++)
        {
            bullet.Position = new Vector3(0, 0, i);
            e.StepFrames(1);
        }
        bullet.Position = new Vector3(0, 0, 9);
        e.StepFrames(1);
        Assert.Equal(clears, trail.ClearCount);

        // a pooled object taken again starts without its old streak
        bullet.SetActive(false);
        bullet.SetActive(true);
        // Switching off and on again adds one clear, not two: despite the component's name, it is
        // enabling that clears.
        Assert.Equal(clears + 1, trail.ClearCount);
    }

    [Fact]
    public void A_texture_scrolls_with_the_game_clock_on_the_renderers_own_material()
    {
        using var e = new E(new ManualClock());
        var shared = new Material();
        var road = new SceneObject(e, "Road");
        var renderer = road.AddComponent(new MeshRenderer { Material = shared });
        road.AddComponent(new ScrollUV { scrollSpeed_X = 0.25f, scrollSpeed_Y = -0.5f });
        e.StepFrames(60);
        AssertOffset(e, new Vector2(0.25f, -0.5f), renderer.Material.MainTextureOffset);
        // Scrolling writes to the renderer's own copy; other users of the shared material would
        // otherwise scroll along.
        Assert.NotSame(shared, renderer.Material);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);

        // the offset wraps at whole textures, and stands still with the game clock
        e.StepSeconds(1000);
        AssertOffset(e, new Vector2(0.25f, -0.5f), renderer.Material.MainTextureOffset);
        var before = renderer.Material.MainTextureOffset;
        // With a time scale of 0 frames still run but game time stands still, so the offset must
        // stay exactly equal.
        e.TimeScale = 0;
        e.StepFrames(30);
        Assert.Equal(before, renderer.Material.MainTextureOffset);
    }

    [Fact]
    public void The_scrolled_offset_is_what_the_road_is_drawn_with()
    {
        using var e = new E(new ManualClock());
        new SceneObject(e, "Camera").AddComponent(new Camera());
        var tile = Sprite.FromFunction("roadTile", 8, 8, (_, y) => y < 4 ? Color.White : Color.Gray);
        var road = new SceneObject(e, "Road");
        road.AddComponent(new MeshRenderer { Mesh = Mesh.Quad, Material = new Material { MainTexture = tile, MainTextureScale = new Vector2(1, 10) } });
        road.AddComponent(new ScrollUV { scrollSpeed_X = 0, scrollSpeed_Y = 0.25f });
        var r = new HeadlessRenderer();
        for (var i = 0; i < 60; i++) e.Step(1 / 60.0, r);
        // The list holds the draws of all 60 frames, so the last entry is the road as drawn in the
        // final frame, after about one second and a quarter of a texture.
        var drawn = r.Textured[^1].Texture;
        Assert.Same(tile, drawn.Texture);
        // Scrolling may change only the offset; the tiling of 1 x 10 has to survive.
        Assert.Equal(new Vector2(1, 10), drawn.Scale);
        AssertOffset(e, new Vector2(0, 0.25f), drawn.Offset);
    }

    [Fact]
    public void A_UI_image_texture_scrolls_too()
    {
        var (e, canvas) = UiWorld.Start();
        using var _ = e;
        var bg = new SceneObject("Bg", canvas);
        var image = bg.AddComponent(new Image());
        // No speed is set, so the 0.5 expected on both axes is the component's default.
        bg.AddComponent(new ScrollUV { isUIImage = true });
        e.StepFrames(30);
        AssertOffset(e, new Vector2(0.5f, 0.5f), image.Material!.MainTextureOffset);
    }

    private static void AssertOffset(E e, Vector2 speed, Vector2 offset)
    {
        // Flooring keeps the fraction positive for negative speeds too: -0.5 over 1.5 seconds is
        // -0.75, which becomes 0.25.
        static float Frac(double v) => (float)(v - Math.Floor(v));
        Assert.Equal(Frac(e.GameTime * speed.X), offset.X, 4);
        Assert.Equal(Frac(e.GameTime * speed.Y), offset.Y, 4);
        Assert.InRange(offset.X, 0f, 1f);
        Assert.InRange(offset.Y, 0f, 1f);
    }

    [Fact]
    public void Sorting_components_set_layers_and_orders_that_decide_the_drawing_order()
    {
        using var e = new E(new ManualClock());
        new SceneObject(e, "Camera").AddComponent(new Camera());
        // The active flag takes effect only for parts with a parent; root parts ignore it.
        MeshRenderer Part(string name, SceneObject? parent, int order = 0, bool active = true)
        {
            var o = parent == null ? new SceneObject(e, name) : new SceneObject(name, parent, active);
            return o.AddComponent(new MeshRenderer { Mesh = Mesh.Box(name, Vector3.One), SortingOrder = order });
        }
        Part("late", null, order: 5);
        var effect = Part("effect", null);
        // This component changes only the renderer on its own object, so glow below it keeps layer
        // 0 and order 9. SetRenderSortingOrder, used on the group, also reaches active children.
        effect.Owner.AddComponent(new ChangeSortingLayerAndOrder { Layer = 1, Order = -3 });
        var glow = Part("glow", effect.Owner, order: 9);
        var group = Part("group", null, order: 2);
        var child = Part("groupChild", group.Owner, order: 7);
        var hidden = Part("groupHidden", group.Owner, order: 7, active: false);
        group.Owner.AddComponent(new SetRenderSortingOrder { Layer = 0, SortingOrder = -1 });

        var r = new HeadlessRenderer();
        e.Step(1 / 60.0, r);
        Assert.Equal((1, -3), (effect.SortingLayer, effect.SortingOrder));
        Assert.Equal((0, 9), (glow.SortingLayer, glow.SortingOrder));
        Assert.Equal(-1, child.SortingOrder);
        Assert.Equal(7, hidden.SortingOrder); // only active children are sorted
        // Only the second frame is compared, when the sorting values set by the components are in
        // place from its start.
        r.Meshes.Clear();
        e.Step(1 / 60.0, r);
        // the group's two renderers share layer 0 and order -1, so either may come first
        Assert.Equal(["group", "groupChild"], r.Meshes.Take(2).Order());
        // The layer counts before the order: effect has the lowest order, -3, but is drawn last
        // because its layer is 1. Within layer 0, late with 5 comes before glow with 9.
        Assert.Equal(["late", "glow", "effect"], r.Meshes.Skip(2));
    }
}
