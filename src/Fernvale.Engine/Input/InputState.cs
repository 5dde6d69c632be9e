/*
 * Turns the raw events of an InputQueue into a snapshot that the getters report until the next
 * Poll. Poll clears the per-frame flags, drains the queue, applies the events in order and then
 * calls UpdateTouch, which derives the touch from button 0. The held arrays carry over between
 * polls, while the down and up arrays mark changes made in the latest one. A release that follows
 * a press of the same button or key within one poll, or the reverse, stops the loop, and the
 * remaining events go back to the queue.
 */
using System.Numerics;
using System.Text;

namespace Fernvale.Engine.Input;

/// <summary>
/// The input of the current frame: mouse, keys, typed text, and the first touch, made from the
/// left mouse button (press = began, drag = moved, hold = stationary, release = ended). A press and
/// release that arrive within one frame are split across two frames, so neither is lost.
/// </summary>
public sealed class InputState
{
    /// <summary>
    /// Sizes the button arrays and bounds the checks: Poll skips events for buttons outside 0 to 2,
    /// and the getters answer false for them.
    /// </summary>
    private const int Buttons = 3;
    private readonly bool[] held = new bool[Buttons];
    private readonly bool[] downThisFrame = new bool[Buttons];
    private readonly bool[] upThisFrame = new bool[Buttons];
    private readonly bool[] keysHeld = new bool[(int)KeyCode.Count];
    private readonly bool[] keysDown = new bool[(int)KeyCode.Count];
    private readonly bool[] keysUp = new bool[(int)KeyCode.Count];
    private readonly StringBuilder typed = new();
    private readonly List<InputEvent> scratch = new(64);
    private string typedText = "";
    private Touch touch;
    /// <summary>
    /// Set when a touch begins and cleared once its end has been reported, so the final phase shows
    /// for a single poll.
    /// </summary>
    private bool touchLive;
    private bool cancelled;
    private Vector2 previousPosition;

    /// <summary>Scale from pixels of mouse motion to the "Mouse X"/"Mouse Y" axes.</summary>
    public float MouseAxisSensitivity { get; set; } = 0.1f;

    public Vector2 mousePosition { get; private set; }
    public Vector2 mouseDelta { get; private set; }
    public float mouseScrollDelta { get; private set; }
    public int touchCount { get; private set; }

    /// <summary>Text typed this frame, for input fields.</summary>
    public string inputString => typedText;

    /// <summary>
    /// Set by mouse buttons as well as keys, and only when one goes from up to down; repeats while
    /// held don't count.
    /// </summary>
    public bool anyKeyDown { get; private set; }

