/*
 * Draws frames one after another from the same engine and changes the scene between them, so that
 * anything the engine remembers from an earlier frame has to be brought up to date. Frame steps
 * the engine once with a fresh Recorder and returns the meshes drawn, with their colour and clip.
 * The first test changes renderers and the hierarchy, the second stencil settings and colours.
 * Each check builds on the state left by the ones before it, so their order matters.
 */
using System.Numerics;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Tests.Rendering;

/// <summary>What the drawing walk keeps between frames must follow changes made after a frame was drawn.</summary>
public class DrawWalkTests
{
    private sealed class Recorder : HeadlessRenderer
    {
        private readonly Stack<RectF> clips = new();
        public readonly List<(string Mesh, Color Color, RectF? Clip)> Drawn = new();

        /// <summary>
        /// Notes the innermost clip in force at the moment of drawing, or null when none is pushed.
        /// </summary>
        public override void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) =>
            Drawn.Add((mesh.Name, color, clips.Count > 0 ? clips.Peek() : null));

        public override void PushClip(RectF rect) => clips.Push(rect);
        public override void PopClip() => clips.Pop();
    }

    private static List<(string Mesh, Color Color, RectF? Clip)> Frame(GameEngine e)
    {
        // A new recorder per frame means the list holds this frame's draws alone, while the engine
        // carries on.
        var r = new Recorder();
        e.Step(1 / 60.0, r);
        return r.Drawn;
    }

    [Fact]
    public void Renderers_added_or_switched_after_a_frame_are_drawn_or_left_out_from_the_next()
    {
        using var e = new GameEngine(new ManualClock());
        var box = Mesh.Box("box", Vector3.One);
        var empty = new SceneObject("Empty");
        var child = new SceneObject("Child", empty);
        Assert.Empty(Frame(e));

        // the camera and renderers come onto objects the walk has already passed over as holding nothing
        empty.AddComponent(new Camera());
        var own = empty.AddComponent(new MeshRenderer { Mesh = box, Color = Color.Red });
        var below = child.AddComponent(new MeshRenderer { Mesh = Mesh.Cube, Color = Color.Blue });
        Assert.Equal(["box", "cube"], Frame(e).Select(d => d.Mesh).Order());

        below.Enabled = false;
        Assert.Equal(["box"], Frame(e).Select(d => d.Mesh));
        // Nothing may be drawn now for two different reasons: one renderer is disabled, the other
        // is enabled but sits on an inactive object.
        own.Enabled = false;
        below.Enabled = true;
        child.SetActive(false);
        Assert.Empty(Frame(e));
        child.SetActive(true);
        Assert.Equal(["cube"], Frame(e).Select(d => d.Mesh));

        // a drawn branch moved under a branch holding nothing drawn, out of it again, and destroyed
        below.Enabled = false;
        var bare = new SceneObject("Bare");
        var bareChild = new SceneObject("BareChild", bare);
        var moved = new SceneObject("Moved");
        // The renderer is a level below the object that gets moved, so a change of parent must be
        // noticed for whole branches.
        new SceneObject("Deep", moved).AddComponent(new MeshRenderer { Mesh = Mesh.Sphere });
        Assert.Equal(["sphere"], Frame(e).Select(d => d.Mesh));
        moved.Transform.SetParent(bareChild.Transform);
        Assert.Equal(["sphere"], Frame(e).Select(d => d.Mesh));
        moved.Transform.SetParent(child.Transform, keepWorld: true);
        below.Enabled = true;
        Assert.Equal(["cube", "sphere"], Frame(e).Select(d => d.Mesh).Order());
        // The branch under Bare held a drawn renderer, lost it to the move, and now gains one
        // again.
        new SceneObject("Late", bareChild).AddComponent(new MeshRenderer { Mesh = Mesh.Box("late", Vector3.One) });
        e.DestroyImmediate(moved);
        Assert.Equal(["cube", "late"], Frame(e).Select(d => d.Mesh).Order());
        // Takes the renderer on it along; the sphere went the same way with its destroyed
        // ancestor.
        e.DestroyImmediate(child);
        Assert.Equal(["late"], Frame(e).Select(d => d.Mesh));
    }

    [Fact]
    public void Stencil_settings_and_colours_set_after_a_frame_are_drawn_with_from_the_next()
    {
        using var e = new GameEngine(new ManualClock());
        e.ScreenSize = new Vector2(1000, 1000);
        new SceneObject("Camera").AddComponent(new Camera());
        // a stencil writer over (100, 700)-(300, 900) of the screen, y down
        var mask = new SceneObject("Mask").AddComponent(new MeshRenderer { Mesh = Mesh.Cube, Material = new Material { WritesStencil = true } });
        // Centre 200 and size 200 cover 100 to 300 on both axes. With y turned downwards on a
        // screen 1000 high, that is 1000 - 300 = 700 to 900.
        mask.Transform.LocalPosition = new Vector3(200, 200, 0);
        mask.Transform.LocalScale = new Vector3(200, 200, 1);
        mask.Material.SetInt("_ID", 2);
        var shown = new SceneObject("Shown").AddComponent(new MeshRenderer { Mesh = Mesh.Cube, Color = Color.Red });
        // The red given to the renderer is part of this material too: its clone further down draws
        // red without being given a colour.
        var masked = shown.MaterialInstance;
        masked.SetInt("_ID", 1);
        masked.SetInt("_StencilComp", Material.StencilEqual);
        var clip = new RectF(100, 700, 200, 200);
        // The mask writes 2 and the shown cube asks for an equal 1, so the cube is left out. The
        // mask itself doesn't appear in the list either, here or later.
        Assert.Empty(Frame(e));

        mask.Material.SetInt("_ID", 1);
        Assert.Equal([("cube", Color.Red, (RectF?)clip)], Frame(e));

        // a copy keeps what it was copied with; the original goes on with its own changes
        var copy = new SceneObject("Copy").AddComponent(new MeshRenderer { Mesh = Mesh.Sphere, Material = masked.Clone() });
        masked.SetInt("_StencilComp", Material.StencilAlways);
        masked.Color = Color.Green;
        // With StencilAlways the cube loses its clip, while the clone still compares for equality
        // and keeps it.
        Assert.Equal([("cube", Color.Green, null), ("sphere", Color.Red, clip)], Frame(e).OrderBy(d => d.Mesh));

        masked.SetFloat("_Hue", 0.5f);
        copy.Material.SetColor("_Color", Color.Blue);
        // No writer has the ID 3, so the sphere drops out and its new blue is not seen.
        copy.Material.SetInt("_ID", 3);
        Assert.Equal([("cube", Material.HueShift(Color.Green, 0.5f), null)], Frame(e));
        masked.SetFloat("_Hue", 0f);
        Assert.Equal([("cube", Color.Green, null)], Frame(e));
        // This setting counts in degrees, 120 / 360 = 1/3 of a turn, where "_Hue" takes the
        // fraction itself.
        masked.SetFloat("_HSV_H", 120f);
        Assert.Equal([("cube", Material.HueShift(Color.Green, 1 / 3f), null)], Frame(e));
    }
}
