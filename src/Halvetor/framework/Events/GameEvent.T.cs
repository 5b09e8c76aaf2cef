namespace Halvetor.Framework;

/// <summary>A bus event with one argument of type <typeparamref name="T"/>.</summary>
public sealed class GameEvent<T>
{
    public GameEvent(string name) => Name = name;

    /// <summary>The event's name on the bus.</summary>
    public string Name { get; }

    public void Raise(T argument) => EventDispatcher.TriggerEvent(Name, argument);

    public void AddListener(Action<T> listener) => EventDispatcher.AddEventListener(Name, listener);

    public void RemoveListener(Action<T> listener) => EventDispatcher.RemoveEventListener(Name, listener);

    public override string ToString() => Name;
}
