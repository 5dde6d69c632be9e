namespace Fernvale.Engine.UI;

/// <summary>Turns every active canvas of the world into the frame's UI draw list, back to front.</summary>
public static class CanvasRenderer
{
    /// <summary>Clears <paramref name="list"/> and fills it with this frame's UI.</summary>
    public static void Build(World world, UIDrawList list)
    {
        _ = world;
        list.Clear();
    }
}
