using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Garage;

// The showcase's stand, the shown car's shadow and the places of the car and drone models.
public sealed partial class CarModelController
{
    /// <summary>Where the showcase stands on the board's ground: above the places.</summary>
    public static readonly Vector3 ShowcasePosition = new(0f, 3.55f, 0f);

    /// <summary>The shown car's scale on the stand.</summary>
    public const float CarScale = 1.25f;

    /// <summary>The shadow's tint over the car's picture from above.</summary>
    public static readonly Color ShadowTint = new(0f, 0f, 0f, 0.55f);

    /// <summary>Builds the showcase in the world (it stands on the board, not on the canvas).</summary>
    public static CarModelController Build(GameEngine engine)
    {
        DroneModels.Register(engine);
        AvatarPlatformItem.RegisterTemplate(engine);
        var root = new SceneObject(engine, "CarModelController");
        root.Transform.LocalPosition = ShowcasePosition;
        var stand = new SceneObject(engine, "Stand", root);
        stand.AddComponent(new MeshRenderer { Mesh = Mesh.Box("showcase-stand", new Vector3(1.5f, 1.1f, 0.08f)), Color = new Color(0.22f, 0.25f, 0.32f) });
        // its top a little above the ground, so the two do not fight over the same depth
        stand.Transform.LocalPosition = new Vector3(-0.4f, 0, -0.03f);
        // the shadow lies on the stand's top, a little away from the light, under the car
        var shadow = new SceneObject(engine, "CarShadow", root);
        var shadowRenderer = shadow.AddComponent(new MeshRenderer { Mesh = Mesh.Quad, Color = ShadowTint });
        shadow.Transform.LocalPosition = new Vector3(-0.4f + 0.08f, -0.1f, 0.016f);
        shadow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var car = new SceneObject(engine, "CarModelParent", root);
        car.Transform.LocalPosition = new Vector3(-0.4f, 0, -0.02f);
        car.Transform.LocalScale = new Vector3(CarScale);
        var drone = new SceneObject(engine, "DroneModelParent", root);
        drone.Transform.LocalPosition = new Vector3(0.8f, -0.35f, 0f);
        drone.Transform.LocalScale = new Vector3(1.3f);
        return root.AddComponent(new CarModelController
        {
            CarModelParent = car.Transform,
            DroneModelParent = drone.Transform,
            CarShadow = shadowRenderer,
            DroneMats = DroneModels.HueMaterials,
        });
    }
}
