using Fernvale.Engine;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Core;

/// <summary>Switches the view between the hunting ground's camera and the snowy restaurant scene's.</summary>
public sealed class CameraChangeManager : MonoBehaviour
{
    /// <summary>The hunting ground is small; a short shadow range keeps its shadows sharp.</summary>
    public const float huntingShadowDistance = 9.5f;
    public const float snowSceneShadowDistance = 45f;

    public Camera? cameraHunting;
    public Camera? cameraSnow;

    public void ChangeCameraToHuntingGround(bool hunting)
    {
        cameraHunting?.gameObject.SetActive(hunting);
        cameraSnow?.gameObject.SetActive(!hunting);
        RenderSettings.shadowDistance = hunting ? huntingShadowDistance : snowSceneShadowDistance;
    }
}
