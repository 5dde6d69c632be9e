using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The nuke's long, strong shake of the main camera while its strike is shown, far beyond the
/// short jolt of a vibration; like a vibration, nothing when the player switched vibration off.
/// The offset is added late in the frame and taken off early in the next, so a camera that
/// follows the aim keeps its own path.
/// </summary>
public sealed class StrikeShake : MonoBehaviour
{
    public float seconds = 1.6f;
    public float amplitude = 0.4f;
    public float frequency = 26f;

    private Transform? shaken;
    private Vector3 applied;
    private float left;

    public bool IsShaking => left > 0f;

    protected override void OnEnable() => left = world.Prefs.GetInt(Util.CloseVibrateKey) == 1 ? 0f : seconds;

    protected override void OnDisable() => Settle();

    protected override void Update() => Settle();

    protected override void LateUpdate()
    {
        if (left <= 0f) return;
        left -= world.Time.unscaledDeltaTime;
        var camera = Camera.MainOf(world);
        if (camera is null || left <= 0f) return;
        float fade = left / seconds;
        float t = world.Time.unscaledTime * frequency;
        applied = new Vector3(MathF.Sin(t), MathF.Cos(t * 1.7f), 0f) * (amplitude * fade);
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
