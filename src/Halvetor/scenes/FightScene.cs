using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;

namespace Halvetor.Scenes;

/// <summary>
/// The scene "Fight" until the fight is built: it stands for a fight that ends at once, so starting a
/// fight leaves the garage and comes straight back to it, paid for the time away like a real fight.
/// </summary>
public static class FightScene
{
    public const string Name = Texts.SceneNameFight;

    public static void Register(GameEngine engine) => engine.RegisterScene(Name, Build);

    private static void Build(GameEngine engine)
    {
        var cameraObj = new SceneObject(engine, "Main Camera");
        cameraObj.AddComponent(new Camera { ClearColor = new Color(0.2f, 0.22f, 0.28f) });
        new SceneObject(engine, "FightStandIn").AddComponent<ReturnToGarage>();
    }

    private sealed class ReturnToGarage : Behaviour
    {
        protected override void OnCreate() => GameDataManager.IsFighting = true;

        protected override void OnFirstFrame()
        {
            GameDataManager.IsInfinityFighting = false;
            Engine.LoadScene(Texts.SceneNameMain);
        }
    }
}
