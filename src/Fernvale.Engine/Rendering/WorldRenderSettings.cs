using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.Rendering;

/// <summary>Scene-wide lighting, fog and sky of one world; <see cref="RenderSettings"/> reaches the current world's.</summary>
public sealed class WorldRenderSettings
{
    /// <summary>Light that reaches every surface from all sides.</summary>
    public Color ambientLight { get; set; } = new(0.36f, 0.38f, 0.42f, 1f);

    public bool fog { get; set; }
    public Color fogColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Linear fog: none before the start distance, full at the end distance (from the camera).</summary>
    public float fogStartDistance { get; set; }
    public float fogEndDistance { get; set; } = 300f;

    /// <summary>How far shadows reach; drawing may ignore shadows but the value is kept for the game.</summary>
    public float shadowDistance { get; set; } = 45f;

    /// <summary>The sky drawn by cameras that clear to the skybox: top colour and colour at the horizon.</summary>
    public Color skyColor { get; set; } = new(0.42f, 0.62f, 0.88f, 1f);
    public Color horizonColor { get; set; } = new(0.80f, 0.87f, 0.93f, 1f);

    public static WorldRenderSettings Of(World world) => world.Single<WorldRenderSettings>();
}
