using System.Buffers;

namespace Halvetor.Engine;

/// <summary>
/// A copy of a list taken from a shared pool, so callbacks may change the list while it is walked
/// without a new array per walk. Dispose it to give the array back.
/// </summary>
internal readonly struct Snapshot<T> : IDisposable
{
    private readonly T[] items;
    public readonly int Count;

    public Snapshot(List<T> list)
    {
        Count = list.Count;
        items = Count == 0 ? Array.Empty<T>() : ArrayPool<T>.Shared.Rent(Count);
        list.CopyTo(0, items, 0, Count);
    }

    public T this[int i] => items[i];

    public void Dispose()
    {
        if (items.Length == 0) return;
        Array.Clear(items, 0, Count);
        ArrayPool<T>.Shared.Return(items);
    }
}
