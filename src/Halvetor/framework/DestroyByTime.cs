using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>Destroys its object <see cref="lifetime"/> seconds of game time after its first frame.</summary>
public sealed class DestroyByTime : Behaviour
{
    /// <summary>Seconds of game time the object lives after its first frame; set with the template.</summary>
    public float lifetime;

    protected override void OnFirstFrame() => Owner.Destroy(lifetime);
}
