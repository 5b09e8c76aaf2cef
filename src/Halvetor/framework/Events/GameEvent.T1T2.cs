namespace Halvetor.Framework;

/// <summary>A bus event with two arguments of types <typeparamref name="T1"/> and <typeparamref name="T2"/>.</summary>
public sealed class GameEvent<T1, T2>
{
    public GameEvent(string name) => Name = name;

    /// <summary>The event's name on the bus.</summary>
    public string Name { get; }

    public void Raise(T1 first, T2 second) => EventDispatcher.TriggerEvent(Name, first, second);

    public void AddListener(Action<T1, T2> listener) => EventDispatcher.AddEventListener(Name, listener);

    public void RemoveListener(Action<T1, T2> listener) => EventDispatcher.RemoveEventListener(Name, listener);

    public override string ToString() => Name;
}
