/*
 * Keeps a copy of the world's render settings while this object is enabled. OnEnable stores the
 * current values and then writes its own, and OnDisable writes the stored ones back, so the two
 * must run in pairs.
 */
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Hunting;

/// <summary>The sky, fog and ambient light of a ground while it is shown; the earlier ones come back when it goes.</summary>
public sealed class GroundAtmosphere : MonoBehaviour
{
    public Color skyColor;
    public Color horizonColor;
    public Color ambientLight;
    public float fogStart = 8f;
    public float fogEnd = 26f;

    private Color savedSky, savedHorizon, savedAmbient, savedFogColor;
    private bool savedFog;
    private float savedFogStart, savedFogEnd;

    protected override void OnEnable()
    {
        // The saving has to come before the first write below, or OnDisable would restore this
        // ground's own colours.
        var s = WorldRenderSettings.Of(world);
        savedSky = s.skyColor; savedHorizon = s.horizonColor; savedAmbient = s.ambientLight;
        savedFog = s.fog; savedFogColor = s.fogColor; savedFogStart = s.fogStartDistance; savedFogEnd = s.fogEndDistance;
        s.skyColor = skyColor;
        s.horizonColor = horizonColor;
        s.ambientLight = ambientLight;
        s.fog = true;
        // Fog takes the horizon colour, so scenery near fogEnd fades into the sky behind it.
        s.fogColor = horizonColor;
        s.fogStartDistance = fogStart;
        s.fogEndDistance = fogEnd;
    }

    protected override void OnDisable()
    {
        var s = WorldRenderSettings.Of(world);
        s.skyColor = savedSky; s.horizonColor = savedHorizon; s.ambientLight = savedAmbient;
        s.fog = savedFog; s.fogColor = savedFogColor; s.fogStartDistance = savedFogStart; s.fogEndDistance = savedFogEnd;
    }
}
