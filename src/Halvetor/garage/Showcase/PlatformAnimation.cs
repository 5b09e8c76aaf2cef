using System.Numerics;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>The platform's two clips: "Jump" bounces it (and the car on it), "Idle" lets it rest.</summary>
public sealed class PlatformAnimation : Behaviour
{
    public string Clip { get; private set; } = Texts.AnimationPlatformIdle;

    private float time;
    private Vector3 rest;
    private bool hasRest;

    public void Play(string clip)
    {
        Clip = clip;
        time = 0;
        if (!hasRest)
        {
            rest = Transform.LocalPosition;
            hasRest = true;
        }
        if (clip != Texts.AnimationPlatformJump) Transform.LocalPosition = rest;
    }

    protected override void OnFrame()
    {
        if (Clip != Texts.AnimationPlatformJump) return;
        time += Time.DeltaTime;
        // a hop every 0.8 seconds, up from the ground (+z)
        var phase = time % 0.8f / 0.8f;
        Transform.LocalPosition = rest + new Vector3(0, 0, 0.2f * MathF.Sin(phase * MathF.PI));
    }
}
