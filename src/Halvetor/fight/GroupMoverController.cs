using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Fight;

/// <summary>Counts the bullets riding on one shot's shared carrier and returns the carrier when the last is gone.</summary>
public sealed class GroupMoverController : Behaviour
{
    public int childCount;

    public void Init() => childCount = 0;

    public void AddChild() => childCount++;

    public void RemoveChild()
    {
        childCount--;
        if (childCount <= 0) GamePoolManager.Instance.Despawn(Owner, 0, true);
    }
}
