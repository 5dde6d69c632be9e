/*
 * Runs its callbacks in the order they were added, from an array copied out of the list again only
 * when dirty is set.
 */
namespace Fernvale.Engine.UI;

/// <summary>A list of callbacks taking the new value of a widget (slider value, input text).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new(2);
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool dirty;

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Drops one match, so a listener added twice still runs once.
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        // A nested Invoke may replace the field; this pass keeps its own array.
        var current = snapshot;
        for (int i = 0; i < current.Length; i++)
        {
            // With no current world the filter fails, so the exception escapes and later listeners
            // are skipped.
            try { current[i](value); }
            catch (Exception e) when (World.CurrentOrNull is not null)
            {
                World.CurrentOrNull!.Log.Error($"A UI event listener failed: {e}");
            }
        }
    }
}
