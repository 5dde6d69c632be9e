/*
 * Keeps the aim cursor inside the canvas and turns its place there into camera rotation, rays and
 * world points. Awake registers the component for Instance and finds the canvas; Start finds the
 * camera and computes the limits that RefreshAnimPos depends on. HandControl passes in the
 * projected aim point, RefreshAnimPos clamps it, moves the cursor and gives its relative place to
 * CameraControl, and the border tests then tell HandControl which way a drag may no longer turn.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.Tweening;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The aim cursor of a level: kept inside the screen, it turns the camera from its place, and gives
/// the weapons the ray and the world point under it. The limits follow the window when it is resized.
/// </summary>
public sealed class AimControl : MonoBehaviour
{
    public const string HuntLogLine = "huntingGroundManager.gamePlaying:";

    public RectTransform? aimRectTrans;
    public Image? aimUi;
    public Canvas? canvas;
    public RectTransform? canvasRectTrans;
    public float canvasWidth, canvasHeight;
    public float borderL, borderR, borderU, borderD;
    public float horizontalBordDiff, verticalBordDiff;
    public float lastBorderL, lastBorderR, lastBorderU, lastBorderD;
    public Camera? mainCamera;
    public CameraControl? cameraControl;
    public Color defaultColor = Color.white;
    public Color checkColor = Color.red;
    public bool isClickFinger;
    public HandControl? curHandControl;
    public Sequence? aimTween;
    public FightPanel? fightPanel;
    public HuntingGroundManager? huntingGroundManager;

    public static AimControl? Instance => World.CurrentOrNull?.Get<AimControl>();

    protected override void Awake()
    {
        world.Register(this);
        aimRectTrans = transform as RectTransform;
        aimUi = GetComponent<Image>();
        canvas = gameObject.GetComponentInParent<Canvas>();
        canvasRectTrans = canvas?.transform as RectTransform;
    }

    protected override void Start()
    {
        mainCamera = Camera.MainOf(world);
        cameraControl = mainCamera?.GetComponent<CameraControl>();
        huntingGroundManager = HuntingGroundManager.Instance;
        // Until this runs the limits are 0, so RefreshAnimPos would pin the cursor to the centre
        // and give the camera rates of 0.5.
        ComputeBorders();
        InitAimTween();
    }

    protected override void OnDestroy()
    {
        // The sequence has auto-kill off, so it must be killed here or it would outlive the
        // transform it scales.
        aimTween?.Kill();
        world.Unregister(this);
    }

    /// <summary>The cursor's limits from the canvas size and its own; called again whenever the canvas changes size.</summary>
    public void ComputeBorders()
    {
        if (canvasRectTrans is null || aimRectTrans is null) return;
        var size = canvasRectTrans.rect;
        canvasWidth = size.width;
        canvasHeight = size.height;
        var own = aimRectTrans.rect;
        // Half the cursor's size is taken off so its edge, not its centre, stops at the canvas
        // edge: a canvas 1280 wide and a cursor 80 wide give limits of -600 and 600.
        borderR = canvasWidth / 2f - own.width / 2f;
        borderL = -borderR;
        borderU = canvasHeight / 2f - own.height / 2f;
        borderD = -borderU;
        horizontalBordDiff = 2f * borderR;
        verticalBordDiff = 2f * borderU;
    }

    protected override void Update()
    {
        if (huntingGroundManager is not null && world.Log.MinimumLevel <= Engine.Logging.LogLevel.Debug)
            world.Log.Debug(HuntLogLine + huntingGroundManager.gamePlaying());
        if (canvasRectTrans is null || aimRectTrans is null) return;
        var size = canvasRectTrans.rect;
        if (size.width == canvasWidth && size.height == canvasHeight) return;
        ComputeBorders();
        // The window changed size: keep the cursor inside the new limits.
        var p = aimRectTrans.localPosition;
        // Even a cursor that stays put needs this call, because new limits change its rates and so
        // the camera's angle.
        RefreshAnimPos(p);
    }

    public bool RefreshAnimPos(Vector3 pos)
    {
        if (aimRectTrans is null) return false;
        // A cursor wider than the canvas makes borderR less than borderL, and Math.Clamp throws
        // when min exceeds max; MathF.Max narrows the range to borderL instead.
        float x = Math.Clamp(pos.X, borderL, MathF.Max(borderL, borderR));
        float y = Math.Clamp(pos.Y, borderD, MathF.Max(borderD, borderU));
        aimRectTrans.localPosition = new Vector3(x, y, 0f);
        // Runs from 0 at the left limit to 1 at the right: with limits of ±600, x = 300 gives 900
        // / 1200 = 0.75. A range of zero or less gives the middle, which also avoids dividing by
        // zero.
        float rateX = horizontalBordDiff > 0f ? (x - borderL) / horizontalBordDiff : 0.5f;
        float rateY = verticalBordDiff > 0f ? (y - borderD) / verticalBordDiff : 0.5f;
        cameraControl?.RefreshCameraRot(rateX, rateY);
        return false;
    }

    /// <summary>
    /// Exact equality works because the clamp in RefreshAnimPos stores the limit itself; rounding
    /// the position there would break these four tests.
    /// </summary>
    public bool IsAimUpBorder() => aimRectTrans is not null && aimRectTrans.localPosition.Y == borderU;
    public bool IsAimDwonBorder() => aimRectTrans is not null && aimRectTrans.localPosition.Y == borderD;
    public bool IsAimLBorder() => aimRectTrans is not null && aimRectTrans.localPosition.X == borderL;
    public bool IsAimRBorder() => aimRectTrans is not null && aimRectTrans.localPosition.X == borderR;

    public Ray GetRayFromAim()
    {
        var camera = mainCamera ?? Camera.MainOf(world);
        if (camera is null || canvasRectTrans is null || aimRectTrans is null) return new Ray(Vector3.Zero, Vector3.UnitZ);
        return camera.ScreenPointToRay(Util.RectPosToScreenPos(canvasRectTrans, aimRectTrans.localPosition));
    }

    /// <summary>
    /// A missing camera or rect gives Vector3.Zero, not null, so a caller's ?? fallback does not
    /// cover it.
    /// </summary>
    public Vector3 GetAimWorldPos()
    {
        var camera = mainCamera ?? Camera.MainOf(world);
        if (camera is null || canvasRectTrans is null || aimRectTrans is null) return Vector3.Zero;
        return Util.RectPosToWorldPos(canvasRectTrans, aimRectTrans.localPosition, camera);
    }

    /// <summary>Casts the cursor's ray; on a hit calls <paramref name="IsHit"/>, and for untagged attackable scenery <paramref name="IsHitEff"/>.</summary>
    public RaycastHit? AimRayCheck(Action<RaycastHit>? IsHitEff, Action<RaycastHit>? IsHit)
    {
        var ray = GetRayFromAim();
        if (!Physics.Raycast(ray.origin, ray.direction, out var hit)) return null;
        // Runs for any hit, enemies included, and before the layer and tag are read, so a change
        // it makes to them decides whether IsHitEff follows.
        IsHit?.Invoke(hit);
        var go = hit.collider.gameObject;
        if (go.layer == LayerMask.NameToLayer(TagAndLayerConst.LAYER_CANATTACK) && !go.CompareTag(TagAndLayerConst.TAG_ENEMY))
            IsHitEff?.Invoke(hit);
        return hit;
    }

    public void SetFightPanel(FightPanel? panel) => fightPanel = panel;

    public void InitAimTween()
    {
        if (aimUi is null) return;
        aimTween?.Kill();
        var t = aimUi.transform;
        // Grows to 1.5 and back in 0.2 seconds; without SetAutoKill(false) the finished sequence
        // could not be restarted.
        aimTween = Tweens.Sequence().Append(t.DOScale(1.5f, 0.1f)).Append(t.DOScale(1f, 0.1f)).SetAutoKill(false).SetTarget(t);
        aimTween.Pause();
    }

    /// <summary>Pulses the cursor; the one sequence is restarted, so rapid fire makes no new tweens.</summary>
    public void PlayAimTween()
    {
        if (aimTween is null) InitAimTween();
        // Still null when there is no Image to scale, and then nothing plays.
        aimTween?.Restart();
    }

    public bool MouseControlAttack() => false;

    public bool FingerControlAttack() => false;

    public void StopWeaponShoot() { }

    public void RefreshAimColor(Color color) { }
}
