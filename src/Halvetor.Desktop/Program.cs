using Halvetor.Engine.Raylib;
using Halvetor.Framework;
using Halvetor.Scenes;

return DesktopHost.Run(args, static engine =>
{
    GameScenes.Register(engine);
    engine.LoadSceneNow(MainScene.Name);
    // the garage's first load has read the data tables: bake the glyphs of all their texts
    GameGlyphs.Register();
});
