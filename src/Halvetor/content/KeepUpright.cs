using System.Numerics;
using Halvetor.Engine;

namespace Halvetor.Content;

/// <summary>
/// Undoes a mirroring of its parent along x, so a symmetric picture under a mirrored parent is drawn as
/// it is: the interface draws a mirrored element turned half round, that is upside down.
/// </summary>
public sealed class KeepUpright : Behaviour
{
    protected override void OnLateFrame() => Apply();

    protected override void OnFirstFrame() => Apply();

    public void Apply()
    {
        var parentX = Owner.Parent?.Transform.LocalScale.X ?? 1f;
        var scale = Transform.LocalScale;
        var x = MathF.Abs(scale.X) * (parentX < 0 ? -1f : 1f);
        if (x != scale.X) Transform.LocalScale = scale with { X = x };
    }
}
