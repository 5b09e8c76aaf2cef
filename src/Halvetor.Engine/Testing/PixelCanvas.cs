using System.Numerics;

namespace Halvetor.Engine.Ui;

/// <summary>A bare engine on a manual clock with one canvas whose reference resolution equals the screen, so canvas units are pixels.</summary>
public static class PixelCanvas
{
    public static (GameEngine Engine, SceneObject Canvas) Start(float width = 1080, float height = 1920)
    {
        var e = new GameEngine(new ManualClock()) { ScreenSize = new Vector2(width, height) };
        var canvas = new SceneObject(e, "Canvas", rect: true);
        canvas.AddComponent(new Canvas { ReferenceResolution = new Vector2(width, height) });
        return (e, canvas);
    }
}
