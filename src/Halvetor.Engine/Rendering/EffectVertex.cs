using System.Numerics;

namespace Halvetor.Engine.Rendering;

/// <summary>
/// One corner of an effect quad (trail segment, particle): a world position, a place on the effect's
/// texture and a colour. Quads come as four corners in turn, wound around the quad.
/// </summary>
public readonly record struct EffectVertex(Vector3 Position, Vector2 Uv, Color Color)
{
    /// <summary>Appends the quad a-b-c-d; a and b share the colour ab, c and d the colour cd.</summary>
    internal static void AppendQuad(List<EffectVertex> into, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ab, Color cd, float u0, float u1)
    {
        into.Add(new EffectVertex(a, new Vector2(u0, 0), ab));
        into.Add(new EffectVertex(b, new Vector2(u0, 1), ab));
        into.Add(new EffectVertex(c, new Vector2(u1, 1), cd));
        into.Add(new EffectVertex(d, new Vector2(u1, 0), cd));
    }
}
