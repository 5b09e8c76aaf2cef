using Halvetor.Engine;
using Halvetor.Engine.Ui;

namespace Halvetor.Garage;

/// <summary>
/// A small UI effect that plays and stops: while it plays, its images twinkle (their alpha follows a
/// sine wave, each image at its own phase); stopped, they are hidden.
/// </summary>
public sealed class EffectPlayer : Behaviour
{
    private readonly List<Image> sparks = new();
    private float startTime;

    public bool IsPlaying { get; private set; }

    protected override void OnCreate()
    {
        sparks.AddRange(Owner.GetComponentsInChildren<Image>(includeInactive: true));
        Apply(0f);
    }

    public void Play()
    {
        IsPlaying = true;
        startTime = Time.GameTime;
    }

    public void Stop()
    {
        IsPlaying = false;
        Apply(0f);
    }

    protected override void OnFrame()
    {
        if (!IsPlaying) return;
        var t = Time.GameTime - startTime;
        for (var i = 0; i < sparks.Count; i++)
            sparks[i].Color = sparks[i].Color with { A = 0.5f + 0.5f * MathF.Sin(t * 6f + i * 1.7f) };
    }

    private void Apply(float alpha)
    {
        foreach (var s in sparks) s.Color = s.Color with { A = alpha };
    }
}
