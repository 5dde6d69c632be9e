using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Content;

/// <summary>The building blocks the scenes share.</summary>
internal static class SceneParts
{
    /// <summary>A top-level screen canvas scaled from the design resolution.</summary>
    public static GameObject NewCanvas(World world, string name, int sortingOrder, Vector2 referenceResolution)
    {
        var go = new GameObject(world, name, null, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = referenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        return go;
    }

    /// <summary>A UI object covering its parent, to hold screens.</summary>
    public static GameObject NewLayer(World world, string name, Transform parent)
    {
        var go = new GameObject(world, name, parent, ui: true);
        ((RectTransform)go.transform).Stretch();
        return go;
    }
}
