/*
 * Routes a UI event to the components of an object by matching the event kind to a handler
 * interface. Execute works on one object, while ExecuteHierarchy first lets GetEventHandler climb
 * the parents to the nearest object that can handle the kind and then executes there. CanHandle
 * and Execute share the IsLive and Handles tests, so the search and the delivery agree on what
 * counts as a handler. Invoke makes the actual interface call. The class holds no state; whatever
 * handlers share travels in the event data.
 */
namespace Fernvale.Engine.UI;

/// <summary>
/// Delivers UI events to components. Game code uses it to forward an event to a chosen object,
/// for example a press through a dimming mask to the control it highlights:
/// <c>ExecuteEvents.ExecuteHierarchy(button, data, ExecuteEvents.pointerClickHandler)</c>.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>
    /// These names stand for plain enum values, not delegates; the value picks the interface in
    /// Handles and the call in Invoke.
    /// </summary>
    public static UIEventKind pointerEnterHandler => UIEventKind.PointerEnter;
    public static UIEventKind pointerExitHandler => UIEventKind.PointerExit;
    public static UIEventKind pointerDownHandler => UIEventKind.PointerDown;
    public static UIEventKind pointerUpHandler => UIEventKind.PointerUp;
    public static UIEventKind pointerClickHandler => UIEventKind.PointerClick;
    public static UIEventKind initializePotentialDrag => UIEventKind.InitializePotentialDrag;
    public static UIEventKind beginDragHandler => UIEventKind.BeginDrag;
    public static UIEventKind dragHandler => UIEventKind.Drag;
    public static UIEventKind endDragHandler => UIEventKind.EndDrag;
    public static UIEventKind scrollHandler => UIEventKind.Scroll;
    public static UIEventKind selectHandler => UIEventKind.Select;
    public static UIEventKind deselectHandler => UIEventKind.Deselect;
    public static UIEventKind updateSelectedHandler => UIEventKind.UpdateSelected;
    public static UIEventKind submitHandler => UIEventKind.Submit;

    /// <summary>Calls the handler of every live component on <paramref name="target"/> itself; true if there was one.</summary>
    public static bool Execute(GameObject? target, BaseEventData eventData, UIEventKind kind)
    {
        // A missing, destroyed or inactive target is an ordinary false, so callers can pass a
        // selection or press target that may be null.
        if (target is null || target.IsDestroyed || !target.activeInHierarchy) return false;
        // Checked outside the try below, so a wrong data type reaches the caller as an exception
        // instead of being logged once per component by the failed cast.
        if (IsPointerKind(kind) && eventData is not PointerEventData)
            throw new ArgumentException($"{kind} events need a PointerEventData.", nameof(eventData));
        bool handled = false;
        var components = target.Components;
        // Index loop with a fresh count each time: a handler may add or remove components.
        for (int i = 0; i < components.Count; i++)
        {
            // Liveness is tested as each component's turn comes, so one disabled by an earlier
            // handler is skipped. The used flag is not consulted: a handler that marks the event
            // used does not stop the others on this object.
            var c = components[i];
            if (!IsLive(c) || !Handles(c, kind)) continue;
            // Set before the call, so a handler that throws still counts as having handled the
            // event.
            handled = true;
            // A failing handler is logged and the loop goes on, so one faulty component cannot
            // stop the rest or the event system's frame.
            try { Invoke(c, eventData, kind); }
            catch (Exception e) { target.World.Log.Error($"{c.GetType().Name} failed handling {kind} on '{target.name}': {e}"); }
            // A handler may destroy its own object; the remaining components then get nothing.
            if (target.IsDestroyed) break;
        }
        return handled;
    }

    /// <summary>Delivers to the first object from <paramref name="root"/> up through its parents that handles the event; returns it, or null.</summary>
    public static GameObject? ExecuteHierarchy(GameObject? root, BaseEventData eventData, UIEventKind kind)
    {
        // Only the nearest handling object receives the event; it does not bubble further up. The
        // object is returned even if its handler threw, which lets the event system remember it as
        // the press target.
        var handler = GetEventHandler(root, kind);
        if (handler is null) return null;
        Execute(handler, eventData, kind);
        return handler;
    }

    /// <summary>The first object from <paramref name="root"/> up through its parents that handles the event, or null.</summary>
    public static GameObject? GetEventHandler(GameObject? root, UIEventKind kind)
    {
        if (root is null) return null;
        // Starts at the root itself. With a label inside a button, a click on the label finds no
        // click handler there and resolves to the button.
        for (Transform? t = root.transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (CanHandle(go, kind)) return go;
        }
        return null;
    }

    /// <summary>Whether a live, enabled component on <paramref name="go"/> itself handles the event.</summary>
    public static bool CanHandle(GameObject go, UIEventKind kind)
    {
        // Gives the same answer as the guard in Execute, so an object found by the search is one
        // Execute will accept at that moment.
        if (go.IsDestroyed || !go.activeInHierarchy) return false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (IsLive(c) && Handles(c, kind)) return true;
        }
        return false;
    }

    /// <summary>
    /// Components that are not behaviours have no enabled state to test here, so not being
    /// destroyed is enough for them.
    /// </summary>
    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>
    /// Defined by exclusion: a kind added to the enum is treated as needing pointer data until it
    /// is listed here.
    /// </summary>
    private static bool IsPointerKind(UIEventKind kind)
        => kind is not (UIEventKind.Select or UIEventKind.Deselect or UIEventKind.UpdateSelected or UIEventKind.Submit);

    /// <summary>
    /// A kind without an arm here is never handled: searches return null and Execute returns false.
    /// </summary>
    private static bool Handles(Component c, UIEventKind kind) => kind switch
    {
        UIEventKind.PointerEnter => c is IPointerEnterHandler,
        UIEventKind.PointerExit => c is IPointerExitHandler,
        UIEventKind.PointerDown => c is IPointerDownHandler,
        UIEventKind.PointerUp => c is IPointerUpHandler,
        UIEventKind.PointerClick => c is IPointerClickHandler,
        UIEventKind.InitializePotentialDrag => c is IInitializePotentialDragHandler,
        UIEventKind.BeginDrag => c is IBeginDragHandler,
        UIEventKind.Drag => c is IDragHandler,
        UIEventKind.EndDrag => c is IEndDragHandler,
        UIEventKind.Scroll => c is IScrollHandler,
        UIEventKind.Select => c is ISelectHandler,
        UIEventKind.Deselect => c is IDeselectHandler,
        UIEventKind.UpdateSelected => c is IUpdateSelectedHandler,
        UIEventKind.Submit => c is ISubmitHandler,
        _ => false,
    };

    /// <summary>
    /// The casts rely on Handles having accepted the component for the same kind, so the two
    /// switches must be kept in step. A kind present there but absent here would be reported as
    /// handled with nothing called.
    /// </summary>
    private static void Invoke(Component c, BaseEventData data, UIEventKind kind)
    {
        switch (kind)
        {
            case UIEventKind.PointerEnter: ((IPointerEnterHandler)c).OnPointerEnter((PointerEventData)data); break;
            case UIEventKind.PointerExit: ((IPointerExitHandler)c).OnPointerExit((PointerEventData)data); break;
            case UIEventKind.PointerDown: ((IPointerDownHandler)c).OnPointerDown((PointerEventData)data); break;
            case UIEventKind.PointerUp: ((IPointerUpHandler)c).OnPointerUp((PointerEventData)data); break;
            case UIEventKind.PointerClick: ((IPointerClickHandler)c).OnPointerClick((PointerEventData)data); break;
            case UIEventKind.InitializePotentialDrag: ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag((PointerEventData)data); break;
            case UIEventKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag((PointerEventData)data); break;
            case UIEventKind.Drag: ((IDragHandler)c).OnDrag((PointerEventData)data); break;
            case UIEventKind.EndDrag: ((IEndDragHandler)c).OnEndDrag((PointerEventData)data); break;
            case UIEventKind.Scroll: ((IScrollHandler)c).OnScroll((PointerEventData)data); break;
            case UIEventKind.Select: ((ISelectHandler)c).OnSelect(data); break;
            case UIEventKind.Deselect: ((IDeselectHandler)c).OnDeselect(data); break;
            case UIEventKind.UpdateSelected: ((IUpdateSelectedHandler)c).OnUpdateSelected(data); break;
            case UIEventKind.Submit: ((ISubmitHandler)c).OnSubmit(data); break;
        }
    }
}
