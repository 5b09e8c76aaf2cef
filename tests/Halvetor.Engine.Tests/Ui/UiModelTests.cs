using System.Numerics;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Engine.Tests.Ui;

public class UiModelTests
{
    /// <summary>Writes down, in order, the UI's fills and the meshes drawn, each mesh with its pass and clip.</summary>
    private sealed class Recorder : HeadlessRenderer
    {
        private readonly Stack<RectF> clips = new();
        private string pass = "";
        public readonly List<string> Order = new();
        public readonly List<(string Mesh, string Pass, RectF? Clip)> Drawn = new();

        public override void Begin3D(in CameraView camera, in LightSetup light) => pass = "world";
        public override void End3D() => pass = "";
        public override void Begin2D() => pass = "ui";
        public override void BeginUi3D(in LightSetup light) => pass = "ui-3d";
        public override void EndUi3D() => pass = "ui";

        public override void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color)
        {
            Drawn.Add((mesh.Name, pass, clips.Count > 0 ? clips.Peek() : null));
            Order.Add(mesh.Name);
        }

        public override void DrawSprite(Sprite sprite, RectF dest, Color tint, RectF? source = null, float rotationDegrees = 0f) => Order.Add("image");
        public override void FillRect(RectF rect, Color color, float cornerRadius = 0f) => Order.Add("image");
        public override void PushClip(RectF rect) => clips.Push(clips.Count > 0 ? clips.Peek().Intersect(rect) : rect);
        public override void PopClip() => clips.Pop();
    }

    private static SceneObject Model(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent, rect: false);
        o.AddComponent(new MeshRenderer { Mesh = Mesh.Box(name, Vector3.One) });
        return o;
    }

    [Fact]
    public void A_model_below_a_panel_is_drawn_by_the_ui_in_its_place_and_only_a_stencil_mask_clips_it()
    {
        var (e, canvas) = UiFixture.Start();
        using var _ = e;
        new SceneObject("Camera").AddComponent(new Camera());
        Model(new SceneObject("World"), "ground");

        // a 400 x 300 list in the middle of the screen, (340, 810) to (740, 1110), clipping its UI
        var list = UiFixture.Box(canvas, "List", Vector2.Zero, new Vector2(400, 300));
        list.AddComponent<RectMask>();
        var row = UiFixture.Box(list, "Row", new Vector2(0, 100), new Vector2(400, 100));
        var car = Model(row, "car");
        car.Transform.LocalScale = new Vector3(80);
        Model(row, "hidden").SetActive(false);
        // a quad writing stencil 1 over the list, and a second car that compares with it
        var quad = Model(list, "quad");
        quad.Transform.LocalScale = new Vector3(400, 300, 0);
        quad.GetComponent<MeshRenderer>()!.Material = new Material { WritesStencil = true };
        quad.GetComponent<MeshRenderer>()!.Material.SetInt("_ID", 1);
        var masked = Model(row, "masked").GetComponent<MeshRenderer>()!.MaterialInstance;
        masked.SetInt("_ID", 1);
        masked.SetInt("_StencilComp", Material.StencilEqual);
        // a dialog above the list covers the cars
        UiFixture.Box(canvas, "Dialog", Vector2.Zero, new Vector2(100, 100));

        var r = new Recorder();
        e.Step(1 / 60.0, r);

        Assert.Equal(new[]
        {
            ("ground", "world", (RectF?)null),
            ("car", "ui-3d", null),
            ("masked", "ui-3d", new RectF(340, 810, 400, 300)),
        }, r.Drawn);
        // the list, the row, then the cars over them, then the dialog over the cars
        Assert.Equal(["ground", "image", "image", "car", "masked", "image"], r.Order);
        // a model takes no presses: the row under it does
        Assert.Same(row, e.Ui.HitTest(new Vector2(540, 860)));
    }
}
