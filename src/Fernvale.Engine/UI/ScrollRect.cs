using System.Numerics;

namespace Fernvale.Engine.UI;

/// <summary>
/// Scrolls <see cref="content"/> inside <see cref="viewport"/> by dragging and by the mouse wheel.
/// Clamped movement stops at the edges; elastic movement lets the content overshoot with rubber-band
/// resistance and springs it back; with inertia a released drag coasts and slows down. Clipping is
/// the viewport's job: give it a <see cref="RectMask2D"/>.
/// </summary>
public class ScrollRect : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        Unrestricted = 0,
        Elastic = 1,
        Clamped = 2,
    }

    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private Vector2 previousPosition;
    private bool hasPrevious;
    private bool dragging;
    private Vector2 viewMin, viewMax, contentMin, contentMax;

    public RectTransform? content { get; set; }
    /// <summary>The visible area; the scroll rect's own rect when not set.</summary>
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds, roughly, for elastic content to spring back.</summary>
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;
    /// <summary>The fraction of its speed coasting content keeps after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units scrolled per unit of wheel motion.</summary>
    public float scrollSensitivity { get; set; } = 1f;

    /// <summary>Coasting speed in canvas units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Raised with <see cref="normalizedPosition"/> in the frame the content moved.</summary>
    public UIEvent<Vector2> onValueChanged { get; } = new();

    private RectTransform viewRect => viewport ?? (RectTransform)transform;

    /// <summary>0 shows the left (bottom) edge of the content, 1 the right (top).</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button == 0) velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != 0 || content is null || !isActiveAndEnabled) return;
        // From the press, not from where the drag threshold was crossed, so the content stays under the finger.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.pressPosition, out pointerStartLocal)) return;
        contentStartPosition = content.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != 0 || content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, out var local)) return;
        UpdateBounds();
        var position = contentStartPosition + (local - pointerStartLocal);
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // Past the edge the content follows the pointer less and less, like stretching a band.
            var viewSize = viewMax - viewMin;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == 0) dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled) return;
        UpdateBounds();
        var delta = eventData.scrollDelta;
        // Wheel up shows what is above: the content moves down.
        delta.Y = -delta.Y;
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        var position = content.anchoredPosition + delta * scrollSensitivity;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (content is null) return;
        float dt = world.Time.unscaledDeltaTime;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            var v = velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float o = Get(offset, axis);
                float speed = Get(v, axis);
                if (movementType == MovementType.Elastic && o != 0f)
                {
                    float p = Get(position, axis);
                    Set(ref position, axis, Mathematics.Mathf.SmoothDamp(p, p + o, ref speed, elasticity, dt));
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                }
                else if (inertia)
                {
                    speed *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    Set(ref position, axis, Get(position, axis) + speed * dt);
                }
                else
                {
                    speed = 0f;
                }
                Set(ref v, axis, speed);
            }
            velocity = v;
            if (movementType == MovementType.Clamped)
                position += CalculateOffset(position - content.anchoredPosition);
            SetContentPosition(position);
        }

        var now = content.anchoredPosition;
        if (dragging && inertia && dt > 0f && hasPrevious)
            velocity = Vector2.Lerp(velocity, (now - previousPosition) / dt, MathF.Min(dt * 10f, 1f));
        if (!hasPrevious || now != previousPosition)
        {
            if (hasPrevious) onValueChanged.Invoke(normalizedPosition);
            previousPosition = now;
            hasPrevious = true;
        }
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (content is null) return;
        var current = content.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position != current) content.anchoredPosition = position;
    }

    /// <summary>Viewport and content bounds in the viewport's local space; content smaller than the view is padded out about its pivot.</summary>
    private void UpdateBounds()
    {
        var view = viewRect;
        var vr = view.rect;
        viewMin = vr.min;
        viewMax = vr.max;
        if (content is null) { contentMin = viewMin; contentMax = viewMax; return; }

        Matrix4x4.Invert(view.localToWorldMatrix, out var worldToView);
        var m = content.localToWorldMatrix * worldToView;
        var cr = content.rect;
        var a = Vector2.Transform(cr.min, m);
        var b = Vector2.Transform(new Vector2(cr.xMin, cr.yMax), m);
        var c = Vector2.Transform(cr.max, m);
        var d = Vector2.Transform(new Vector2(cr.xMax, cr.yMin), m);
        contentMin = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        contentMax = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));

        var excess = (viewMax - viewMin) - (contentMax - contentMin);
        var pivot = content.pivot;
        if (excess.X > 0f) { contentMin.X -= excess.X * pivot.X; contentMax.X += excess.X * (1f - pivot.X); }
        if (excess.Y > 0f) { contentMin.Y -= excess.Y * pivot.Y; contentMax.Y += excess.Y * (1f - pivot.Y); }
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to stay inside the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        if (horizontal)
        {
            float min = contentMin.X + delta.X, max = contentMax.X + delta.X;
            if (min > viewMin.X) offset.X = viewMin.X - min;
            else if (max < viewMax.X) offset.X = viewMax.X - max;
        }
        if (vertical)
        {
            float min = contentMin.Y + delta.Y, max = contentMax.Y + delta.Y;
            if (min > viewMin.Y) offset.Y = viewMin.Y - min;
            else if (max < viewMax.Y) offset.Y = viewMax.Y - max;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float contentSize = Get(contentMax - contentMin, axis), viewSize = Get(viewMax - viewMin, axis);
        float vMin = Get(viewMin, axis), cMin = Get(contentMin, axis);
        if (contentSize <= viewSize + 1e-4f) return vMin > cMin + 1e-4f ? 1f : 0f;
        return (vMin - cMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (content is null) return;
        UpdateBounds();
        float hidden = Get(contentMax - contentMin, axis) - Get(viewMax - viewMin, axis);
        float targetMin = Get(viewMin, axis) - value * hidden;
        var position = content.anchoredPosition;
        float next = Get(position, axis) + targetMin - Get(contentMin, axis);
        if (MathF.Abs(Get(position, axis) - next) <= 0.01f) return;
        Set(ref position, axis, next);
        content.anchoredPosition = position;
        var v = velocity;
        Set(ref v, axis, 0f);
        velocity = v;
    }

    private static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }
}
