namespace Halvetor.Framework;

/// <summary>
/// A dense array of fixed capacity whose elements keep a stable id. Adding is O(1); removing moves the
/// last element into the hole, so the first <see cref="Count"/> entries are always the live ones and
/// can be handed to a draw call as they stand. Ids count up and are never reused.
/// </summary>
public class FastList<T>
{
    protected readonly T[] m_Array;
    private readonly Dictionary<uint, int> m_IdtoIndex;
    private readonly uint[] m_IndextoId;
    private int m_Count;
    private uint m_Id;

    public FastList(int count)
    {
        m_Array = new T[count];
        m_IdtoIndex = new Dictionary<uint, int>(count);
        m_IndextoId = new uint[count];
    }

    public int Count => m_Count;

    public int Capacity => m_Array.Length;

    /// <summary>Stores an item and returns its id; the list must not be full.</summary>
    public uint Add(T item)
    {
        if (m_Count == m_Array.Length) throw new InvalidOperationException($"The list is full ({m_Array.Length}).");
        var id = m_Id++;
        m_Array[m_Count] = item;
        m_IdtoIndex.Add(id, m_Count);
        m_IndextoId[m_Count] = id;
        m_Count++;
        return id;
    }

    /// <summary>Removes the element of an id; an id not in the list is ignored.</summary>
    public void Remove(uint id)
    {
        if (!m_IdtoIndex.Remove(id, out var index)) return;
        var last = m_Count - 1;
        if (index != last)
        {
            var movedId = m_IndextoId[last];
            m_Array[index] = m_Array[last];
            m_IndextoId[index] = movedId;
            m_IdtoIndex[movedId] = index;
        }
        m_Array[last] = default!;
        m_IndextoId[last] = 0;
        m_Count = last;
    }

    /// <summary>The whole storage: capacity entries, of which the first <see cref="Count"/> are live.</summary>
    public T[] GetArray() => m_Array;

    public void GetValue(uint id, out T value) => value = m_Array[m_IdtoIndex[id]];

    public void SetValue(uint id, T value) => m_Array[m_IdtoIndex[id]] = value;

    /// <summary>The element of a live id, by reference.</summary>
    protected ref T At(uint id) => ref m_Array[m_IdtoIndex[id]];
}
