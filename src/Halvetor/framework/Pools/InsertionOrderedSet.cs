namespace Halvetor.Quendry;

/// <summary>
/// A set that remembers the order in which items were added: O(1) add at the end, O(1) removal of
/// any item, and the oldest item at once. Slots are reused, so a set that has reached its working size
/// no longer allocates.
/// </summary>
internal sealed class InsertionOrderedSet<T> where T : class
{
    private readonly Dictionary<T, int> slotOf = new(ReferenceEqualityComparer.Instance);
    private T?[] items = new T?[8];
    private int[] prev = new int[8];
    private int[] next = new int[8];
    private int head = -1, tail = -1, free = -1, used;

    public int Count => slotOf.Count;

    public bool Contains(T item) => slotOf.ContainsKey(item);

    /// <summary>Adds at the end; false when the item is in the set already.</summary>
    public bool Add(T item)
    {
        if (slotOf.ContainsKey(item)) return false;
        int s;
        if (free >= 0)
        {
            s = free;
            free = next[s];
        }
        else
        {
            if (used == items.Length) Grow();
            s = used++;
        }
        items[s] = item;
        prev[s] = tail;
        next[s] = -1;
        if (tail >= 0) next[tail] = s;
        else head = s;
        tail = s;
        slotOf.Add(item, s);
        return true;
    }

    public bool Remove(T item)
    {
        if (!slotOf.Remove(item, out var s)) return false;
        var p = prev[s];
        var n = next[s];
        if (p >= 0) next[p] = n;
        else head = n;
        if (n >= 0) prev[n] = p;
        else tail = p;
        items[s] = null;
        next[s] = free;
        free = s;
        return true;
    }

    /// <summary>The oldest item, or null when the set is empty.</summary>
    public T? First => head >= 0 ? items[head] : null;

    public void Clear()
    {
        slotOf.Clear();
        Array.Clear(items, 0, used);
        head = tail = free = -1;
        used = 0;
    }

    /// <summary>Copies the items, oldest first, into a list (the list is cleared first).</summary>
    public void CopyTo(List<T> list)
    {
        list.Clear();
        for (var s = head; s >= 0; s = next[s]) list.Add(items[s]!);
    }

    /// <summary>Makes room for at least this many items, so that adding up to them allocates nothing.</summary>
    public void EnsureCapacity(int capacity)
    {
        // doubled, as adding one by one would grow it
        if (slotOf.EnsureCapacity(0) < capacity) slotOf.EnsureCapacity(2 * capacity);
        if (items.Length < capacity) Grow(capacity);
    }

    private void Grow(int atLeast = 0)
    {
        var n = Math.Max(atLeast, items.Length * 2);
        Array.Resize(ref items, n);
        Array.Resize(ref prev, n);
        Array.Resize(ref next, n);
    }
}
