namespace Halvetor.Framework;

/// <summary>
/// The bus listeners one component adds, remembered so that the same listeners can be removed in one call
/// when the component goes away.
/// </summary>
public sealed class EventSubscriptions
{
    private readonly List<Action> removers = new();

    public void Add(string name, Action listener)
    {
        EventDispatcher.AddEventListener(name, listener);
        removers.Add(() => EventDispatcher.RemoveEventListener(name, listener));
    }

    public void Add<T>(string name, Action<T> listener)
    {
        EventDispatcher.AddEventListener(name, listener);
        removers.Add(() => EventDispatcher.RemoveEventListener(name, listener));
    }

    public void Add<T1, T2>(string name, Action<T1, T2> listener)
    {
        EventDispatcher.AddEventListener(name, listener);
        removers.Add(() => EventDispatcher.RemoveEventListener(name, listener));
    }

    public void Add(GameEvent e, Action listener) => Add(e.Name, listener);

    public void Add<T>(GameEvent<T> e, Action<T> listener) => Add(e.Name, listener);

    public void Add<T1, T2>(GameEvent<T1, T2> e, Action<T1, T2> listener) => Add(e.Name, listener);

    /// <summary>Removes every listener added here, in the order they were added.</summary>
    public void RemoveAll()
    {
        foreach (var remove in removers) remove();
        removers.Clear();
    }
}
