using System.Numerics;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.UI;

/// <summary>Conversions between screen pixels and the local space of UI objects.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// Local coordinates of <paramref name="t"/> to screen pixels: its world matrix, then the root
    /// canvas's scale and the screen centre. Off any canvas, world units are taken as pixels.
    /// </summary>
    public static Matrix4x4 LocalToScreenMatrix(Transform t)
    {
        var canvas = FindCanvas(t);
        return canvas is null ? t.localToWorldMatrix : t.localToWorldMatrix * canvas.CanvasToScreenMatrix();
    }

    public static Vector2 LocalToScreenPoint(Transform t, Vector2 localPoint)
        => Vector2.Transform(localPoint, LocalToScreenMatrix(t));

    /// <summary>The point of <paramref name="rect"/>'s local space under a screen point; false when the mapping is degenerate (zero scale).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!Matrix4x4.Invert(LocalToScreenMatrix(rect), out var inverse))
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.rect.Contains(local);

    /// <summary>The screen-space bounds of the rect.</summary>
    public static Rect GetScreenRect(RectTransform rect) => UIMeshBuilder.ScreenBounds(LocalToScreenMatrix(rect), rect.rect);

    private static Canvas? FindCanvas(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.parent)
        {
            var components = p.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Canvas c && c.isActiveAndEnabled) return c;
        }
        return null;
    }
}
