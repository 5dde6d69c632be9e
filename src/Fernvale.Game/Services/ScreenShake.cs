/*
 * Offers the camera shake to the world as its IVibration from Awake until OnDestroy. Vibrate
 * starts a CameraShake, and each frame then calls Settle in Update before Apply in LateUpdate.
 */
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Services;

/// <summary>The desktop's vibration: a short shake of the main camera, on unscaled time.</summary>
public sealed class ScreenShake : MonoBehaviour, IVibration
{
    public const float Seconds = 0.25f;
    public const float Amplitude = 0.06f;
    private const float Frequency = 38f;

    private readonly CameraShake shake = new(Seconds, Amplitude, Frequency, swayRatio: 1.3f);

    public bool IsShaking => shake.IsShaking;

    protected override void Awake() => world.Register<IVibration>(this);

    protected override void OnDestroy()
    {
        // No later Update will settle the shake once this component is gone.
        shake.Settle();
        world.Unregister<IVibration>(this);
    }

    public void Vibrate() => shake.Start();

    protected override void Update() => shake.Settle();

    protected override void LateUpdate() => shake.Apply(world);
}
