using System.Numerics;

namespace Halvetor.Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public class Transform
{
    internal readonly List<Transform> ChildList = new();
    private Transform? parent;

    public SceneObject Owner { get; }

    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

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
        if (parent != null) parent.ChildList.Remove(this);
        else Owner.Engine.RemoveRoot(Owner);
        parent = newParent;
        if (parent != null) parent.ChildList.Add(this);
        else Owner.Engine.AddRoot(Owner);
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
    }

    internal void DetachRaw()
    {
        parent?.ChildList.Remove(this);
        parent = null;
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;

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
        get => parent == null ? LocalRotation : Quaternion.Normalize(LocalRotation * parent.Rotation);
        set => LocalRotation = parent == null ? value : Quaternion.Normalize(value * Quaternion.Inverse(parent.Rotation));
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

/// <summary>Small maths helpers on System.Numerics types.</summary>
public static class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Vector3 ToEuler(Quaternion q)
    {
        // inverse of CreateFromYawPitchRoll (yaw about Y, pitch about X, roll about Z)
        var sinp = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinp) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinp) : MathF.Asin(sinp);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Norm(pitch * Rad2Deg), Norm(yaw * Rad2Deg), Norm(roll * Rad2Deg));
    }

    private static float Norm(float a) => a < 0 ? a + 360f : a;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Math.Clamp((v - a) / (b - a), 0f, 1f);
    public static float MoveTowards(float cur, float target, float maxDelta) =>
        MathF.Abs(target - cur) <= maxDelta ? target : cur + MathF.Sign(target - cur) * maxDelta;

    public static Vector3 MoveTowards(Vector3 cur, Vector3 target, float maxDelta)
    {
        var d = target - cur;
        var len = d.Length();
        return len <= maxDelta || len == 0f ? target : cur + d / len * maxDelta;
    }

    /// <summary>A rotation that looks along <paramref name="forward"/> (+Z forward, +Y up).</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
