using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Core;

/// <summary>
/// A fading shake of the main camera on unscaled time, for the components that shake it. The
/// offset is added late in the frame (<see cref="Apply"/> from LateUpdate) and taken off again
/// early in the next (<see cref="Settle"/> from Update), so a camera that follows the aim keeps its
/// own path.
/// </summary>
public sealed class CameraShake
{
    private readonly float amplitude;
    private readonly float frequency;
    private readonly float swayRatio;
    private Transform? shaken;
    private Vector3 applied;
    private float left;

    /// <param name="swayRatio">How much faster the camera moves up and down than sideways, so the path is no plain circle.</param>
    public CameraShake(float seconds, float amplitude, float frequency, float swayRatio)
    {
        Seconds = seconds;
        this.amplitude = amplitude;
        this.frequency = frequency;
        this.swayRatio = swayRatio;
    }

    public float Seconds { get; }

    public bool IsShaking => left > 0f;

    /// <summary>Starts the shake afresh (a shake already running starts over at full strength).</summary>
    public void Start() => left = Seconds;

    public void Stop() => left = 0f;

    public void Apply(World world)
    {
        if (left <= 0f) return;
        left -= world.Time.unscaledDeltaTime;
        var camera = Camera.MainOf(world);
        if (camera is null || left <= 0f) return;
        float fade = left / Seconds;
        float t = world.Time.unscaledTime * frequency;
        applied = new Vector3(MathF.Sin(t), MathF.Cos(t * swayRatio), 0f) * (amplitude * fade);
        shaken = camera.transform;
        shaken.localPosition += applied;
    }

    public void Settle()
    {
        if (shaken is not null && EngineObject.IsAlive(shaken.gameObject)) shaken.localPosition -= applied;
        shaken = null;
        applied = Vector3.Zero;
    }
}
