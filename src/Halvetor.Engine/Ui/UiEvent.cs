namespace Halvetor.Engine.Ui;

/// <summary>A list of listeners called in the order they were added; a throwing listener is logged and skipped.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    public void Add(Action listener) => listeners.Add(listener);
    public void Remove(Action listener) => listeners.Remove(listener);
    public void Clear() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                Log.Error($"A UI listener threw: {e}");
            }
        }
    }
}

/// <summary>A list of listeners taking a value (a slider's new value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int Count => listeners.Count;

    public void Add(Action<T> listener) => listeners.Add(listener);
    public void Remove(Action<T> listener) => listeners.Remove(listener);
    public void Clear() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                Log.Error($"A UI listener threw: {e}");
            }
        }
    }
}
