using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>
/// On the main camera: turns it between four angle limits from the cursor's place on the screen,
/// moves it to the level's viewpoint when a level starts, and restores the pose it had when it was
/// created on <see cref="EventNameList.CAMERA_RESET"/>.
/// </summary>
public sealed class CameraControl : MonoBehaviour
{
    public float leftAngleY = -16f;
    public float rightAngleY = 16f;
    public float downAngleX = 17f;
    public float upAngleX = 1f;
    public float horiazonAngleDiff;
    public float verticalAngleDiff;
    public Vector3 cameraStartPos;
    public Quaternion cameraStartRot = Quaternion.Identity;
    /// <summary>Where the camera stands during a level: behind the hero and above his gun shoulder, so he stands left of the lane's middle.</summary>
    public Vector3 levelPosition = new(1.25f, 3.0f, -3.7f);

    private readonly EventDispatcher.EventHandler onReset;

    public CameraControl() => onReset = ResetCamera;

    protected override void Awake()
    {
        cameraStartPos = transform.position;
        cameraStartRot = transform.rotation;
        EventDispatcher.Instance.AddEventListener(EventNameList.CAMERA_RESET, onReset);
    }

    protected override void OnDestroy() => EventDispatcher.Instance.RemoveEventListener(EventNameList.CAMERA_RESET, onReset);

    public void RefreshCameraRot(float posRateX, float posRateY)
    {
        horiazonAngleDiff = rightAngleY - leftAngleY;
        verticalAngleDiff = downAngleX - upAngleX;
        transform.rotation = Rotation.Euler(new Vector3(downAngleX - verticalAngleDiff * posRateY, leftAngleY + horiazonAngleDiff * posRateX, 0f));
    }

    /// <summary>The level's viewpoint, looking down the middle of the lane.</summary>
    public void EnterLevel()
    {
        transform.position = levelPosition;
        RefreshCameraRot(0.5f, 0.5f);
    }

    public void ResetCamera(GameObject? obj)
    {
        transform.position = cameraStartPos;
        transform.rotation = cameraStartRot;
    }
}
