using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using static Halvetor.Framework.SceneUi;
using static Halvetor.Framework.Palette;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Framework;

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
