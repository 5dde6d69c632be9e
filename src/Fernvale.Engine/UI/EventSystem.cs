using System.Numerics;
using Fernvale.Engine.Input;

namespace Fernvale.Engine.UI;

/// <summary>
/// Turns the frame's pointer and keys into UI events, before behaviours update. Each frame it sends
/// the selected object its update and submit, hit-tests the pointer, and delivers enter/exit,
/// press, drag, release, click and scroll. A press goes to the first object from the front-most hit
/// up through its parents that handles it; the click follows only if the release is over the object
/// that took the press.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private const float DoubleClickSeconds = 0.3f;

    private readonly World world;
    private readonly PointerEventData pointer;
    private readonly BaseEventData baseData;
    private readonly List<RaycastResult> raycasts = new(16);
    private readonly List<RaycastResult> overScratch = new(16);
    private GameObject? selected;
    private GameObject? lastPress;
    private bool selecting;
    private bool pressActive;
    private bool hasPosition;

    private EventSystem(World world)
    {
        this.world = world;
        pointer = new PointerEventData(this);
        baseData = new BaseEventData(this);
    }

    /// <summary>The world's event system, created and installed on first use.</summary>
    public static EventSystem Get(World world)
    {
        var existing = world.Get<EventSystem>();
        if (existing is not null) return existing;
        var created = new EventSystem(world);
        world.Register(created);
        world.AddSystem(FramePhase.BeforeUpdate, created);
        return created;
    }

    /// <summary>The event system of the current world.</summary>
    public static EventSystem current => Get(World.Current);

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>Whether Return sends a submit to the selected object.</summary>
    public bool sendNavigationEvents { get; set; } = true;

    /// <summary>The pointer as of this frame (reused every frame).</summary>
    public PointerEventData pointerEventData => pointer;

    public bool alreadySelecting => selecting;

    public GameObject? currentSelectedGameObject
    {
        get
        {
            if (selected is not null && selected.IsDestroyed) selected = null;
            return selected;
        }
        set => SetSelectedGameObject(value);
    }

    public void SetSelectedGameObject(GameObject? target) => SetSelectedGameObject(target, baseData);

    /// <summary>Deselects the current object (IDeselectHandler) and selects <paramref name="target"/> (ISelectHandler).</summary>
    public void SetSelectedGameObject(GameObject? target, BaseEventData? eventData)
    {
        if (selecting) return; // a select handler selecting again would recurse
        if (ReferenceEquals(target, currentSelectedGameObject)) return;
        var data = eventData ?? baseData;
        selecting = true;
        try
        {
            data.Reset();
            ExecuteEvents.Execute(selected, data, UIEventKind.Deselect);
            selected = target;
            data.Reset();
            ExecuteEvents.Execute(target, data, UIEventKind.Select);
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>Every raycast-target graphic under <paramref name="screenPoint"/>, front to back. Clears <paramref name="results"/> first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        var system = world.Get<CanvasSystem>();
        if (system is null) { results.Clear(); return; }
        system.UpdateLayout();
        GraphicRaycaster.Raycast(system, screenPoint, results);
    }

    /// <summary>Whether the pointer is over any raycast target now, so game code can ignore taps meant for the UI.</summary>
    public bool IsPointerOverGameObject()
    {
        RaycastAll(world.Input.mousePosition, overScratch);
        return overScratch.Count > 0;
    }

    /// <summary>As <see cref="IsPointerOverGameObject()"/>; there is a single pointer.</summary>
    public bool IsPointerOverGameObject(int pointerId)
    {
        _ = pointerId;
        return IsPointerOverGameObject();
    }

    public void Run(World frameWorld)
    {
        var input = frameWorld.Input;
        bool consumedBySelected = SendUpdateSelected();
        if (!consumedBySelected && sendNavigationEvents && input.GetKeyDown(KeyCode.Return) && currentSelectedGameObject is not null)
        {
            baseData.Reset();
            ExecuteEvents.Execute(selected, baseData, UIEventKind.Submit);
        }
        ProcessPointer(input);
    }

    private bool SendUpdateSelected()
    {
        var target = currentSelectedGameObject;
        if (target is null) return false;
        baseData.Reset();
        ExecuteEvents.Execute(target, baseData, UIEventKind.UpdateSelected);
        return baseData.used;
    }

    private void ProcessPointer(InputState input)
    {
        Vector2 position;
        bool pressed, released, cancelled = false;
        if (input.touchCount > 0)
        {
            var touch = input.GetTouch(0);
            position = touch.position;
            pressed = touch.phase == TouchPhase.Began;
            cancelled = touch.phase == TouchPhase.Canceled;
            released = touch.phase == TouchPhase.Ended || cancelled;
        }
        else
        {
            position = input.mousePosition;
            pressed = input.GetMouseButtonDown(0);
            released = input.GetMouseButtonUp(0);
        }

        pointer.Reset();
        pointer.delta = hasPosition ? position - pointer.position : Vector2.Zero;
        pointer.position = position;
        pointer.button = 0;
        pointer.scrollDelta = new Vector2(0f, input.mouseScrollDelta);
        hasPosition = true;

        RaycastAll(position, raycasts);
        var hit = raycasts.Count > 0 ? raycasts[0] : default;
        pointer.pointerCurrentRaycast = hit;
        var over = hit.gameObject;

        HandleEnterExit(over);
        if (pressed) ProcessPress(over, hit);
        ProcessDrag();
        if (released && pressActive) ProcessRelease(over, cancelled);

        if (pointer.scrollDelta != Vector2.Zero && over is not null)
        {
            pointer.Reset();
            ExecuteEvents.ExecuteHierarchy(over, pointer, UIEventKind.Scroll);
        }
    }

    private void ProcessPress(GameObject? over, RaycastResult hit)
    {
        pressActive = true;
        pointer.eligibleForClick = true;
        pointer.dragging = false;
        pointer.useDragThreshold = true;
        pointer.pressPosition = pointer.position;
        pointer.pointerPressRaycast = hit;

        // The press target becomes the selection: the selectable it belongs to, else whatever takes the press.
        var newSelection = ExecuteEvents.GetEventHandler(over, UIEventKind.Select)
            ?? ExecuteEvents.GetEventHandler(over, UIEventKind.PointerDown)
            ?? ExecuteEvents.GetEventHandler(over, UIEventKind.PointerClick);
        SetSelectedGameObject(newSelection, pointer);

        pointer.Reset();
        var pressHandler = ExecuteEvents.ExecuteHierarchy(over, pointer, UIEventKind.PointerDown)
            ?? ExecuteEvents.GetEventHandler(over, UIEventKind.PointerClick);

        float now = world.Time.unscaledTime;
        if (pressHandler is not null && ReferenceEquals(pressHandler, lastPress) && now - pointer.clickTime < DoubleClickSeconds)
            pointer.clickCount++;
        else
            pointer.clickCount = 1;
        pointer.clickTime = now;

        pointer.pointerPress = pressHandler;
        pointer.rawPointerPress = over;
        pointer.pointerDrag = ExecuteEvents.GetEventHandler(over, UIEventKind.Drag);
        if (pointer.pointerDrag is not null) ExecuteEvents.Execute(pointer.pointerDrag, pointer, UIEventKind.InitializePotentialDrag);
    }

    private void ProcessDrag()
    {
        if (!pressActive || pointer.pointerDrag is null || !pointer.IsPointerMoving()) return;
        if (!pointer.dragging)
        {
            float threshold = pixelDragThreshold;
            if (pointer.useDragThreshold && (pointer.position - pointer.pressPosition).LengthSquared() < threshold * threshold) return;
            ExecuteEvents.Execute(pointer.pointerDrag, pointer, UIEventKind.BeginDrag);
            pointer.dragging = true;
        }
        // Dragging something other than what took the press cancels the press: a scroll view
        // dragged by one of its buttons must not click it on release.
        if (pointer.pointerPress is not null && !ReferenceEquals(pointer.pointerPress, pointer.pointerDrag))
        {
            ExecuteEvents.Execute(pointer.pointerPress, pointer, UIEventKind.PointerUp);
            pointer.eligibleForClick = false;
            pointer.pointerPress = null;
            pointer.rawPointerPress = null;
        }
        ExecuteEvents.Execute(pointer.pointerDrag, pointer, UIEventKind.Drag);
    }

    private void ProcessRelease(GameObject? over, bool cancelled)
    {
        var press = pointer.pointerPress;
        pointer.Reset();
        ExecuteEvents.Execute(press, pointer, UIEventKind.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler(over, UIEventKind.PointerClick);
        if (!cancelled && press is not null && pointer.eligibleForClick && ReferenceEquals(press, clickHandler))
            ExecuteEvents.Execute(press, pointer, UIEventKind.PointerClick);
        if (pointer.dragging && pointer.pointerDrag is not null)
            ExecuteEvents.Execute(pointer.pointerDrag, pointer, UIEventKind.EndDrag);

        lastPress = press;
        pressActive = false;
        pointer.eligibleForClick = false;
        pointer.pointerPress = null;
        pointer.rawPointerPress = null;
        pointer.pointerDrag = null;
        pointer.dragging = false;
    }

    private void HandleEnterExit(GameObject? target)
    {
        var hovered = pointer.hovered;
        var previous = pointer.pointerEnter;
        if (ReferenceEquals(previous, target)) return;

        if (target is null || previous is null)
        {
            // Innermost first: from the object left up through its parents, then anything else still hovered.
            for (Transform? t = previous?.transform; t is not null; t = t.parent)
                if (hovered.Remove(t.gameObject)) ExecuteEvents.Execute(t.gameObject, pointer, UIEventKind.PointerExit);
            for (int i = hovered.Count - 1; i >= 0; i--) ExecuteEvents.Execute(hovered[i], pointer, UIEventKind.PointerExit);
            hovered.Clear();
            if (target is null) { pointer.pointerEnter = null; return; }
        }

        var common = CommonRoot(previous, target);
        if (previous is not null)
        {
            for (Transform? t = previous.transform; t is not null; t = t.parent)
            {
                var go = t.gameObject;
                if (ReferenceEquals(go, common)) break;
                ExecuteEvents.Execute(go, pointer, UIEventKind.PointerExit);
                hovered.Remove(go);
            }
        }

        pointer.pointerEnter = target;
        for (Transform? t = target.transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (ReferenceEquals(go, common)) break;
            ExecuteEvents.Execute(go, pointer, UIEventKind.PointerEnter);
            hovered.Add(go);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (Transform? x = a.transform; x is not null; x = x.parent)
            for (Transform? y = b.transform; y is not null; y = y.parent)
                if (ReferenceEquals(x, y)) return x.gameObject;
        return null;
    }
}
