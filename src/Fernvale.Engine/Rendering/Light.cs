using System.Numerics;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.Rendering;

/// <summary>A directional light shines along its transform's forward; a point light from its position out to <see cref="range"/>.</summary>
public sealed class Light : Behaviour
{
    private bool joined;

    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    public float range { get; set; } = 10f;

    /// <summary>Whether the light casts shadows; kept for the game, drawing may ignore it.</summary>
    public bool shadows { get; set; }

    /// <summary>The direction the light travels in, world space.</summary>
    public Vector3 direction => Vector3.Transform(Vector3.UnitZ, transform.rotation);

    /// <summary>Adds the current world's enabled lights to <paramref name="results"/>.</summary>
    public static void GetLights(World world, List<Light> results)
    {
        var lights = SceneRenderables.Of(world).Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].isActiveAndEnabled) results.Add(lights[i]);
    }

    internal override void InternalAwake()
    {
        if (joined) return;
        joined = true;
        SceneRenderables.Of(gameObject.World).Add(this);
    }

    internal override void InternalDestroy()
    {
        if (joined) SceneRenderables.Of(gameObject.World).Remove(this);
        joined = false;
    }
}
