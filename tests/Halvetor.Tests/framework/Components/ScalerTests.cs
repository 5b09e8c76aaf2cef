/*
 * Checks three components that adapt to the screen's shape: Camera2DScaler sets an orthographic
 * size, UIScaler chooses which side the canvas fits, and UIParticleScale shrinks particle effects.
 * Each test sets ScreenSize on its own engine, lets the component run by enabling it or stepping a
 * frame, and reads the result. A screen of zero size is tried on all three, since it has no usable
 * aspect ratio, and must leave the existing values alone.
 */
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using E = Halvetor.Engine.GameEngine;

namespace Halvetor.Tests.Framework.Components;

/// <summary>
/// The first test changes static StaticDatas.ScaleType, so this class must not run in parallel with
/// others of the same collection.
/// </summary>
[Collection("Game")]
public class ScalerTests
{
    /// <summary>
    /// Fixing the width gives 30 / (2 x aspect): at 1080 x 1920 the aspect is 0.5625 and the size
    /// about 26.67.
    /// </summary>
    [Theory]
    [InlineData(Camera2DScalerType.FixWidth, 1080, 2160, 30f)] // aspect 0.5: the visible width is DevWidth
    [InlineData(Camera2DScalerType.FixWidth, 1080, 1920, 30f / (2f * 1080f / 1920f))]
    [InlineData(Camera2DScalerType.FixHeight, 1080, 2160, 7f)]
    [InlineData(Camera2DScalerType.FixWidth, 0, 0, 7f)] // a minimised window keeps the scene's size
    [InlineData(Camera2DScalerType.FixWidth, 1080, 0, 7f)]
    public void The_2D_camera_scaler_fits_the_design_width_only_when_fixing_the_width(Camera2DScalerType mode, float w, float h, float size)
    {
        StaticDatas.ScaleType = mode;
        try
        {
            using var e = new E(new ManualClock()) { ScreenSize = new Vector2(w, h) };
            using var log = new LogCapture("new orthographicSize = ");
            var cam = new SceneObject(e, "Camera2D", active: false);
            var camera = cam.AddComponent(new Camera { Orthographic = true, OrthoSize = 7f });
            cam.AddComponent(new Camera2DScaler { MainCamera = camera });
            // The scaler does its work on activation, so the camera, its starting size and the log
            // capture must all be ready before this.
            cam.SetActive(true);
            Assert.Equal(size, camera.OrthoSize, 4);
            Assert.True(float.IsFinite(camera.OrthoSize));
            // One entry is expected in every case, also where the size stays at 7.
            Assert.Single(log.Entries);
        }
        finally
        {
            StaticDatas.ResetForTests();
        }
    }

    [Fact]
    public void The_UI_scaler_matches_height_on_wide_screens_and_width_on_narrow_ones_and_follows_resizes()
    {
        using var e = new E(new ManualClock()) { ScreenSize = new Vector2(1080, 1620) };
        var root = new SceneObject(e, "Canvas", rect: true);
        var canvas = root.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920) });
        var scaler = root.AddComponent(new UIScaler());
        Assert.Equal(CanvasMatch.FitHeight, canvas.Match); // 0.667 > 0.5625
        Assert.Equal((1080f, 1920f), (scaler.standard_width, scaler.standard_height));

        e.ScreenSize = new Vector2(1080, 2160);
        // A resize is picked up by the next frame, not by the assignment: 1080 / 2160 = 0.5 is
        // below 0.5625, so the width is fitted now.
        e.StepFrames(1);
        Assert.Equal(CanvasMatch.FitWidth, canvas.Match);
        Assert.Equal((1080f, 2160f), (scaler.device_width, scaler.device_height));

        // a minimised window keeps the fit; the next real size is applied
        e.ScreenSize = Vector2.Zero;
        e.StepFrames(1);
        Assert.Equal(CanvasMatch.FitWidth, canvas.Match);
        e.ScreenSize = new Vector2(1920, 1080);
        e.StepFrames(1);
        Assert.Equal(CanvasMatch.FitHeight, canvas.Match);
    }

    /// <summary>
    /// The factor is the screen's aspect over the design's, 0.5 / 0.5625 or about 0.889, and is
    /// held at 1 for wider screens so that effects never grow.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 0.5f / 0.5625f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(0, 0, 1f)] // a minimised window leaves the effects alone
    public void UI_particles_shrink_once_on_screens_narrower_than_the_design(float w, float h, float factor)
    {
        using var e = new E(new ManualClock()) { ScreenSize = new Vector2(w, h) };
        var fx = new SceneObject(e, "Fx", active: false);
        var spark = new SceneObject("Spark", fx, active: false);
        spark.AddComponent(new ParticleSystem());
        spark.Transform.LocalScale = new Vector3(2, 2, 1);
        var gone = new SceneObject("Gone", fx);
        gone.AddComponent(new ParticleSystem());
        var scale = fx.AddComponent(new UIParticleScale());
        fx.SetActive(true);
        // Both particle systems are recorded, including the one on the inactive Spark.
        Assert.Equal(2, scale.scaleDatas.Count);
        // Destroying a recorded object before the first frame checks that its leftover entry does
        // not stop Spark from being scaled.
        e.DestroyImmediate(gone);

        e.StepFrames(1);
        Assert.Equal(new Vector3(2, 2, 1) * factor, spark.Transform.LocalScale);
        // This screen is narrower still, about 0.36, yet the scale must stay, because the
        // shrinking is done only once.
        e.ScreenSize = new Vector2(1080, 3000);
        e.StepFrames(2);
        Assert.Equal(new Vector3(2, 2, 1) * factor, spark.Transform.LocalScale);
    }
}
