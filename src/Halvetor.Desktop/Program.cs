using Halvetor.Engine.Raylib;
using Halvetor.Scenes;

return DesktopHost.Run(args, static engine =>
{
    GameScenes.Register(engine);
    engine.LoadSceneNow(MainScene.Name);
});
