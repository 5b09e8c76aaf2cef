namespace Halvetor.Framework;

/// <summary>
/// The process-wide event bus, keyed by event name (the Event… constants of <see cref="Texts"/>).
/// Listeners of a name run in the order they were added, at once, on the raising thread. All listeners
/// of one name share one signature; a listener of another signature, or a raise with other argument
/// types, throws <see cref="EventException"/>. A listener that throws is logged and the rest still run.
/// The bus lives for the whole process and does not depend on any scene.
/// </summary>
public static class EventDispatcher
{
    private static readonly EventController m_eventController = new();

    public static void AddEventListener(string name, Action listener) =>
        m_eventController.AddEventListener(name, listener);

    public static void AddEventListener<T>(string name, Action<T> listener) =>
        m_eventController.AddEventListener(name, listener);

    public static void AddEventListener<T1, T2>(string name, Action<T1, T2> listener) =>
        m_eventController.AddEventListener(name, listener);

    public static void RemoveEventListener(string name, Action listener) =>
        m_eventController.RemoveEventListener(name, listener);

    public static void RemoveEventListener<T>(string name, Action<T> listener) =>
        m_eventController.RemoveEventListener(name, listener);

    public static void RemoveEventListener<T1, T2>(string name, Action<T1, T2> listener) =>
        m_eventController.RemoveEventListener(name, listener);

    public static void TriggerEvent(string name) => m_eventController.TriggerEvent(name);

    /// <summary>Raises <paramref name="name"/>; the static type <typeparamref name="T"/> is the signature the listeners must have.</summary>
    public static void TriggerEvent<T>(string name, T first) => m_eventController.TriggerEvent(name, first);

    public static void TriggerEvent<T1, T2>(string name, T1 first, T2 second) =>
        m_eventController.TriggerEvent(name, first, second);

    /// <summary>Drops every listener of every name (the game's global reset and tests start from an empty bus).</summary>
    public static void Clear() => m_eventController.Clear();
}
