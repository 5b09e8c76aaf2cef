using System.Numerics;

namespace Halvetor.Framework;

/// <summary>Per-draw shader values by property name: one value per placement of an instanced draw.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, float[]> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4[]> vectors = new(StringComparer.Ordinal);

    public void SetFloatArray(string name, float[] values) => floats[name] = values;

    public void SetVectorArray(string name, Vector4[] values) => vectors[name] = values;

    public float[]? GetFloatArray(string name) => floats.GetValueOrDefault(name);

    public Vector4[]? GetVectorArray(string name) => vectors.GetValueOrDefault(name);
}
