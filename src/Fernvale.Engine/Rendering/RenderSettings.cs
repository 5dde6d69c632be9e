/*
 * Forwards each static property to the settings of whichever world is current at the moment of
 * access. No values are stored here, so changing the current world changes what these properties
 * read and write.
 */
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.Rendering;

/// <summary>The current world's <see cref="WorldRenderSettings"/>, in the static style game code uses.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on every access, not cached; fogEndDistance += 5 therefore resolves the world
    /// twice, once to read and once to write.
    /// </summary>
    private static WorldRenderSettings Current => WorldRenderSettings.Of(World.Current);

    public static Color ambientLight { get => Current.ambientLight; set => Current.ambientLight = value; }
    public static bool fog { get => Current.fog; set => Current.fog = value; }
    public static Color fogColor { get => Current.fogColor; set => Current.fogColor = value; }
    public static float fogStartDistance { get => Current.fogStartDistance; set => Current.fogStartDistance = value; }
    public static float fogEndDistance { get => Current.fogEndDistance; set => Current.fogEndDistance = value; }
    public static float shadowDistance { get => Current.shadowDistance; set => Current.shadowDistance = value; }
    public static Color skyColor { get => Current.skyColor; set => Current.skyColor = value; }
    public static Color horizonColor { get => Current.horizonColor; set => Current.horizonColor = value; }
}
