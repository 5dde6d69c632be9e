using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Core;

namespace Fernvale.Game.Services;

/// <summary>
/// The desktop's vibration: a short shake of the main camera, on unscaled time. The offset is
/// added late in the frame and taken off again early in the next, so a camera
/// that follows the aim keeps its own path.
/// </summary>
public sealed class ScreenShake : MonoBehaviour, IVibration
{
    public const float Seconds = 0.25f;
    public const float Amplitude = 0.06f;
    private const float Frequency = 38f;

    private Transform? shaken;
    private Vector3 applied;
    private float left;

    public bool IsShaking => left > 0f;

    protected override void Awake() => world.Register<IVibration>(this);

    protected override void OnDestroy()
    {
        Settle();
        world.Unregister<IVibration>(this);
    }

    public void Vibrate() => left = Seconds;

    protected override void Update() => Settle();

    protected override void LateUpdate()
    {
        if (left <= 0f) return;
        left -= world.Time.unscaledDeltaTime;
        var camera = Camera.main;
        if (camera is null || left <= 0f) return;
        float fade = left / Seconds;
        float t = world.Time.unscaledTime * Frequency;
        applied = new Vector3(MathF.Sin(t), MathF.Cos(t * 1.3f), 0f) * (Amplitude * fade);
        shaken = camera.transform;
        shaken.localPosition += applied;
    }

    private void Settle()
    {
        if (shaken is not null && EngineObject.IsAlive(shaken.gameObject)) shaken.localPosition -= applied;
        shaken = null;
        applied = Vector3.Zero;
    }
}