    public Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "No such touch this frame.");
        return touch;
    }

    public bool GetMouseButton(int button) => button is >= 0 and < Buttons && held[button];
    public bool GetMouseButtonDown(int button) => button is >= 0 and < Buttons && downThisFrame[button];
    public bool GetMouseButtonUp(int button) => button is >= 0 and < Buttons && upThisFrame[button];
    /// <summary>
    /// The key indexes the array directly, so unlike the button getters a value outside the array
    /// throws.
    /// </summary>
    public bool GetKey(KeyCode key) => keysHeld[(int)key];
    public bool GetKeyDown(KeyCode key) => keysDown[(int)key];
    public bool GetKeyUp(KeyCode key) => keysUp[(int)key];

    /// <summary>The axes "Mouse X" and "Mouse Y" (motion this frame) and "Mouse ScrollWheel".</summary>
    public float GetAxis(string axisName) => axisName switch
    {
        "Mouse X" => mouseDelta.X * MouseAxisSensitivity,
        "Mouse Y" => mouseDelta.Y * MouseAxisSensitivity,
        "Mouse ScrollWheel" => mouseScrollDelta,
        _ => 0f,
    };

    internal void Poll(InputQueue queue)
    {
        Array.Clear(downThisFrame);
        Array.Clear(upThisFrame);
        Array.Clear(keysDown);
        Array.Clear(keysUp);
        typed.Clear();
        mouseScrollDelta = 0;
        cancelled = false;
        anyKeyDown = false;
        // Taken before any event is applied, so mouseDelta is the net motion of the whole poll,
        // however many moves it held.
        previousPosition = mousePosition;

        queue.Drain(scratch);
        int i = 0;
        for (; i < scratch.Count; i++)
        {
            var e = scratch[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    mousePosition = e.Position;
                    break;
                case InputEventKind.ButtonDown:
                    if (e.Button is < 0 or >= Buttons) break;
                    // The jump leaves i on this event, so it is requeued along with what follows.
                    if (upThisFrame[e.Button]) goto defer; // released earlier this frame: press again next frame
                    mousePosition = e.Position;
                    if (!held[e.Button]) { held[e.Button] = true; downThisFrame[e.Button] = true; anyKeyDown = true; }
                    break;
                case InputEventKind.ButtonUp:
                    if (e.Button is < 0 or >= Buttons) break;
                    if (downThisFrame[e.Button]) goto defer; // pressed this frame: release next frame
                    mousePosition = e.Position;
                    if (held[e.Button]) { held[e.Button] = false; upThisFrame[e.Button] = true; }
                    break;
                case InputEventKind.KeyDown:
                    if (keysUp[(int)e.Key]) goto defer;
                    // A KeyDown for a key already held changes nothing, so auto-repeat does not
                    // set keysDown again.
                    if (!keysHeld[(int)e.Key]) { keysHeld[(int)e.Key] = true; keysDown[(int)e.Key] = true; anyKeyDown = true; }
                    break;
                case InputEventKind.KeyUp:
                    if (keysDown[(int)e.Key]) goto defer;
                    if (keysHeld[(int)e.Key]) { keysHeld[(int)e.Key] = false; keysUp[(int)e.Key] = true; }
                    break;
                case InputEventKind.Text:
                    typed.Append(e.Character);
                    break;
                case InputEventKind.Scroll:
                    mouseScrollDelta += e.Amount;
                    break;
                case InputEventKind.Cancel:
                    // Leaves upThisFrame alone: GetMouseButtonUp stays false and the loss shows
                    // only as a Canceled touch.
                    if (held[0]) { held[0] = false; cancelled = true; }
                    break;
            }
        }
        // Reached by a jump or by running out of events; in the second case i equals scratch.Count
        // and Requeue does nothing. Later events wait too, even unrelated ones, which keeps their
        // order. Example: down and up of button 0 arrive together; this poll reports the press,
        // the next one the release.
        defer:
        queue.Requeue(scratch, i);
        typedText = typed.Length == 0 ? "" : typed.ToString();
        mouseDelta = mousePosition - previousPosition;
        UpdateTouch();
    }

    private void UpdateTouch()
    {
        // Tested first because a new press restarts the touch, whatever state the last one was in.
        if (downThisFrame[0])
        {
            touchLive = true;
            touch = new Touch { fingerId = 0, phase = TouchPhase.Began, position = mousePosition, deltaPosition = Vector2.Zero, tapCount = 1 };
            touchCount = 1;
        }
        else if (touchLive && (upThisFrame[0] || cancelled))
        {
            touch.phase = cancelled ? TouchPhase.Canceled : TouchPhase.Ended;
            // touch.position still holds the previous poll's position here, so the delta must be
            // computed before it is overwritten.
            touch.deltaPosition = mousePosition - touch.position;
            touch.position = mousePosition;
            touchCount = 1;
            touchLive = false;
        }
        else if (touchLive && held[0])
        {
            // With the touch at (10, 10) and the mouse now at (13, 10), delta is (3, 0) and the
            // phase is Moved.
            var delta = mousePosition - touch.position;
            touch.phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touch.deltaPosition = delta;
            touch.position = mousePosition;
            touchCount = 1;
        }
        else
        {
            // The touch field keeps its old value, but GetTouch throws while the count is 0.
            touchCount = 0;
        }
    }

}
