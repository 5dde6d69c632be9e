using Fernvale.Engine;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Core;

/// <summary>
/// Keeps a scene framed as designed on screens of another shape: the camera's field of view is
/// scaled by how much narrower or wider the screen is than the design resolution.
/// </summary>
public sealed class CameraAdapt : MonoBehaviour
{
    /// <summary>The design resolution; set in the scene.</summary>
    public float initWidth;
    public float initHeight;

    protected override void Awake()
    {
        var camera = GetComponent<Camera>();
        var screen = world.Screen;
        if (camera is null || initWidth <= 0f || initHeight <= 0f) return;
        float designAspect = initWidth / initHeight;
        float screenAspect = screen.width / (float)screen.height;
        camera.fieldOfView = designAspect / screenAspect * camera.fieldOfView;
    }
}
