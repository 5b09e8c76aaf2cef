using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Garage;

/// <summary>The garage's board in its scene: the camera, light and ground it is seen on, the board and its canvas.</summary>
public static class GarageBoard
{
    public static readonly Vector3 CameraPosition = new(0f, -7.2f, 11.2f);
    public static readonly Vector3 CameraLookAt = new(0f, -0.9f, 0f);
    public const float CameraFieldOfView = 45f;

    /// <summary>
    /// Builds the board's part of the garage scene: the models' templates, a camera (unless one is given),
    /// a light and the ground, the board ("ParkingManager") and its canvas. The places are made by
    /// <see cref="ParkingManager.Init"/> on the scene's first frame.
    /// </summary>
    public static ParkingManager Build(GameEngine engine, Camera? camera = null)
    {
        CarModels.Register(engine);
        BoardTemplates.Register(engine);

        if (camera == null)
        {
            var cameraObj = new SceneObject(engine, "Main Camera");
            cameraObj.Transform.LocalPosition = CameraPosition;
            cameraObj.Transform.LocalRotation = MathX.LookRotation(CameraLookAt - CameraPosition, Vector3.UnitY);
            camera = cameraObj.AddComponent(new Camera { FieldOfView = CameraFieldOfView, ClearColor = new Color(0.2f, 0.24f, 0.3f) });

            var lightObj = new SceneObject(engine, "Directional Light");
            lightObj.Transform.LocalRotation = MathX.LookRotation(new Vector3(-0.35f, 0.45f, -1f), Vector3.UnitY);
            lightObj.AddComponent(new Light { Color = new Color(1f, 0.96f, 0.9f), Ambient = new Color(0.38f, 0.4f, 0.46f) });
        }

        var ground = new SceneObject(engine, "Ground");
        ground.Transform.LocalPosition = new Vector3(0f, 0f, -0.15f);
        ground.AddComponent(new MeshRenderer { Mesh = Mesh.Box("garage-ground", new Vector3(14f, 20f, 0.3f)), Color = new Color(0.36f, 0.42f, 0.4f) });

        var boardObj = new SceneObject(engine, "ParkingManager");
        var grid = boardObj.AddComponent(new BoardGrid { Enabled = false });
        var board = boardObj.AddComponent(new ParkingManager { Grid = grid, BoardCamera = camera });
        board.Overlay = BoardOverlay.Make(engine, board);
        board.DragLayer = BoardOverlay.MakeDragLayer(engine);
        return board;
    }
}
