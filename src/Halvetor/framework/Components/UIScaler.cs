using Halvetor.Engine;
using Halvetor.Engine.Ui;

namespace Halvetor.Framework;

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
