using System.Numerics;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine;

/// <summary>
/// A transform laid out in its parent's rectangle. Coordinates have y up; a rectangle's local
/// coordinates are relative to its pivot, so a centred pivot puts the origin in the middle.
/// The pivot's place is the anchor reference point (the anchors' rectangle at the pivot's
/// fraction) plus <see cref="anchoredPosition"/>.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private Vector2 anchoredPositionValue;
    private bool inLayout;

    public Vector2 anchorMin { get => anchorMinValue; set { anchorMinValue = value; Relayout(); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { anchorMaxValue = value; Relayout(); } }
    public Vector2 pivot { get => pivotValue; set { pivotValue = value; Relayout(); } }
    public Vector2 sizeDelta { get => sizeDeltaValue; set { sizeDeltaValue = value; Relayout(); } }
    public Vector2 anchoredPosition { get => anchoredPositionValue; set { anchoredPositionValue = value; Relayout(); } }

    /// <summary>The rectangle in local coordinates (relative to the pivot).</summary>
    public Rect rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The size: the anchors' share of the parent plus the size delta.</summary>
    public Vector2 Size
    {
        get
        {
            if (parent is RectTransform p) return (anchorMaxValue - anchorMinValue) * p.Size + sizeDeltaValue;
            return sizeDeltaValue;
        }
    }

    /// <summary>Stretch to fill the parent with the given margins (left, bottom, right, top offsets).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        pivotValue = new Vector2(0.5f, 0.5f);
        sizeDeltaValue = new Vector2(-(left + right), -(top + bottom));
        anchoredPositionValue = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        Relayout();
    }

    /// <summary>Sets both anchors to one point of the parent (0..1).</summary>
    public void SetAnchor(Vector2 point)
    {
        anchorMinValue = point;
        anchorMaxValue = point;
        Relayout();
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = parent is RectTransform p ? p.Size : Vector2.Zero;
        var sd = sizeDeltaValue;
        if (axis == Axis.Horizontal) sd.X = size - (anchorMaxValue.X - anchorMinValue.X) * parentSize.X;
        else sd.Y = size - (anchorMaxValue.Y - anchorMinValue.Y) * parentSize.Y;
        sizeDelta = sd;
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    private Vector2 AnchorReference()
    {
        if (parent is not RectTransform p) return Vector2.Zero;
        var pr = p.rect;
        var amin = new Vector2(pr.x + pr.width * anchorMinValue.X, pr.y + pr.height * anchorMinValue.Y);
        var amax = new Vector2(pr.x + pr.width * anchorMaxValue.X, pr.y + pr.height * anchorMaxValue.Y);
        return amin + (amax - amin) * pivotValue;
    }

    /// <summary>Recomputes the local position from the anchors, then lays out the children.</summary>
    public void Relayout()
    {
        if (parent is RectTransform)
        {
            var reference = AnchorReference() + anchoredPositionValue;
            inLayout = true;
            SetLocalPositionRaw(new Vector3(reference.X, reference.Y, localPosition.Z));
            inLayout = false;
        }
        for (int i = 0; i < childCount; i++)
            if (GetChild(i) is RectTransform child) child.Relayout();
    }

    protected override void OnLocalPositionSet()
    {
        if (inLayout || parent is not RectTransform) return;
        var lp = localPosition;
        anchoredPositionValue = new Vector2(lp.X, lp.Y) - AnchorReference();
    }

    protected override void OnParentChanged() => Relayout();

    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }
}
