using Halvetor.Engine.Raylib;
using Halvetor.Scenes;

return DesktopHost.Run(args, static engine =>
{
    DemoMainScene.Register(engine);
    engine.LoadSceneNow(DemoMainScene.Name);
});
