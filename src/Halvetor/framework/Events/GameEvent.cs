namespace Halvetor.Framework;

/// <summary>
/// A bus event without an argument, by its name on <see cref="EventDispatcher"/>. Raising and listening
/// through the handle fixes the signature once, so a listener of another shape does not compile.
/// </summary>
public sealed class GameEvent
{
    public GameEvent(string name) => Name = name;

    /// <summary>The event's name on the bus.</summary>
    public string Name { get; }

    public void Raise() => EventDispatcher.TriggerEvent(Name);

    public void AddListener(Action listener) => EventDispatcher.AddEventListener(Name, listener);

    public void RemoveListener(Action listener) => EventDispatcher.RemoveEventListener(Name, listener);

    public override string ToString() => Name;
}
