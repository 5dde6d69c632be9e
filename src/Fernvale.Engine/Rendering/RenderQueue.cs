namespace Fernvale.Engine.Rendering;

/// <summary>Well-known render queue values; lower queues draw first, 2500 and above count as transparent.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;
    /// <summary>Queues from here up are drawn after the opaque ones, back to front.</summary>
    public const int GeometryLast = 2500;
    public const int Transparent = 3000;
    public const int Overlay = 4000;
}
