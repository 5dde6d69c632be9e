using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The nuke's long, strong shake of the main camera while its strike is shown, far beyond the
/// short jolt of a vibration; like a vibration, nothing when the player switched vibration off.
/// </summary>
public sealed class StrikeShake : MonoBehaviour
{
    private readonly CameraShake shake = new(seconds: 1.6f, amplitude: 0.4f, frequency: 26f, swayRatio: 1.7f);

    public bool IsShaking => shake.IsShaking;

    protected override void OnEnable()
    {
        if (world.Prefs.GetInt(Util.CloseVibrateKey) == 1) shake.Stop();
        else shake.Start();
    }

    protected override void OnDisable() => shake.Settle();

    protected override void Update() => shake.Settle();

    protected override void LateUpdate() => shake.Apply(world);
}
