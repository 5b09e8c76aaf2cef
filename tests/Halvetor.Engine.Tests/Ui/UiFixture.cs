using System.Numerics;
using Halvetor.Engine.Ui;

namespace Halvetor.Engine.Tests.Ui;

/// <summary>A canvas whose reference resolution equals the screen, so canvas units are pixels.</summary>
internal static class UiFixture
{
    public static (GameEngine Engine, SceneObject Canvas) Start(float width = 1080, float height = 1920) =>
        PixelCanvas.Start(width, height);

    /// <summary>An image with its rect at a point anchor in the parent's centre.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 pos, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.Rect.SizeDelta = size;
        o.Rect.AnchoredPosition = pos;
        o.AddComponent(new Image());
        return o;
    }
}

