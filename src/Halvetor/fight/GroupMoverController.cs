using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Fight;

/// <summary>Counts the bullets riding on one shot's shared carrier and returns the carrier when the last is gone.</summary>
public sealed class GroupMoverController : Behaviour
{
    public int childCount;

    /// <summary>The carrier's own mover: the shot's bullets live as long as it takes to cross the fight area.</summary>
    public Mover? Mover => mover ??= GetComponent<Mover>();

    private Mover? mover;

    public void Init() => childCount = 0;

    public void AddChild() => childCount++;

    public void RemoveChild()
    {
        childCount--;
        if (childCount <= 0) GamePoolManager.Instance.Despawn(Owner, 0, true);
    }
}
