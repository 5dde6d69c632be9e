/*
 * Buffers key and text events as the window raises them, then moves them into the world's queue
 * when Collect runs once per frame, ahead of the world's step. Collect keeps a fixed order: keys
 * and text, then mouse buttons and wheel, then pointer movement, then a cancel if focus was lost.
 * Buttons come either from the hook's recorded events or from comparing two mouse snapshots, a
 * choice made once in the constructor. The full-screen shortcut bypasses the queue and waits in a
 * flag for the game loop to take.
 */
using Vector2 = System.Numerics.Vector2;
using Fernvale.Engine.Input;
using Fernvale.Engine.Logging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Turns the window's input into the world's input queue once a frame. Keys and typed text come
/// from the window's events; mouse buttons and the wheel from the SDL hook when it is installed
/// (so quick clicks are kept, in order), otherwise from polling; the pointer position is polled.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private readonly GameWindow window;
    private readonly InputQueue queue;
    private readonly SdlMouseHook? hook;
    private readonly List<MouseEvent> mouseEvents = new(32);
    /// <summary>
    /// Guards keyEvents: the window handlers append under it, and Collect copies and clears under
    /// it, so no event is lost between the two.
    /// </summary>
    private readonly object keyGate = new();
    private readonly List<InputEvent> keyEvents = new(32);
    private MouseState previous;
    /// <summary>
    /// NaN equals nothing, so the first Collect queues a pointer move wherever the mouse is.
    /// </summary>
    private Vector2 lastPosition = new(float.NaN);
    /// <summary>
    /// Kept by both the hook and the polling path for button 0, so that losing focus mid-press can
    /// be detected.
    /// </summary>
    private bool leftHeld;
    private bool fullScreenToggleRequested;

    public DesktopInput(GameWindow window, InputQueue queue, Log log)
    {
        this.window = window;
        this.queue = queue;
        hook = SdlMouseHook.TryInstall(out var failure);
        if (hook is null) log.Warning($"Mouse: SDL event hook unavailable ({failure}); polling the mouse, very quick clicks may be missed.");
        window.KeyDown += OnKeyDown;
        window.KeyUp += OnKeyUp;
        window.TextInput += OnTextInput;
        // Baseline for polling: a button already down or wheel travel from before this point is
        // not reported as new input.
        previous = Mouse.GetState(window);
    }

    public bool UsesEventHook => hook is not null;

    /// <summary>True once after F11 or Alt+Enter.</summary>
    public bool TakeFullScreenToggle()
    {
        // Reading clears the flag, so several presses between two frames give one toggle.
        bool r = fullScreenToggleRequested;
        fullScreenToggleRequested = false;
        return r;
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        if (e.Key == Keys.F11 || (e.Key == Keys.Enter && (Keyboard.GetState().IsKeyDown(Keys.LeftAlt) || Keyboard.GetState().IsKeyDown(Keys.RightAlt))))
        {
            fullScreenToggleRequested = true;
            if (e.Key == Keys.Enter) return; // Alt+Enter is for the window, not the game
        }
        var code = KeyMap.ToKeyCode(e.Key);
        if (code == KeyCode.None) return;
        lock (keyGate) keyEvents.Add(new InputEvent(InputEventKind.KeyDown, default, 0, code, '\0', 0));
    }

    private void OnKeyUp(object? sender, InputKeyEventArgs e)
    {
        var code = KeyMap.ToKeyCode(e.Key);
        if (code == KeyCode.None) return;
        lock (keyGate) keyEvents.Add(new InputEvent(InputEventKind.KeyUp, default, 0, code, '\0', 0));
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        lock (keyGate) keyEvents.Add(new InputEvent(InputEventKind.Text, default, 0, KeyCode.None, e.Character, 0));
    }

    /// <summary>Queues everything that happened since the last frame; <paramref name="focused"/> false cancels a held press.</summary>
    public void Collect(int bufferWidth, int bufferHeight, bool focused)
    {
        lock (keyGate)
        {
            for (int i = 0; i < keyEvents.Count; i++) queue.Add(keyEvents[i]);
            keyEvents.Clear();
        }

        var client = window.ClientBounds;
        var state = Mouse.GetState(window);
        var position = ScreenSpace.WindowToScreen(state.X, state.Y, client.Width, client.Height, bufferWidth, bufferHeight);

        if (hook is not null)
        {
            mouseEvents.Clear();
            hook.Drain(mouseEvents);
            for (int i = 0; i < mouseEvents.Count; i++)
            {
                var m = mouseEvents[i];
                if (m.Kind == MouseEventKind.Wheel)
                {
                    queue.Scroll(m.Wheel);
                    continue;
                }
                var at = ScreenSpace.WindowToScreen(m.X, m.Y, client.Width, client.Height, bufferWidth, bufferHeight);
                // Each event keeps its own position, so a press and release within one frame both
                // reach the queue and leave leftHeld false.
                if (m.Kind == MouseEventKind.Down) { queue.PointerDown(at, m.Button); if (m.Button == 0) leftHeld = true; }
                else { queue.PointerUp(at, m.Button); if (m.Button == 0) leftHeld = false; }
            }
        }
        else
        {
            Poll(previous.LeftButton, state.LeftButton, 0, position);
            Poll(previous.RightButton, state.RightButton, 1, position);
            Poll(previous.MiddleButton, state.MiddleButton, 2, position);
            int wheel = state.ScrollWheelValue - previous.ScrollWheelValue;
            // ScrollWheelValue is a running total with 120 per notch, so a difference of 240
            // queues 2 and -120 queues -1.
            if (wheel != 0) queue.Scroll(wheel / 120f);
        }
        previous = state;

        if (position != lastPosition)
        {
            queue.PointerMove(position);
            lastPosition = position;
        }

        // Clearing leftHeld makes this fire once per press, not on every unfocused frame.
        if (!focused && leftHeld)
        {
            queue.Cancel();
            leftHeld = false;
        }
    }

    /// <summary>
    /// Queues an event only when the two snapshots differ.
    /// </summary>
    private void Poll(ButtonState before, ButtonState now, int button, Vector2 position)
    {
        if (before == now) return;
        if (now == ButtonState.Pressed) queue.PointerDown(position, button);
        else queue.PointerUp(position, button);
        if (button == 0) leftHeld = now == ButtonState.Pressed;
    }

    /// <summary>
    /// Detaches the handlers so the window no longer calls into or keeps hold of this object.
    /// </summary>
    public void Dispose()
    {
        window.KeyDown -= OnKeyDown;
        window.KeyUp -= OnKeyUp;
        window.TextInput -= OnTextInput;
        hook?.Dispose();
    }
}
