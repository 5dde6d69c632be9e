namespace Fernvale.Engine.UI;

/// <summary>
/// The world's enabled canvases. As a frame system (before drawing) it keeps every root canvas's
/// rect in step with the screen; the event system runs the same layout before it hit-tests, since
/// the window may have been resized since the last frame was drawn.
/// </summary>
public sealed class CanvasSystem : IFrameSystem
{
    private readonly List<Canvas> canvases = new(16);
    private readonly List<Canvas> layers = new(16);
    private int nextRegistration;

    private CanvasSystem() { }

    /// <summary>The world's canvas system, created and installed on first use.</summary>
    public static CanvasSystem Get(World world)
    {
        var existing = world.Get<CanvasSystem>();
        if (existing is not null) return existing;
        var created = new CanvasSystem();
        world.Register(created);
        world.AddSystem(FramePhase.BeforeDraw, created);
        return created;
    }

    public IReadOnlyList<Canvas> canvasList => canvases;

    /// <summary>Scratch for building draw lists, kept per world so worlds on other threads never share it.</summary>
    internal UIMeshBuilder Builder { get; } = new();

    internal void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.registrationOrder = nextRegistration++;
        canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    public void Run(World world) => UpdateLayout();

    /// <summary>Sizes every root canvas to the current screen; cheap when nothing changed.</summary>
    public void UpdateLayout()
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled && c.isRootCanvas) c.ApplyLayout();
        }
    }

    /// <summary>The canvases that draw as layers, back to front: by sorting order, then by when they were enabled.</summary>
    internal List<Canvas> SortedLayers()
    {
        layers.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled || !c.IsLayer) continue;
            // Insertion sort: a handful of canvases, stable, and no delegate to allocate.
            int j = layers.Count;
            layers.Add(c);
            while (j > 0 && Before(c, layers[j - 1]))
            {
                layers[j] = layers[j - 1];
                j--;
            }
            layers[j] = c;
        }
        return layers;
    }

    private static bool Before(Canvas a, Canvas b)
        => a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.registrationOrder < b.registrationOrder;
}
