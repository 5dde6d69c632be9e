/*
 * Collects the graphics under a screen point, front to back. Raycast takes the canvas layers from
 * last to first; for each, InheritedBlocking works out whether groups above the canvas let it take
 * hits, then Visit recurses through its subtree. Blocking state and clip rectangle pass down by
 * value, so a change reaches a node's descendants but not its siblings, while the result list and
 * depth counter are shared across the layer's walk.
 */
using System.Numerics;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.UI;

/// <summary>
/// The hit test behind the event system: the same walk as drawing, keeping the raycast targets
/// under the point, then turned front to back.
/// </summary>
internal static class GraphicRaycaster
{
    public static void Raycast(CanvasSystem system, Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        var layers = system.SortedLayers();
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var canvas = layers[i];
            var toScreen = canvas.CanvasToScreenMatrix();
            // Marks where this layer's hits begin, so the reversal leaves those of layers further
            // in front alone.
            int first = results.Count;
            int depth = 0;
            Visit(canvas.transform, canvas, in toScreen, screenPoint, InheritedBlocking(canvas), false, default, results, ref depth);
            // Visited in drawing order; later means in front.
            results.Reverse(first, results.Count - first);
        }
    }

    private static bool InheritedBlocking(Canvas layer)
    {
        // Starts at the parent because Visit reads the canvas object's own groups.
        for (var t = layer.transform.parent; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup g && g.isActiveAndEnabled)
                {
                    // Tested before ignoreParentGroups, so a non-blocking group wins even when it
                    // ignores its parents.
                    if (!g.blocksRaycasts) return false;
                    if (g.ignoreParentGroups) return true;
                }
            }
        }
        return true;
    }

    private static void Visit(Transform node, Canvas layer, in Matrix4x4 toScreen, Vector2 point, bool blocks,
                              bool clipped, Rect clip, List<RaycastResult> results, ref int depth)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy) return;

        Graphic? graphic = null;
        bool masks = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !ReferenceEquals(nested, layer):
                    // Returning here leaves the nested canvas's whole subtree out of this layer's
                    // hits and depth count.
                    if (!nested.enabled || nested.overrideSorting) return;
                    break;
                case CanvasGroup group when group.isActiveAndEnabled:
                    blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
                    break;
                case Graphic g when g.isActiveAndEnabled:
                    graphic ??= g;
                    break;
                case RectMask2D m when m.isActiveAndEnabled:
                    masks = true;
                    break;
                case Mask m when m.isActiveAndEnabled:
                    masks = true;
                    break;
            }
        }

        if (node is RectTransform rt && (graphic is not null || masks))
        {
            var matrix = node.localToWorldMatrix * toScreen;
            if (graphic is not null)
            {
                // Counted before the hit tests, so if the second of three graphics is missed, the
                // others still get depths 1 and 3.
                depth++;
                // A matrix that cannot be inverted, such as one with zero scale, gives no hit.
                if (blocks && graphic.raycastTarget && (!clipped || clip.Contains(point))
                    && Matrix4x4.Invert(matrix, out var inverse))
                {
                    var local = Vector2.Transform(point, inverse);
                    if (rt.rect.Contains(local) && graphic.IsRaycastLocationValid(local))
                    {
                        results.Add(new RaycastResult
                        {
                            graphic = graphic,
                            canvas = layer,
                            screenPosition = point,
                            sortingOrder = layer.sortingOrder,
                            depth = depth,
                        });
                    }
                }
            }
            // Applied after the node's own graphic is tested, so a mask clips only its
            // descendants.
            if (masks)
            {
                var bounds = UIMeshBuilder.ScreenBounds(matrix, rt.rect);
                // The flag is needed because the default clip is an empty rect; intersecting the
                // first mask with it would reject every point.
                clip = clipped ? Rect.Intersect(clip, bounds) : bounds;
                clipped = true;
            }
        }

        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i], layer, in toScreen, point, blocks, clipped, clip, results, ref depth);
    }
}
