using Halvetor.Engine;

namespace Halvetor.Quendry;

/// <summary>
/// The holder handed-back instances are parked under. It keeps them in small groups of its own children,
/// so taking one out again (or parking one) never walks a long list of children.
/// </summary>
public sealed class DespawnHolder : Behaviour
{
    /// <summary>Instances a group holds at most.</summary>
    public const int GroupSize = 32;

    private readonly List<Transform> groups = new();
    private int current;

    /// <summary>A group of this holder with room for one more instance (made when every group is full).</summary>
    public Transform Slot()
    {
        for (var tried = 0; tried < groups.Count; tried++)
        {
            var g = groups[current];
            if (g.Owner.IsAlive && g.ChildCount < GroupSize) return g;
            current = (current + 1) % groups.Count;
        }
        var group = new SceneObject(Engine, "Parked" + groups.Count, Owner).Transform;
        groups.Add(group);
        current = groups.Count - 1;
        return group;
    }

    /// <summary>Whether a transform is this holder or one of its groups.</summary>
    public bool Holds(Transform? parent) => parent != null && (parent == Transform || parent.Parent == Transform);
}
