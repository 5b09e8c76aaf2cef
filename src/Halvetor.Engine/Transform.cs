using System.Numerics;

namespace Halvetor.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. The world matrix and rotation
/// are kept once worked out, until the transform's own local values, its parent or an ancestor's change.
/// </summary>
public class Transform
{
    internal readonly List<Transform> ChildList = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    // the world matrix and rotation as last worked out, each with a stamp that moves on whenever it is
    // worked out again; a child keeps the stamp of its parent's that it was built on, so a change shows
    // to the whole branch below without visiting it
    private Matrix4x4 world;
    private Quaternion rotation;
    private int worldStamp, rotationStamp, parentWorldSeen, parentRotationSeen;
    private bool worldStale = true, rotationStale = true;

    public SceneObject Owner { get; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            worldStale = true;
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            worldStale = rotationStale = true;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            worldStale = true;
        }
    }

    private void ParentChanged() => worldStale = rotationStale = true;

    internal Transform(SceneObject owner) => Owner = owner;

    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => ChildList;
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];

    /// <summary>Index among the parent's children (drawing order of UI siblings).</summary>
    public int SiblingIndex
    {
        get => parent?.ChildList.IndexOf(this) ?? Owner.Engine.RootIndex(Owner);
        set
        {
            if (parent == null) return;
            parent.ChildList.Remove(this);
            parent.ChildList.Insert(Math.Clamp(value, 0, parent.ChildList.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Moves under a new parent; the world pose is kept when <paramref name="keepWorld"/> is true.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = false)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        var world = WorldMatrix;
        var wasActive = Owner.ActiveInHierarchy;
        LeaveAncestors();
        if (parent != null) parent.ChildList.Remove(this);
        else Owner.Engine.RemoveRoot(Owner);
        parent = newParent;
        if (parent != null) parent.ChildList.Add(this);
        else Owner.Engine.AddRoot(Owner);
        JoinAncestors();
        ParentChanged();
        if (keepWorld)
        {
            var parentInv = Matrix4x4.Identity;
            if (parent != null) Matrix4x4.Invert(parent.WorldMatrix, out parentInv);
            Matrix4x4.Decompose(world * parentInv, out var s, out var r, out var t);
            LocalScale = s;
            LocalRotation = r;
            LocalPosition = t;
        }
        Owner.OnHierarchyActiveChanged(wasActive);
        OnParentChanged();
    }

    protected virtual void OnParentChanged() { }

    internal void SetParentRaw(Transform p)
    {
        parent = p;
        p.ChildList.Add(this);
        JoinAncestors();
        ParentChanged();
    }

    internal void DetachRaw()
    {
        LeaveAncestors();
        parent?.ChildList.Remove(this);
        parent = null;
        ParentChanged();
    }

    // the drawn parts of this branch are counted in every ancestor too
    private void LeaveAncestors()
    {
        var n = Owner.DrawnBelow;
        if (n != 0) parent?.Owner.CountDrawn(-n);
    }

    private void JoinAncestors()
    {
        var n = Owner.DrawnBelow;
        if (n != 0) parent?.Owner.CountDrawn(n);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (parent == null)
            {
                if (worldStale) Rebuild(LocalMatrix, 0);
                return world;
            }
            var above = parent.WorldMatrix;
            if (worldStale || parentWorldSeen != parent.worldStamp) Rebuild(LocalMatrix * above, parent.worldStamp);
            return world;
        }
    }

    private void Rebuild(in Matrix4x4 m, int parentStamp)
    {
        world = m;
        parentWorldSeen = parentStamp;
        worldStamp++;
        worldStale = false;
    }

    public Vector3 Position
    {
        get => parent == null ? LocalPosition : Vector3.Transform(LocalPosition, parent.WorldMatrix);
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (parent == null)
            {
                if (rotationStale) RebuildRotation(localRotation, 0);
                return rotation;
            }
            var above = parent.Rotation;
            if (rotationStale || parentRotationSeen != parent.rotationStamp)
                RebuildRotation(Quaternion.Normalize(localRotation * above), parent.rotationStamp);
            return rotation;
        }
        set => LocalRotation = parent == null ? value : Quaternion.Normalize(value * Quaternion.Inverse(parent.Rotation));
    }

    private void RebuildRotation(Quaternion r, int parentStamp)
    {
        rotation = r;
        parentRotationSeen = parentStamp;
        rotationStamp++;
        rotationStale = false;
    }

    public Vector3 LossyScale => parent == null ? LocalScale : LocalScale * parent.LossyScale;

    /// <summary>Euler angles in degrees (X pitch, Y yaw, Z roll), applied Z, then X, then Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(LocalRotation);
        set => LocalRotation = MathX.FromEuler(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>A child (or deeper descendant) by name or by a "A/B/C" path; null when absent.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.ChildList)
                if (c.Owner.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The first descendant of that name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in ChildList)
        {
            if (c.Owner.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public string PathFromRoot => parent == null ? Owner.Name : parent.PathFromRoot + "/" + Owner.Name;

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parent)
            if (p == other) return true;
        return false;
    }
}
