using Microsoft.Xna.Framework;

namespace Fernvale.BareWindow;

/// <summary>
/// One captured camera: clear (<see cref="SceneCapture.ClearSky"/> and the others), view, fog,
/// ambient light, then its items and particles in drawing order.
/// </summary>
internal sealed record CapturedCamera(
    byte Clear,
    Color ClearColor,
    Color SkyLow,
    Color SkyHigh,
    float Horizon,
    Matrix View,
    Matrix Projection,
    bool Fog,
    Vector3 FogColor,
    float FogStart,
    float FogEnd,
    Vector3 AmbientLight,
    CapturedItem[] Items,
    CapturedParticles[] Particles);
