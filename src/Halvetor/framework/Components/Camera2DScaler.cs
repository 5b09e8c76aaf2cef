using System.Globalization;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Framework;

/// <summary>
/// Fits an orthographic camera to the design width when the screen-fit mode is
/// <see cref="Camera2DScalerType.FixWidth"/>: the visible width becomes <see cref="StaticDatas.DevWidth"/>.
/// </summary>
public class Camera2DScaler : Behaviour
{
    public Camera? MainCamera;

    protected override void OnCreate()
    {
        MainCamera ??= GetComponent<Camera>();
        if (MainCamera == null) return;
        var screen = Engine.ScreenSize;
        // a window with no area (minimised) has no aspect: the size set with the scene stays
        if (StaticDatas.ScaleType == Camera2DScalerType.FixWidth && screen.X > 0 && screen.Y > 0)
            MainCamera.OrthoSize = StaticDatas.DevWidth / (2f * screen.X / screen.Y);
        Log.Info("new orthographicSize = " + MainCamera.OrthoSize.ToString(CultureInfo.InvariantCulture));
    }
}
