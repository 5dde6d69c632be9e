using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The desktop's vibration: shakes the camera it sits on for a moment. A bomb's burst is a short
/// jolt; the nuke asks for a long, strong one. The offset is added on top of wherever other code
/// put the camera this frame, and taken off again before the next.
/// </summary>
public sealed class CameraShake : MonoBehaviour, IVibration
{
    public const float JoltMetres = 0.12f;
    public const float JoltSeconds = 0.3f;
    public const float StrongMetres = 0.45f;
    public const float StrongSeconds = 1.4f;

    private float strength;
    private float seconds;
    private float left;
    private Vector3 applied;
    private Vector3 placedAt;
    // Its own noise, so a shake leaves the game's seeded random numbers alone.
    private uint noise = 0x9E3779B9u;

    public bool IsShaking => left > 0f;

    /// <summary>The shake's current offset from where the camera would be.</summary>
    public Vector3 Offset => applied;

    protected override void Awake() => world.Register<IVibration>(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(world.Get<IVibration>(), this)) world.Unregister<IVibration>(this);
    }

    public void Vibrate() => Shake(JoltMetres, JoltSeconds);

    /// <summary>Starts a shake, unless a stronger one is still running.</summary>
    public void Shake(float metres, float duration)
    {
        if (left > 0f && strength * (left / seconds) > metres) return;
        strength = metres;
        seconds = left = MathF.Max(duration, 1e-3f);
    }

    protected override void LateUpdate()
    {
        var t = transform;
        // Someone else placed the camera this frame: that place is the base; otherwise ours is.
        var basePos = t.localPosition == placedAt ? placedAt - applied : t.localPosition;
        if (left > 0f)
        {
            left -= world.Time.deltaTime;
            float amount = strength * MathF.Max(0f, left / seconds);
            applied = new Vector3(Signed(), Signed(), 0f) * amount;
        }
        else
        {
            applied = Vector3.Zero;
        }
        t.localPosition = basePos + applied;
        placedAt = t.localPosition;
    }

    private float Signed()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise >> 8) * (2f / 16777216f) - 1f;
    }
}
