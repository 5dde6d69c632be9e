using System.Numerics;

namespace Fernvale.Engine.UI;

/// <summary>
/// The state of the pointer as the event system sees it this frame. The event system keeps one and
/// reuses it every frame, so handlers must copy what they want to keep.
/// </summary>
public class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    /// <summary>Screen pixels, origin bottom left, y up.</summary>
    public Vector2 position { get; set; }
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    public Vector2 scrollDelta { get; set; }
    public int button { get; set; }
    public int pointerId { get; set; }

    /// <summary>The object that took the press (a down or click handler), or null.</summary>
    public GameObject? pointerPress { get; set; }
    /// <summary>The object hit by the press, whether or not it handles it.</summary>
    public GameObject? rawPointerPress { get; set; }
    public GameObject? pointerEnter { get; set; }
    public GameObject? pointerDrag { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }

    public bool eligibleForClick { get; set; }
    public bool dragging { get; set; }
    public bool useDragThreshold { get; set; } = true;
    public int clickCount { get; set; }
    public float clickTime { get; set; }

    /// <summary>The objects the pointer is over, from the hit object up to its root, in that order.</summary>
    public List<GameObject> hovered { get; } = new(8);

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
