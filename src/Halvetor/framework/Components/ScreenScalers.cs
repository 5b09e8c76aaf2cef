using System.Globalization;
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Data;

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

/// <summary>
/// Keeps a canvas fitted to the screen: it matches the canvas's reference height when the screen is
/// wider than the reference aspect, else its reference width, and follows resizes and rotations.
/// </summary>
public class UIScaler : Behaviour
{
    private const float Tolerance = 1e-5f;

    public Canvas? scaler;
    public float standard_width;
    public float standard_height;
    public float device_width;
    public float device_height;

    protected override void OnCreate()
    {
        scaler = GetComponent<Canvas>();
        if (scaler == null) return;
        standard_width = scaler.ReferenceResolution.X;
        standard_height = scaler.ReferenceResolution.Y;
        UpdateScaler();
    }

    protected override void OnFrame()
    {
        var screen = Engine.ScreenSize;
        if (MathF.Abs(screen.X - device_width) > Tolerance || MathF.Abs(screen.Y - device_height) > Tolerance) UpdateScaler();
    }

    /// <summary>Applies the match for the current screen size.</summary>
    public void UpdateScaler()
    {
        var screen = Engine.ScreenSize;
        // a window with no area (minimised) keeps the last fit; the next real size is applied
        if (scaler == null || screen.X <= 0 || screen.Y <= 0 || standard_height <= 0) return;
        device_width = screen.X;
        device_height = screen.Y;
        scaler.Match = screen.X / screen.Y > standard_width / standard_height ? CanvasMatch.FitHeight : CanvasMatch.FitWidth;
    }
}

/// <summary>A particle system's transform and its local scale when recorded.</summary>
public class ScaleData
{
    public Transform? transform;
    public Vector3 beginScale = Vector3.One;
}

/// <summary>
/// Shrinks the particle effects of a UI element on screens narrower than the design aspect, once, at
/// start, by screen aspect / design aspect.
/// </summary>
public class UIParticleScale : Behaviour
{
    public float designWidth = 1080;
    public float designHeight = 1920;
    public List<ScaleData> scaleDatas = new();

    protected override void OnCreate()
    {
        foreach (var ps in Owner.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            scaleDatas.Add(new ScaleData { transform = ps.Transform, beginScale = ps.Transform.LocalScale });
    }

    protected override void OnFirstFrame()
    {
        var screen = Engine.ScreenSize;
        // a window with no area (minimised) has no aspect: the effects keep their scale
        if (screen.X <= 0 || screen.Y <= 0 || designHeight <= 0) return;
        var design = designWidth / designHeight;
        var aspect = screen.X / screen.Y;
        foreach (var d in scaleDatas)
        {
            if (d.transform == null || !d.transform.Owner.IsAlive) continue;
            d.transform.LocalScale = design > aspect ? d.beginScale * (aspect / design) : d.beginScale;
        }
    }
}
