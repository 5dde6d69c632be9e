using System.Numerics;

namespace Fernvale.Engine.Input;

/// <summary>
/// Raw events waiting for the next input poll. The backend (or a test, or an input script) adds
/// them; the poll turns them into the frame's input state. Thread-safe.
/// </summary>
public sealed class InputQueue
{
    private readonly List<InputEvent> events = new(64);
    private readonly object gate = new();

    public void Add(InputEvent e)
    {
        lock (gate) events.Add(e);
    }

    public void PointerMove(Vector2 position) => Add(new InputEvent(InputEventKind.PointerMove, position, 0, KeyCode.None, '\0', 0));
    public void PointerDown(Vector2 position, int button = 0)
    {
        PointerMove(position);
        Add(new InputEvent(InputEventKind.ButtonDown, position, button, KeyCode.None, '\0', 0));
    }

    public void PointerUp(Vector2 position, int button = 0)
    {
        PointerMove(position);
        Add(new InputEvent(InputEventKind.ButtonUp, position, button, KeyCode.None, '\0', 0));
    }

    public void KeyDown(KeyCode key) => Add(new InputEvent(InputEventKind.KeyDown, default, 0, key, '\0', 0));
    public void KeyUp(KeyCode key) => Add(new InputEvent(InputEventKind.KeyUp, default, 0, key, '\0', 0));
    public void Text(char c) => Add(new InputEvent(InputEventKind.Text, default, 0, KeyCode.None, c, 0));
    public void Text(string s) { foreach (var c in s) Text(c); }
    public void Scroll(float amount) => Add(new InputEvent(InputEventKind.Scroll, default, 0, KeyCode.None, '\0', amount));

    /// <summary>The pointer was lost (window focus gone) while a touch was down.</summary>
    public void Cancel() => Add(new InputEvent(InputEventKind.Cancel, default, 0, KeyCode.None, '\0', 0));

    /// <summary>Moves the queued events into <paramref name="target"/> (which is cleared first).</summary>
    internal void Drain(List<InputEvent> target)
    {
        target.Clear();
        lock (gate)
        {
            target.AddRange(events);
            events.Clear();
        }
    }

    /// <summary>Puts events that the poll left for the next frame back in front of the queue.</summary>
    internal void Requeue(List<InputEvent> source, int from)
    {
        if (from >= source.Count) return;
        lock (gate) events.InsertRange(0, source.GetRange(from, source.Count - from));
    }
}
