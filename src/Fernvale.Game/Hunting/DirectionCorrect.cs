/*
 * Turns this object's local rotation from touch or mouse deltas and moves the aim picture to
 * match. While the hunt plays, Update passes the first touch to Turn, which rotates, projects
 * shootPos onto the canvas through SetAimPos, then checks the new cursor position against the
 * canvas borders and rolls back if it touches one. Awake must have measured the canvas and Start
 * found the aim picture; without the picture the border tests are false and turns are not limited.
 */
using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Input;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Hunting;

/// <summary>
/// Drag-to-aim: a finger dragged anywhere turns the arms, and the aim cursor is put where the
/// arms' shoot point falls on the screen. A turn that would take the cursor to an edge is undone.
/// </summary>
public sealed class DirectionCorrect : MonoBehaviour
{
    public const string CanvasName = "Canvas";

    /// <summary>
    /// Measuring switch: Start logs the projected shoot point, before offSet is taken off, and
    /// per-frame aiming stays off.
    /// </summary>
    public bool countOff;
    public Vector3 offSet = new(21.06299f, -8.714355f, 0f);
    public Transform? shootPos;
    public float mouseControlSpeed = 1f;
    public float touchControlSpeed = 3f;
    public Canvas? canvas;
    public RectTransform? canvasRectTrans;
    /// <summary>
    /// Half the canvas size, compared as plus and minus limits: a width of 1920 gives -960 to 960.
    /// </summary>
    public float xBorder;
    public float yBorder;
    public RectTransform? aimT;
    public HuntingGroundManager? huntingGroundManager;
    /// <summary>
    /// Set by a touch's start and cleared by its end, so a move whose start was not seen here is
    /// ignored.
    /// </summary>
    public bool isClickFinger;
    public GameObject? fsmPlayer;

    protected override void Awake()
    {
        var canvasObject = GameObject.Find(CanvasName);
        canvas = canvasObject?.GetComponent<Canvas>();
        canvasRectTrans = canvasObject?.transform as RectTransform;
        if (canvasRectTrans is not null)
        {
            xBorder = canvasRectTrans.rect.width / 2f;
            yBorder = canvasRectTrans.rect.height / 2f;
        }
    }

    protected override void Start()
    {
        huntingGroundManager = HuntingGroundManager.Instance;
        if (countOff)
        {
            var p = ShootPointOnCanvas();
            world.Log.Debug("offX:" + p.X.ToString(CultureInfo.InvariantCulture));
            world.Log.Debug("offY:" + p.Y.ToString(CultureInfo.InvariantCulture));
            world.Log.Debug("offZ:" + p.Z.ToString(CultureInfo.InvariantCulture));
        }
        aimT = huntingGroundManager?.fightPanel?.transform.Find(ArmControllerScript.AimChildName) as RectTransform;
        SetAimPos();
    }

    protected override void Update() => GunControlLogic();

    public void GunControlLogic()
    {
        if (huntingGroundManager is null || !huntingGroundManager.gamePlaying() || countOff) return;
        FingerControlGun();
    }

    /// <summary>
    /// A missing camera, canvas or shoot point projects to zero, which leaves the cursor at minus
    /// offSet.
    /// </summary>
    public Vector3 CountAimPos() => ShootPointOnCanvas() - offSet;

    public void SetAimPos()
    {
        if (aimT is not null) aimT.localPosition = CountAimPos();
    }

    public bool isReachedLBorder() => aimT is not null && aimT.localPosition.X <= -xBorder;
    public bool isReachedRBorder() => aimT is not null && aimT.localPosition.X >= xBorder;
    public bool isReachedUBorder() => aimT is not null && aimT.localPosition.Y >= yBorder;
    public bool isReachedDBorder() => aimT is not null && aimT.localPosition.Y <= -yBorder;

    public void FingerControlGun()
    {
        var input = world.Input;
        if (input.touchCount == 0) return;
        var touch = input.GetTouch(0);
        // The starting frame goes on to Turn with its own delta; afterwards only moved frames do.
        if (touch.phase == TouchPhase.Began) isClickFinger = true;
        else if (touch.phase == TouchPhase.Ended)
        {
            isClickFinger = false;
            return;
        }
        else if (!isClickFinger || touch.phase != TouchPhase.Moved) return;

        float dx = touch.deltaPosition.X, dy = touch.deltaPosition.Y;
        // Written every frame of a drag: only built when someone reads debug lines.
        if (world.Log.IsEnabled(LogLevel.Debug))
        {
            world.Log.Debug("deltaPosX :" + dx.ToString(CultureInfo.InvariantCulture));
            world.Log.Debug("deltaPosY :" + dy.ToString(CultureInfo.InvariantCulture));
        }
        Turn(dx, dy, touchControlSpeed * world.Time.deltaTime);
    }

    public void MouseControlGun()
    {
        var input = world.Input;
        if (!input.GetMouseButton(0)) return;
        Turn(input.GetAxis("Mouse X"), input.GetAxis("Mouse Y"), mouseControlSpeed);
    }

    private void Turn(float dx, float dy, float degreesPerUnit)
    {
        // At an edge the outward part of the turn is dropped; what is left must still bring the
        // cursor inside, or it is undone below.
        if ((isReachedDBorder() && dy < 0f) || (isReachedUBorder() && dy > 0f)) dy = 0f;
        if ((isReachedLBorder() && dx < 0f) || (isReachedRBorder() && dx > 0f)) dx = 0f;
        if (dx == 0f && dy == 0f) return;

        var remembered = transform.localRotation;
        var euler = transform.localEulerAngles;
        // A 10-unit drag right at speed 3 and a 0.02 s frame adds 0.6 degrees of yaw; dragging up
        // lowers X. Z is held at 0 so no roll builds up.
        transform.localEulerAngles = new Vector3(euler.X - dy * degreesPerUnit, euler.Y + dx * degreesPerUnit, 0f);
        SetAimPos();
        if (isReachedRBorder() || isReachedLBorder() || isReachedUBorder() || isReachedDBorder())
        {
            transform.localRotation = remembered;
            // The cursor must follow the restored rotation, or it would stay at the edge and block
            // the next turn.
            SetAimPos();
        }
    }

    private Vector3 ShootPointOnCanvas()
    {
        var camera = Camera.main;
        if (shootPos is null || camera is null || canvasRectTrans is null || canvas is null) return Vector3.Zero;
        return Util.WroldPosToRectCanvas(shootPos.position, camera, canvasRectTrans, canvas);
    }
}
