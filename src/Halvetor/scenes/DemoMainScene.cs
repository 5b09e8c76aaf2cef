/*
 * Registers and builds a small demo scene: camera, light, ground, a car and a simple UI. Build
 * makes the 3D part first, then calls BuildUi for the canvas on top. The car is a root object with
 * its parts as children, so the Spin behaviour on the root turns them all together. The scene's
 * only changing state is that rotation and the click count held by the button's handler.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Scenes;

/// <summary>
/// A stand-in "Main" scene until the garage is wired in: a car of boxes and cylinders turning
/// slowly on a ground plane, seen from above by a perspective camera under a directional light.
/// </summary>
public static class DemoMainScene
{
    public const string Name = "Main";

    public static void Register(Engine.Engine engine) => engine.RegisterScene(Name, Build);

    private static void Build(Engine.Engine engine)
    {
        var cameraObj = new SceneObject(engine, "Main Camera");
        cameraObj.Transform.LocalPosition = new Vector3(0f, 9f, -10f);
        // The view direction is target minus position, (0, -8.4, 10), which looks down at about 40
        // degrees.
        cameraObj.Transform.LocalRotation = MathX.LookRotation(new Vector3(0f, 0.6f, 0f) - cameraObj.Transform.LocalPosition, Vector3.UnitY);
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.ClearColor = new Color(0.55f, 0.7f, 0.85f);

        var lightObj = new SceneObject(engine, "Directional Light");
        lightObj.Transform.LocalRotation = MathX.LookRotation(new Vector3(-0.4f, -1f, 0.5f), Vector3.UnitY);
        var light = lightObj.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Ambient = new Color(0.32f, 0.34f, 0.4f);

        var ground = new SceneObject(engine, "Ground");
        // Half the 0.2 thickness below zero, so the top face lies at height 0, where wheels of
        // radius 0.38 centred at height 0.38 touch it.
        ground.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = Mesh.Box("ground", new Vector3(14f, 0.2f, 14f));
        groundRenderer.Color = new Color(0.42f, 0.62f, 0.36f);

        var car = BuildCar(engine, new Color(0.85f, 0.18f, 0.16f));
        // At 30 degrees per second a full turn takes 12 seconds.
        car.AddComponent<Spin>().DegreesPerSecond = 30f;

        BuildUi(engine);
    }

    public const string Banner = "金币不足 每秒收益 1.2K 开始战斗";
    public const string ButtonLabel = "开始战斗";

    /// <summary>The UI on top: a panel with the banner text and a button that counts its clicks.</summary>
    private static void BuildUi(Engine.Engine engine)
    {
        // The label changes at run time, so the counter's characters and all ten digits are added
        // here along with the two fixed captions.
        KnownGlyphs.Add(Banner + ButtonLabel + "已点击次0123456789");
        var root = new SceneObject(engine, "MainCanvas", rect: true);
        root.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920), Match = CanvasMatch.FitWidth });

        var panel = new SceneObject(engine, "Panel", root);
        // The anchors span 5% to 95% of the width along the top edge. With a SizeDelta of 0
        // across, the panel is 972 of the 1080 reference units wide, and its top edge hangs 60
        // below the canvas top.
        panel.Rect.SetAnchors(new Vector2(0.05f, 1f), new Vector2(0.95f, 1f));
        panel.Rect.Pivot = new Vector2(0.5f, 1f);
        panel.Rect.SizeDelta = new Vector2(0, 220);
        panel.Rect.AnchoredPosition = new Vector2(0, -60);
        panel.AddComponent(new Image { Color = new Color(0.1f, 0.1f, 0.16f, 0.78f) });

        var banner = new SceneObject(engine, "Banner", panel);
        banner.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        banner.Rect.SizeDelta = Vector2.Zero;
        banner.AddComponent(new Text { Value = Banner, FontSize = 58, Color = new Color(1f, 0.86f, 0.3f) });

        var buttonObj = new SceneObject(engine, "BtnStart", root);
        buttonObj.Rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        buttonObj.Rect.Pivot = new Vector2(0.5f, 0f);
        buttonObj.Rect.SizeDelta = new Vector2(520, 170);
        buttonObj.Rect.AnchoredPosition = new Vector2(0, 140);
        var face = buttonObj.AddComponent(new Image { Color = new Color(0.86f, 0.25f, 0.2f) });
        var button = buttonObj.AddComponent(new Button { TargetGraphic = face, PressedScale = 0.94f });

        var label = new SceneObject(engine, "Label", buttonObj);
        label.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        label.Rect.SizeDelta = Vector2.Zero;
        var text = label.AddComponent(new Text { Value = ButtonLabel, FontSize = 64 });

        // Captured by the handler, so the count starts at 0 for each build of the scene. The third
        // click shows "开始战斗 已点击3次".
        var clicks = 0;
        button.OnClick.Add(() =>
        {
            clicks++;
            text.Value = $"{ButtonLabel} 已点击{clicks}次";
        });
    }

    /// <summary>
    /// The heights fit together: the body spans 0.35 to 0.95 and the cabin starts at 0.945, a
    /// slight overlap that leaves no gap. Moving one part means checking its neighbours.
    /// </summary>
    private static SceneObject BuildCar(Engine.Engine engine, Color paint)
    {
        var car = new SceneObject(engine, "Car");
        Part(car, "Body", Mesh.Box("car-body", new Vector3(1.8f, 0.6f, 3.6f)), new Vector3(0f, 0.65f, 0f), Quaternion.Identity, paint);
        Part(car, "Cabin", Mesh.Box("car-cabin", new Vector3(1.5f, 0.55f, 1.8f)), new Vector3(0f, 1.22f, -0.25f), Quaternion.Identity,
            new Color(0.9f, 0.92f, 0.95f));
        // One mesh serves all four wheels; only their positions differ.
        var wheel = Mesh.MakeCylinder("car-wheel", 0.38f, 0.3f, 20);
        // A quarter turn about Z brings the Y axis onto X, so the wheels' axis lies across the
        // car.
        var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var tyre = new Color(0.12f, 0.12f, 0.13f);
        // The body's half width is 0.9, so centres at 0.95 let the wheels stand out from its
        // sides.
        foreach (var (x, z) in new[] { (-0.95f, 1.15f), (0.95f, 1.15f), (-0.95f, -1.15f), (0.95f, -1.15f) })
            Part(car, "Wheel", wheel, new Vector3(x, 0.38f, z), axle, tyre);
        return car;
    }

    /// <summary>
    /// Position and rotation are relative to the car, since the part is made as its child.
    /// </summary>
    private static void Part(SceneObject car, string name, Mesh mesh, Vector3 position, Quaternion rotation, Color color)
    {
        var part = new SceneObject(car.Engine, name, car);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = rotation;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
    }

    /// <summary>Turns its object about the vertical axis.</summary>
    private sealed class Spin : Behaviour
    {
        public float DegreesPerSecond { get; set; }

        /// <summary>
        /// The step is scaled by the frame time, so the speed does not depend on the frame rate: at
        /// 30 degrees per second a frame of 1/60 s turns half a degree. Normalizing each frame
        /// keeps rounding errors from building up in the quaternion.
        /// </summary>
        protected override void OnFrame() =>
            Transform.LocalRotation = Quaternion.Normalize(
                Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathX.Deg2Rad * Time.DeltaTime));
    }
}
