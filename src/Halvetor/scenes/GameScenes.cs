namespace Halvetor.Scenes;

/// <summary>The scenes of the game, registered with the engine by name, with the hooks between the rooms connected.</summary>
public static class GameScenes
{
    public static void Register(Halvetor.Engine.GameEngine engine)
    {
        GameWiring.Connect();
        MainScene.Register(engine);
        FightScene.Register(engine);
    }
}
