using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Services;

/// <summary>
/// Gives the scene its vibration: the camera shake on the main camera, once the scene's camera
/// exists (the first frame), unless something already vibrates.
/// </summary>
public sealed class DesktopVibration : MonoBehaviour
{
    protected override void Start()
    {
        if (world.Get<IVibration>() is not null) return;
        var camera = Camera.MainOf(world);
        if (camera is null) world.Log.Warning("No main camera to shake: vibrations are skipped on this side.");
        else if (camera.GetComponent<CameraShake>() is null) camera.gameObject.AddComponent<CameraShake>();
    }
}
