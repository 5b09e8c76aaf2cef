using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Content;

/// <summary>
/// A super car's own animation: the turbine on its roof spins and its glowing side strips pulse. Super-car
/// models carry it switched off; where the car is one the player owns (or is trying) it is switched on.
/// Switched off, the parts stand still at full glow.
/// </summary>
public sealed class SuperCarAnimation : Behaviour
{
    /// <summary>Turns a second of the roof turbine.</summary>
    public float SpinTurns = 1.5f;

    /// <summary>Pulses a second of the strips.</summary>
    public float PulseRate = 1.2f;

    /// <summary>The dimmest the strips get, as a share of their full glow.</summary>
    public float PulseLow = 0.45f;

    public Transform? Spinner { get; set; }
    public List<MeshRenderer> Strips { get; } = new();

    private readonly List<Color> stripColours = new();
    private float time;

    /// <summary>Seconds the animation has played since it was last switched on.</summary>
    public float PlayedSeconds => time;

    protected override void OnEnable()
    {
        time = 0;
        stripColours.Clear();
        foreach (var strip in Strips) stripColours.Add(strip.Color);
    }

    protected override void OnFrame()
    {
        time += Time.DeltaTime;
        if (Spinner != null)
            Spinner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, time * SpinTurns * MathF.Tau % MathF.Tau);
        var glow = PulseLow + (1f - PulseLow) * (0.5f + 0.5f * MathF.Cos(time * PulseRate * MathF.Tau));
        for (var i = 0; i < Strips.Count && i < stripColours.Count; i++)
        {
            var c = stripColours[i];
            Strips[i].Color = new Color(c.R * glow, c.G * glow, c.B * glow, c.A);
        }
    }

    protected override void OnDisable()
    {
        if (Spinner != null) Spinner.LocalRotation = Quaternion.Identity;
        for (var i = 0; i < Strips.Count && i < stripColours.Count; i++) Strips[i].Color = stripColours[i];
    }
}
