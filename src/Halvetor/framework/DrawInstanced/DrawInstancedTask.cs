using System.Numerics;
using System.Runtime.InteropServices;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Framework;

/// <summary>
/// One kind of instanced mesh: a mesh and material drawn at up to 1022 placements with one instanced
/// call per frame. A placement has the same id in the matrix list and in every property list.
/// The property block colours each placement: "_Color" (a vector, RGBA) in place of the material's
/// colour, shifted round the hue circle by "_Hue" or "_HSV_H" (turns) in place of the material's "_Hue".
/// </summary>
public sealed class DrawInstancedTask
{
    /// <summary>The capacity of every list of a task.</summary>
    public const int maxCount_s = 1023;

    private static readonly Vector4 DefaultVec4 = Vector4.One;
    private static readonly string[] HueNames = ["_Hue", "_HSV_H"];

    private Mesh m_Mesh = Mesh.Cube;
    private Material m_Material = new();
    private readonly FastListForMatrix4x4 m_Matrix4x4s = new(maxCount_s);
    private readonly Dictionary<string, FastList<float>> m_MatPropertyBlock_Float = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FastList<Vector4>> m_MatPropertyBlock_Vec4 = new(StringComparer.Ordinal);
    private readonly MaterialPropertyBlock m_MatPB = new();
    private bool m_IsChangeMatPB_Float;
    private bool m_IsChangeMatPB_Vec4;

    public Mesh Mesh => m_Mesh;
    public Material Material => m_Material;
    public MaterialPropertyBlock MatPB => m_MatPB;

    /// <summary>Live placements.</summary>
    public int Count => m_Matrix4x4s.Count;

    /// <summary>Full at 1022 placements, one below the lists' capacity.</summary>
    public bool IsTaskFulled => m_Matrix4x4s.IsFulled;

    /// <summary>Sets mesh and material and makes an empty value list for every property name given.</summary>
    public void Init(Mesh mesh, Material material, string[]? MatPB_Float, string[]? MatPB_Vec4)
    {
        m_Mesh = mesh;
        m_Material = material;
        m_MatPropertyBlock_Float.Clear();
        m_MatPropertyBlock_Vec4.Clear();
        if (MatPB_Float != null)
            foreach (var name in MatPB_Float) m_MatPropertyBlock_Float[name] = new FastList<float>(maxCount_s);
        if (MatPB_Vec4 != null)
            foreach (var name in MatPB_Vec4) m_MatPropertyBlock_Vec4[name] = new FastList<Vector4>(maxCount_s);
    }

    /// <summary>Adds a placement with an all-zero matrix, 0 for every float and (1, 1, 1, 1) for every vector.</summary>
    public uint Add() => AddPlacement(default);

    /// <summary>Adds a placement at a position, Euler angles in degrees and scale.</summary>
    public uint Add(Vector3 p, Vector3 r, Vector3 s)
    {
        var m = default(Matrix4x4);
        Matrix4x4Helper.SetTRS(ref m, p, r, s);
        return AddPlacement(m);
    }

    private uint AddPlacement(in Matrix4x4 m)
    {
        foreach (var list in m_MatPropertyBlock_Float.Values) list.Add(0f);
        foreach (var list in m_MatPropertyBlock_Vec4.Values) list.Add(DefaultVec4);
        return m_Matrix4x4s.Add(m);
    }

    /// <summary>Removes a placement from every list; an unknown id is ignored.</summary>
    public void Remove(uint id)
    {
        foreach (var list in m_MatPropertyBlock_Float.Values) list.Remove(id);
        foreach (var list in m_MatPropertyBlock_Vec4.Values) list.Remove(id);
        m_Matrix4x4s.Remove(id);
    }

    public void SetPos(uint id, Vector3 pos) => m_Matrix4x4s.SetPos(id, pos);

    public void SetRotAndScale(uint id, Vector3 rot, Vector3 scale) => m_Matrix4x4s.SetRotAndScale(id, rot, scale);

    public void SetRot(uint id, Vector3 rot) => m_Matrix4x4s.SetRotAndResetScale(id, rot);

    public void SetScale(uint id, Vector3 scale) => m_Matrix4x4s.SetScaleAndResetRot(id, scale);

    public void SetMatPB_Float(uint id, string name, float value)
    {
        if (!m_MatPropertyBlock_Float.TryGetValue(name, out var list)) return;
        list.SetValue(id, value);
        m_IsChangeMatPB_Float = true;
    }

    public void SetMatPB_Vec4(uint id, string name, Vector4 value)
    {
        if (!m_MatPropertyBlock_Vec4.TryGetValue(name, out var list)) return;
        list.SetValue(id, value);
        m_IsChangeMatPB_Vec4 = true;
    }

    /// <summary>The world matrix of a placement.</summary>
    public Matrix4x4 GetMatrix(uint id)
    {
        m_Matrix4x4s.GetValue(id, out var m);
        return m;
    }

    /// <summary>Hands changed property values to the block and queues this frame's instanced draw.</summary>
    public void Draw() => Draw(Halvetor.Engine.GameEngine.Current.Rendering);

    internal void Draw(RenderSystem rendering)
    {
        if (m_IsChangeMatPB_Float)
        {
            foreach (var (name, list) in m_MatPropertyBlock_Float) m_MatPB.SetFloatArray(name, list.GetArray());
            m_IsChangeMatPB_Float = false;
        }
        if (m_IsChangeMatPB_Vec4)
        {
            foreach (var (name, list) in m_MatPropertyBlock_Vec4) m_MatPB.SetVectorArray(name, list.GetArray());
            m_IsChangeMatPB_Vec4 = false;
        }
        var count = m_Matrix4x4s.Count;
        if (count == 0) return;
        // the engine's batch keeps its own list; copy the live placements into it
        var batch = rendering.QueueInstanced(m_Mesh, m_Material.Resolve());
        CollectionsMarshal.SetCount(batch.Matrices, count);
        m_Matrix4x4s.GetArray().AsSpan(0, count).CopyTo(CollectionsMarshal.AsSpan(batch.Matrices));
        ColorPlacements(batch.Colors, count);
    }

    /// <summary>One colour per placement from the property block; none when the block holds no colour or hue.</summary>
    private void ColorPlacements(List<Color> colors, int count)
    {
        var tints = m_MatPB.GetVectorArray("_Color");
        float[]? hues = null;
        foreach (var name in HueNames) hues ??= m_MatPB.GetFloatArray(name);
        if (tints == null && hues == null) return;
        var baseColor = m_Material.Color;
        var baseHue = m_Material.GetFloat("_Hue");
        CollectionsMarshal.SetCount(colors, count);
        var into = CollectionsMarshal.AsSpan(colors);
        for (var i = 0; i < count; i++)
        {
            var c = tints == null ? baseColor : new Color(tints[i].X, tints[i].Y, tints[i].Z, tints[i].W);
            var hue = hues == null ? baseHue : hues[i];
            into[i] = hue == 0f ? c : Material.HueShift(c, hue);
        }
    }
}
