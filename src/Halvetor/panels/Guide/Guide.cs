using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Panels;

/// <summary>
/// The spotlight of a hint, on its darkening image: the image's material (of <see cref="Image.SpotlightShader"/>)
/// darkens everything outside the circle "_Center" / "_Silder". The circle starts around the whole screen and
/// closes on the target by critically damped smoothing on the unscaled frame time, so it also closes while
/// the game is paused or slowed down. The target is followed when it moves (a car on the board).
/// </summary>
public sealed class Guide : Behaviour
{
    /// <summary>The name of the canvas the hints live on.</summary>
    public const string CanvasName = "GuideCanvas";

    public const float SmoothTime = 0.3f;
    public const float MaxSpeed = 4000f;

    private Canvas? canvas;
    private bool begun;

    /// <summary>The element the circle closes on.</summary>
    public GuideAnchor? target { get; set; }

    public Material? material { get; private set; }

    /// <summary>The final radius: half the target's diagonal.</summary>
    public float diameter { get; private set; }

    /// <summary>The radius now.</summary>
    public float current { get; private set; }

    private readonly Vector2[] corners = new Vector2[4];
    private float yVelocity;

    /// <summary>Takes the target's place and opens the circle around the whole screen (the host calls it once the target is placed).</summary>
    public void Begin()
    {
        canvas = Engine.Find(CanvasName)?.GetComponent<Canvas>() ?? Owner.GetComponentInParent<Canvas>();
        material = GetComponent<Image>()?.Material;
        if (canvas == null || material == null || target == null) return;
        begun = true;
        var c = Aim();
        // the canvas's corners in its own units
        var half = canvas.Size / 2f;
        corners[0] = new Vector2(-half.X, -half.Y);
        corners[1] = new Vector2(-half.X, half.Y);
        corners[2] = new Vector2(half.X, half.Y);
        corners[3] = new Vector2(half.X, -half.Y);
        current = 0f;
        foreach (var corner in corners) current = MathF.Max(current, Vector2.Distance(c, corner));
        yVelocity = 0f;
        material.SetFloat("_Silder", current);
    }

    protected override void OnLateFrame()
    {
        if (!begun || material == null || target == null) return;
        target.Follow();
        Aim();
        var value = MathX.SmoothDamp(current, diameter, ref yVelocity, SmoothTime, MaxSpeed, Time.RealDeltaTime);
        if (MathF.Abs(value - current) <= 1e-4f) return;
        current = value;
        material.SetFloat("_Silder", current);
    }

    // the circle's centre and final radius from where the target is now
    private Vector2 Aim()
    {
        var r = target!.CanvasRect;
        var c = r.Center;
        diameter = Vector2.Distance(new Vector2(r.X, r.Y), new Vector2(r.Right, r.Bottom)) * 0.5f;
        material!.SetVector("_Center", new Vector4(c.X, c.Y, 0f, 0f));
        return c;
    }
}
