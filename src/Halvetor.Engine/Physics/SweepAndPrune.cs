using System.Numerics;

namespace Halvetor.Engine;

/// <summary>
/// The broad phase: proxies sorted by where they start along z (the road's long axis), each tested only
/// against those that start before it ends. Proxies longer than <see cref="LongSpan"/> along z (the
/// road's side bounds) are kept apart and tested against everyone. All arrays are kept between steps.
/// </summary>
internal sealed class SweepAndPrune
{
    public const float LongSpan = 40f;

    private ColliderProxy[] proxies = new ColliderProxy[64];
    private int count;
    private float[] keys = new float[64];
    private int[] order = new int[64];
    // x bounds in sorted order, so the sweep's inner loop reads memory in a row
    private float[] sortedMinX = new float[64];
    private float[] sortedMaxX = new float[64];
    private int shortCount;
    private int[] longOnes = new int[8];
    private int longCount;
    private float widestShort;

    public int Count => count;

    public ref ColliderProxy this[int i] => ref proxies[i];

    public void Clear()
    {
        Array.Clear(proxies, 0, count);
        count = shortCount = longCount = 0;
        widestShort = 0;
    }

    public void Add(in ColliderProxy p)
    {
        if (count == proxies.Length) Array.Resize(ref proxies, count * 2);
        proxies[count] = p;
        var span = p.Shape.Max.Z - p.Shape.Min.Z;
        if (span > LongSpan)
        {
            if (longCount == longOnes.Length) Array.Resize(ref longOnes, longCount * 2);
            longOnes[longCount++] = count;
        }
        else
        {
            if (shortCount == order.Length)
            {
                Array.Resize(ref order, shortCount * 2);
                Array.Resize(ref keys, shortCount * 2);
            }
            order[shortCount] = count;
            keys[shortCount++] = p.Shape.Min.Z;
            if (span > widestShort) widestShort = span;
        }
        count++;
    }

    public void Sort()
    {
        Array.Sort(keys, order, 0, shortCount);
        if (sortedMinX.Length < order.Length)
        {
            sortedMinX = new float[order.Length];
            sortedMaxX = new float[order.Length];
        }
        for (var s = 0; s < shortCount; s++)
        {
            ref var shape = ref proxies[order[s]].Shape;
            sortedMinX[s] = shape.Min.X;
            sortedMaxX[s] = shape.Max.X;
        }
    }

    /// <summary>Appends every pair of proxies whose layers meet and whose volumes touch, as two indices.</summary>
    public void FindPairs(uint[] layerMasks, List<long> pairs)
    {
        for (var s = 0; s < shortCount; s++)
        {
            var i = order[s];
            var end = proxies[i].Shape.Max.Z;
            float minX = sortedMinX[s], maxX = sortedMaxX[s];
            for (var t = s + 1; t < shortCount && keys[t] <= end; t++)
                if (sortedMinX[t] <= maxX && minX <= sortedMaxX[t]) TryPair(i, order[t], layerMasks, pairs);
        }
        for (var l = 0; l < longCount; l++)
        {
            var i = longOnes[l];
            ref var p = ref proxies[i];
            var s = FirstStartingFrom(p.Shape.Min.Z - widestShort);
            for (; s < shortCount && keys[s] <= p.Shape.Max.Z; s++)
                TryPair(i, order[s], layerMasks, pairs);
            for (var m = l + 1; m < longCount; m++)
                TryPair(i, longOnes[m], layerMasks, pairs);
        }
    }

    private void TryPair(int i, int j, uint[] layerMasks, List<long> pairs)
    {
        ref var a = ref proxies[i];
        ref var b = ref proxies[j];
        if (!a.Shape.BoundsMeet(b.Shape)) return;
        if ((layerMasks[a.Layer] & (1u << b.Layer)) == 0) return;
        if (a.Root == b.Root || (!a.IsTrigger && !b.IsTrigger)) return;
        if (!ColliderShape.Overlap(a.Shape, b.Shape)) return;
        pairs.Add(((long)i << 32) | (uint)j);
    }

    /// <summary>Appends the proxies on layers of the mask whose bounds meet the box.</summary>
    public void Query(Vector3 min, Vector3 max, int layerMask, List<int> found)
    {
        for (var s = FirstStartingFrom(min.Z - widestShort); s < shortCount && keys[s] <= max.Z; s++)
            QueryOne(order[s], min, max, layerMask, found);
        for (var l = 0; l < longCount; l++)
            QueryOne(longOnes[l], min, max, layerMask, found);
    }

    private void QueryOne(int i, Vector3 min, Vector3 max, int layerMask, List<int> found)
    {
        ref var p = ref proxies[i];
        if ((layerMask & (1 << p.Layer)) == 0) return;
        if (p.Shape.Min.X > max.X || p.Shape.Max.X < min.X || p.Shape.Min.Y > max.Y || p.Shape.Max.Y < min.Y ||
            p.Shape.Min.Z > max.Z || p.Shape.Max.Z < min.Z) return;
        found.Add(i);
    }

    /// <summary>The first sorted position whose start is at or after z.</summary>
    private int FirstStartingFrom(float z)
    {
        int lo = 0, hi = shortCount;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid] < z) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
