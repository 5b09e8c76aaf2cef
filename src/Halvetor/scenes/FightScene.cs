using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Fight;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Quendry;

namespace Halvetor.Scenes;

/// <summary>
/// The scene "Fight": the stage (camera, light, holders, spawn points), the fight's controller first of
/// the fight's behaviours (its first frame starts the road, the rig and the level before anything else),
/// then the road, the bounds, the touch area, over it the HUD, and over everything the fight's panel manager.
/// </summary>
public static class FightScene
{
    public const string Name = Texts.SceneNameFight;

    public static void Register(GameEngine engine) => engine.RegisterScene(Name, Build);

    private static void Build(GameEngine engine)
    {
        FightTemplates.Register(engine);
        FightLayers.Configure(engine.Physics);
        var arena = new FightArena(engine);

        new SceneObject(engine, "FightController").AddComponent(new FightController
        {
            BackgroundTemplate = new Template(FightTemplates.BackgroundPath),
            EnemyParent = arena.EnemyParent,
            OthersParent = arena.OthersParent,
            PropParent = arena.PropParent,
            EnemySpawnPoints = arena.SpawnPoints,
            GoalTemplate = new Template(FightTemplates.GoalPath),
            PlayerControllerTemplate = new Template(FightTemplates.PlayerControllerPath),
        });
        arena.BuildRoad();
        arena.BuildBounds();

        var canvasObj = new SceneObject(engine, "FightCanvas", rect: true);
        canvasObj.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920), Match = CanvasMatch.FitWidth });
        var touch = SceneUi.Fill(canvasObj, "FireTouchPanel");
        SceneUi.Image(touch, null, new Color(0, 0, 0, 0));
        var touchPanel = touch.AddComponent<FireTouchPanel>();
        FightPanel.Build(canvasObj, touchPanel);
        FightUIManager.Build(canvasObj, GuidePanel.Build(engine));
    }
}
