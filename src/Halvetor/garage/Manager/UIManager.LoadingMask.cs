using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Garage;

// The loading mask the manager shows while a video or a request is on its way.
public sealed partial class UIManager
{
    /// <summary>Builds the hidden loading mask shown by <see cref="ShowLoading"/>: a dim that takes every tap, and a spinner.</summary>
    public static SceneObject BuildLoadingMask(SceneObject canvas)
    {
        var mask = Fill(canvas, "LoadingMask", active: false);
        Image(mask, null, new Color(0, 0, 0, 0.5f));
        var dot = Rect(mask, "Spinner", new Vector2(0.5f), new Vector2(0.5f), new Vector2(90, 90), Vector2.Zero);
        Image(dot, Sprites.CirclePath, Color.White, raycast: false);
        return mask;
    }
}
