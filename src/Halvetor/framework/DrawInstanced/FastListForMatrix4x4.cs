using System.Numerics;

namespace Halvetor.Framework;

/// <summary>A <see cref="FastList{T}"/> of world matrices with the placement operations of a draw task.</summary>
public sealed class FastListForMatrix4x4 : FastList<Matrix4x4>
{
    public FastListForMatrix4x4(int count) : base(count)
    {
    }

    /// <summary>Full one below capacity.</summary>
    public bool IsFulled => Count + 1 >= Capacity;

    public void SetPos(uint id, Vector3 pos) => Matrix4x4Helper.SetMatrixPosition(ref At(id), pos);

    public void SetRotAndScale(uint id, Vector3 rot, Vector3 scale) => Matrix4x4Helper.SetRS(ref At(id), rot, scale);

    public void SetRotAndResetScale(uint id, Vector3 rot) => Matrix4x4Helper.SetMatrixRotationAndResetScale(ref At(id), rot);

    public void SetScaleAndResetRot(uint id, Vector3 scale) => Matrix4x4Helper.SetMatrixScaleAndResetRot(ref At(id), scale);
}
