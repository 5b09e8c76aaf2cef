using System.Globalization;
using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>The listener lists behind <see cref="EventDispatcher"/>.</summary>
public sealed class EventController
{
    // A listener with the signature it was added under: the delegate type of the add call, so a
    // contravariant delegate (an Action<object> passed as an Action<string>) counts as the latter.
    private readonly record struct Listener(Delegate Callback, Type Signature);

    private readonly Dictionary<string, List<Listener>> m_listeners = new(StringComparer.Ordinal);

    public void AddEventListener(string name, Action listener) => Add(name, listener);

    public void AddEventListener<T>(string name, Action<T> listener) => Add(name, listener);

    public void AddEventListener<T1, T2>(string name, Action<T1, T2> listener) => Add(name, listener);

    public void RemoveEventListener(string name, Action listener) => Remove(name, listener);

    public void RemoveEventListener<T>(string name, Action<T> listener) => Remove(name, listener);

    public void RemoveEventListener<T1, T2>(string name, Action<T1, T2> listener) => Remove(name, listener);

    public void TriggerEvent(string name)
    {
        if (!m_listeners.TryGetValue(name, out var list)) return;
        // The live list is walked by index: a listener added during the raise runs in it, and a removal
        // at or before the current place makes the next listener slip past this raise.
        for (var i = 0; i < list.Count; i++)
        {
            var callback = Expect<Action>(name, list[i]);
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Error((e.StackTrace ?? "") + "|" + e.Message);
            }
        }
    }

    public void TriggerEvent<T>(string name, T first)
    {
        if (!m_listeners.TryGetValue(name, out var list)) return;
        for (var i = 0; i < list.Count; i++)
        {
            var callback = Expect<Action<T>>(name, list[i]);
            try
            {
                callback(first);
            }
            catch (Exception e)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Event:{0}, {1} ==> {2}", name, first, e));
            }
        }
    }

    public void TriggerEvent<T1, T2>(string name, T1 first, T2 second)
    {
        if (!m_listeners.TryGetValue(name, out var list)) return;
        for (var i = 0; i < list.Count; i++)
        {
            var callback = Expect<Action<T1, T2>>(name, list[i]);
            try
            {
                callback(first, second);
            }
            catch (Exception e)
            {
                Log.Error(e.Message + "\n" + (e.StackTrace ?? ""));
            }
        }
    }

    public void Clear() => m_listeners.Clear();

    private void Add<TDelegate>(string name, TDelegate listener) where TDelegate : Delegate
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(listener);
        OnListenerAdding(name, typeof(TDelegate));
        GetHandlers(name).Add(new Listener(listener, typeof(TDelegate)));
    }

    private void Remove<TDelegate>(string name, TDelegate listener) where TDelegate : Delegate
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(listener);
        OnListenerRemoving(name, typeof(TDelegate));
        var list = GetHandlers(name);
        var index = list.FindIndex(l => l.Callback.Equals(listener));
        if (index >= 0) list.RemoveAt(index);
    }

    /// <summary>The name's list; an empty one is stored first when the name has none yet.</summary>
    private List<Listener> GetHandlers(string name)
    {
        if (!m_listeners.TryGetValue(name, out var list))
        {
            list = new List<Listener>();
            m_listeners[name] = list;
        }
        return list;
    }

    private void OnListenerAdding(string name, Type signature) => CheckSignature(name, signature);

    // Removal speaks of adding too: both guard the same one-signature-per-name rule.
    private void OnListenerRemoving(string name, Type signature) => CheckSignature(name, signature);

    private void CheckSignature(string name, Type signature)
    {
        if (!m_listeners.TryGetValue(name, out var list) || list.Count == 0) return;
        var current = list[0].Signature;
        if (current != signature)
        {
            throw new EventException(string.Format(CultureInfo.InvariantCulture,
                "Attempting to add listener with inconsistent signature for event type {0}. Current listeners have type {1} and listener being added has type {2}",
                name, SignatureName(current), SignatureName(signature)));
        }
    }

    private static TDelegate Expect<TDelegate>(string name, Listener listener) where TDelegate : Delegate
    {
        if (listener.Signature != typeof(TDelegate))
            throw new EventException($"Triggering event '{name}' but listeners have a different signature.");
        // The cast honours delegate variance, so a listener added under this signature always passes.
        return (TDelegate)listener.Callback;
    }

    /// <summary>A delegate type as "Action", "Action&lt;Int32&gt;" or "Action&lt;Object, Boolean&gt;".</summary>
    internal static string SignatureName(Type signature)
    {
        if (!signature.IsGenericType) return signature.Name;
        var name = signature.Name;
        var tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        return name + "<" + string.Join(", ", signature.GetGenericArguments().Select(SignatureName)) + ">";
    }
}
