using Fernvale.Engine;

namespace Fernvale.Game.Core;

/// <summary>
/// The game's publish and subscribe bus. Resource setters raise an event after each change; the
/// counters and panels showing that resource listen while they exist.
/// </summary>
public sealed class EventDispatcher
{
    /// <summary>
    /// A listener. Two handlers are the same listener when they share receiving object and method,
    /// which is how delegates compare, so a panel can unsubscribe with a fresh method group.
    /// </summary>
    public delegate void EventHandler(GameObject? data);

    // Each list is replaced, never changed in place: a raise walks the array it started with, so
    // handlers that subscribe or unsubscribe during delivery affect later raises only, and a raise
    // costs no allocation.
    private readonly Dictionary<EventNameList, EventHandler[]> listeners = new();

    public static EventDispatcher Instance => World.Current.Single<EventDispatcher>();

    /// <summary>Whether the event currently has at least one handler.</summary>
    public bool HasListeners(EventNameList eventName) => listeners.ContainsKey(eventName);

    /// <summary>Appends the handler; adding it twice makes it run twice per raise.</summary>
    public void AddEventListener(EventNameList eventName, EventHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (listeners.TryGetValue(eventName, out var list))
        {
            var grown = new EventHandler[list.Length + 1];
            Array.Copy(list, grown, list.Length);
            grown[^1] = handler;
            listeners[eventName] = grown;
        }
        else
        {
            listeners[eventName] = new[] { handler };
        }
    }

    /// <summary>Removes the last occurrence of an equal handler; an emptied event leaves the table.</summary>
    public void RemoveEventListener(EventNameList eventName, EventHandler handler)
    {
        if (handler is null || !listeners.TryGetValue(eventName, out var list)) return;
        int at = Array.LastIndexOf(list, handler);
        if (at < 0) return;
        if (list.Length == 1)
        {
            listeners.Remove(eventName);
            return;
        }
        var shrunk = new EventHandler[list.Length - 1];
        Array.Copy(list, 0, shrunk, 0, at);
        Array.Copy(list, at + 1, shrunk, at, list.Length - at - 1);
        listeners[eventName] = shrunk;
    }

    public void RemoveEventListenerAll(EventNameList eventName) => listeners.Remove(eventName);

    /// <summary>Calls the event's handlers in the order they were added; false when it has none.</summary>
    public bool InvokeEvent(EventNameList eventName, GameObject? data = null)
    {
        if (!listeners.TryGetValue(eventName, out var list)) return false;
        foreach (var handler in list)
        {
            // One faulty counter must not keep the others from refreshing, nor reach the setter
            // that raised the event: its value is already stored.
            try { handler(data); }
            catch (Exception e) { World.CurrentOrNull?.Log.Error($"Handler of {eventName} failed: {e}"); }
        }
        return true;
    }
}
