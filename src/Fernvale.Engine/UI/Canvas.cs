using System.Numerics;

namespace Fernvale.Engine.UI;

/// <summary>
/// A screen-space overlay: the root of a UI tree. A root canvas sizes its rect transform to the
/// screen divided by <see cref="scaleFactor"/>, centred on the origin, and keeps it in step as the
/// window is resized. A canvas nested under another draws as part of it unless it sets
/// <see cref="overrideSorting"/>, when it becomes a layer of its own at its <see cref="sortingOrder"/>.
/// </summary>
public sealed class Canvas : MonoBehaviour
{
    private float ownScaleFactor = 1f;

    /// <summary>Layers with a higher order draw in front and are hit first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>For a nested canvas: draw as a layer of its own rather than inline with its parent canvas.</summary>
    public bool overrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit. A <see cref="CanvasScaler"/> on the object sets it each frame; a nested canvas reports its root's.</summary>
    public float scaleFactor
    {
        get => isRootCanvas ? ownScaleFactor : rootCanvas.ownScaleFactor;
        set => ownScaleFactor = value > 1e-4f ? value : 1e-4f;
    }

    /// <summary>Order of enabling, used to keep equal sorting orders stable.</summary>
    internal int registrationOrder;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas on '{gameObject.name}' needs a UI object (new GameObject(name, parent, ui: true)).");

    /// <summary>True when no enabled canvas is above this one.</summary>
    public bool isRootCanvas => FindParentCanvas() is null;

    /// <summary>The outermost enabled canvas above this one, or this one.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var c = FindParentCanvas(); c is not null; c = c.FindParentCanvas()) root = c;
            return root;
        }
    }

    /// <summary>Whether this canvas draws as a layer of its own (a root canvas, or a nested one with override sorting).</summary>
    internal bool IsLayer => overrideSorting || isRootCanvas;

    /// <summary>
    /// Maps the canvas subtree's world space (canvas-local units) to screen pixels:
    /// p × scale + screen centre, after undoing any transform on the root canvas object itself.
    /// </summary>
    public Matrix4x4 CanvasToScreenMatrix()
    {
        var root = rootCanvas;
        var screen = world.Screen;
        Matrix4x4.Invert(root.transform.localToWorldMatrix, out var inverse);
        float k = root.ownScaleFactor;
        return inverse * Matrix4x4.CreateScale(k, k, 1f) * Matrix4x4.CreateTranslation(screen.width * 0.5f, screen.height * 0.5f, 0f);
    }

    protected override void OnEnable()
    {
        CanvasSystem.Get(world).Add(this);
        EventSystem.Get(world);
        if (isRootCanvas) ApplyLayout();
    }

    protected override void OnDisable()
    {
        world.Get<CanvasSystem>()?.Remove(this);
    }

    /// <summary>Brings the scale factor and the rect in line with the screen; touches the rect only when it changes, since that re-lays out the tree.</summary>
    internal void ApplyLayout()
    {
        if (transform is not RectTransform rt) return;
        var screen = world.Screen;
        var scaler = gameObject.GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.enabled) scaleFactor = scaler.ComputeScaleFactor(screen.width, screen.height);
        float k = ownScaleFactor;
        var size = new Vector2(screen.width / k, screen.height / k);
        var centre = new Vector2(0.5f, 0.5f);
        if (rt.pivot != centre) rt.pivot = centre;
        if (rt.sizeDelta != size) rt.sizeDelta = size;
    }

    private Canvas? FindParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Canvas c && c.isActiveAndEnabled) return c;
        }
        return null;
    }
}
