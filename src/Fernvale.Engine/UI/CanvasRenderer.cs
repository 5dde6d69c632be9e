/*
 * Rebuilds the frame's UI draw list by walking the transform tree of each canvas layer. Build has
 * the canvas system refresh layout and sort the layers, then runs DrawNode from each layer's root,
 * seeded with the alpha from InheritedAlpha. DrawNode hands alpha and clip down by value, so a
 * group or mask affects its own subtree and not its siblings. The mesh builder belongs to the
 * world's canvas system and takes graphics only between Begin and End.
 */
using System.Numerics;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.UI;

/// <summary>Turns every active canvas of the world into the frame's UI draw list, back to front.</summary>
public static class CanvasRenderer
{
    /// <summary>Clears <paramref name="list"/> and fills it with this frame's UI.</summary>
    public static void Build(World world, UIDrawList list)
    {
        // Cleared before the early return, so a world without a canvas system gets an empty list
        // and not last frame's.
        list.Clear();
        var system = world.Get<CanvasSystem>();
        if (system is null) return;
        system.UpdateLayout();
        // This is the system's reused list; another SortedLayers call during the loop would
        // rewrite it.
        var layers = system.SortedLayers();
        var builder = system.Builder;
        builder.Begin(list);
        try
        {
            for (int i = 0; i < layers.Count; i++)
            {
                var canvas = layers[i];
                var toScreen = canvas.CanvasToScreenMatrix();
                DrawNode(builder, canvas.transform, canvas, in toScreen, InheritedAlpha(canvas), false, default);
            }
        }
        finally
        {
            // Pairs with Begin even when a graphic throws while populating; the exception still
            // reaches the caller.
            builder.End();
        }
    }

    /// <summary>For a nested layer: the alpha its parent groups give it, since its walk starts below them.</summary>
    internal static float InheritedAlpha(Canvas layer)
    {
        // Starts at the parent because DrawNode applies the layer's own group. Parent groups of
        // 0.5 and 0.4 give 0.2; if the nearer, 0.5, ignores its parents, the walk stops at 0.5.
        float alpha = 1f;
        for (var t = layer.transform.parent; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup g && g.isActiveAndEnabled)
                {
                    alpha *= g.alpha;
                    if (g.ignoreParentGroups) return alpha;
                }
            }
        }
        return alpha;
    }

    private static void DrawNode(UIMeshBuilder builder, Transform node, Canvas layer, in Matrix4x4 toScreen,
                                 float alpha, bool clipped, Rect clip)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy) return;

        Graphic? graphic = null;
        bool masks = false, showGraphic = true;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // The layer's own canvas is excluded, or an overriding layer would return at its
                // root and draw nothing.
                case Canvas nested when !ReferenceEquals(nested, layer):
                    // A disabled nested canvas hides its subtree; an overriding one is drawn as its own layer.
                    if (!nested.enabled || nested.overrideSorting) return;
                    break;
                case CanvasGroup group when group.isActiveAndEnabled:
                    alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
                    break;
                case Graphic g when g.isActiveAndEnabled:
                    // Only the first enabled graphic on an object is drawn.
                    graphic ??= g;
                    break;
                case RectMask2D m when m.isActiveAndEnabled:
                    masks = true;
                    break;
                case Mask m when m.isActiveAndEnabled:
                    masks = true;
                    showGraphic &= m.showMaskGraphic;
                    break;
            }
        }

        if (node is RectTransform rt && (graphic is not null || masks))
        {
            var matrix = node.localToWorldMatrix * toScreen;
            if (graphic is not null && showGraphic && alpha > 0f)
            {
                // Skips just this graphic when it lies outside the clip; the children are still
                // visited, since they may reach back inside.
                if (!clipped || UIMeshBuilder.ScreenBounds(matrix, rt.rect).Overlaps(clip))
                {
                    builder.SetGraphic(matrix, alpha, clipped, clip);
                    graphic.Populate(builder);
                }
            }
            if (masks)
            {
                // Narrowed after the node's own graphic is emitted, so a mask clips its
                // descendants while its own graphic keeps the outer clip.
                var bounds = UIMeshBuilder.ScreenBounds(matrix, rt.rect);
                clip = clipped ? Rect.Intersect(clip, bounds) : bounds;
                clipped = true;
            }
        }

        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++) DrawNode(builder, children[i], layer, in toScreen, alpha, clipped, clip);
    }
}
