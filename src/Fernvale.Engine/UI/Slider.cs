/*
 * Holds a number within a range and keeps the fill and handle anchors in step with it. Pointer
 * presses and drags go through DragTo, which turns a screen point into a fraction of the track and
 * assigns normalizedValue; that ends in Set, as do value and the range setters. Set limits and
 * rounds the number, updates the visuals, then notifies listeners. Hover, press and tint handling
 * come from Selectable, whose IsInteractable also gates the dragging but not changes made from
 * code.
 */
using System.Numerics;

namespace Fernvale.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging
/// along the slider. It shows the value by anchoring <see cref="fillRect"/> and <see cref="handleRect"/>.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

    private float minimum;
    private float maximum = 1f;
    private float current;
    private bool whole;
    private Direction directionValue;
    private RectTransform? fill;
    private RectTransform? handle;
    /// <summary>
    /// Grab point relative to the handle's centre, in local units; zero when the press landed
    /// elsewhere on the slider.
    /// </summary>
    private Vector2 pressOffset;

    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>
    /// Set returns early when the value is unchanged, but the fraction may still have moved, hence
    /// the separate UpdateVisuals. Value 5 goes from 0.5 to 0.25 when the range 0 to 10 becomes 0
    /// to 20. Listeners hear of a value pushed along by a new bound: from 0 in 0 to 1, setting the
    /// minimum to 5 gives 1, then setting the maximum to 10 gives 5.
    /// </summary>
    public float minValue { get => minimum; set { minimum = value; Set(current, true); UpdateVisuals(); } }
    public float maxValue { get => maximum; set { maximum = value; Set(current, true); UpdateVisuals(); } }
    public bool wholeNumbers { get => whole; set { whole = value; Set(current, true); UpdateVisuals(); } }
    public Direction direction { get => directionValue; set { directionValue = value; UpdateVisuals(); } }
    public RectTransform? fillRect { get => fill; set { fill = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => handle; set { handle = value; UpdateVisuals(); } }

    public float value
    {
        get => whole ? MathF.Round(current) : current;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum.</summary>
    public float normalizedValue
    {
        // An empty range reads as 0 rather than dividing by zero.
        get => maximum == minimum ? 0f : Math.Clamp((value - minimum) / (maximum - minimum), 0f, 1f);
        // Here the plain name is the incoming fraction, so the property needs "this". Clamping
        // lets DragTo pass fractions beyond either end.
        set => this.value = minimum + (maximum - minimum) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool Reversed => directionValue is Direction.RightToLeft or Direction.TopToBottom;
    private int Axis => directionValue is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private void Set(float input, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper one, so the bounds are sorted
        // first; they can be crossed while they are being set one after the other.
        float lo = MathF.Min(minimum, maximum), hi = MathF.Max(minimum, maximum);
        float v = Math.Clamp(input, lo, hi);
        if (whole) v = MathF.Round(v);
        // Compared after clamping and rounding, so dragging within one whole step or past an end
        // raises no event.
        if (v == current) return;
        current = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (fill is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A reversed fill grows from the far end: at 0.25 it spans 0.75 to 1, otherwise 0 to
            // 0.25. The other axis stays stretched over the parent.
            if (Reversed) SetAxis(ref min, axis, 1f - n); else SetAxis(ref max, axis, n);
            if (fill.anchorMin != min) fill.anchorMin = min;
            if (fill.anchorMax != max) fill.anchorMax = max;
        }
        if (handle is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Both anchors meet at one point along the axis, so the handle moves without
            // stretching.
            float at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            if (handle.anchorMin != min) handle.anchorMin = min;
            if (handle.anchorMax != max) handle.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    private static float GetAxis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>The rect the value is read across: the handle's parent, else the fill's, else the slider's own.</summary>
    private RectTransform Track => handle?.parent as RectTransform ?? fill?.parent as RectTransform ?? rectTransform;

    private RectTransform rectTransform => (RectTransform)transform;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button != 0 || !IsInteractable()) return;
        // Cleared on each press so that the offset of an earlier handle grab does not shift this
        // one.
        pressOffset = Vector2.Zero;
        // Pressing the handle itself keeps the grab point, so the handle does not jump to the pointer.
        if (handle is not null && RectTransformUtility.RectangleContainsScreenPoint(handle, eventData.position)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handle, eventData.position, out var onHandle))
        {
            // The value stays put until the first drag. Grabbed 4 units right of centre, the
            // handle keeps that distance because DragTo subtracts it.
            pressOffset = onHandle - handle.rect.center;
        }
        else
        {
            DragTo(eventData.position);
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != 0 || !IsInteractable()) return;
        DragTo(eventData.position);
    }

    /// <summary>A slider follows the pointer from the first pixel; the drag threshold is for scroll views.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    private void DragTo(Vector2 screenPoint)
    {
        var track = Track;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screenPoint, out var local)) return;
        local -= pressOffset;
        var r = track.rect;
        int axis = Axis;
        float size = GetAxis(r.size, axis);
        // A track with no length has no fraction to read, so the value is left alone.
        if (size <= 0f) return;
        // Measured from the rect's lower edge, since local zero need not lie there. With a minimum
        // of -100 and a size of 200, local 50 gives 0.75, or 0.25 when reversed.
        float n = (GetAxis(local, axis) - GetAxis(r.min, axis)) / size;
        normalizedValue = Reversed ? 1f - n : n;
    }
}
