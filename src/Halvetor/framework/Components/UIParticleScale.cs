using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Framework;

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
