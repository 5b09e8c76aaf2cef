namespace Halvetor.Scenes;

/// <summary>The scenes of the game, registered with the engine by name.</summary>
public static class GameScenes
{
    public static void Register(Halvetor.Engine.GameEngine engine)
    {
        MainScene.Register(engine);
        FightScene.Register(engine);
    }
}
