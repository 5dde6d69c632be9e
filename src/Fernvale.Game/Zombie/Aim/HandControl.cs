using System.Collections;
using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Input;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.Timing;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>
/// On the hero: a drag turns the hero's aim, and the cursor is placed where the gun arm's aim point
/// falls on the screen. Holds the weapon: creates the gun or the bomb from the hero's arms records,
/// and fires it while the finger (the left mouse button) stays down away from the buttons.
/// </summary>
public sealed class HandControl : MonoBehaviour
{
    public const string WeaponFolder = "Weapons/weapon";
    public const string CanvasPath = "UIRoot/2DLayer";
    public const string DeltaXLog = "deltaPosX :";
    public const string DeltaYLog = "deltaPosY :";

    public bool countOff;
    /// <summary>Canvas offset from the projected aim point to the cursor; the aim point already lies where the arm points.</summary>
    public Vector3 off = Vector3.Zero;
    public Transform? shootPos;
    public float mouseControlSpeed = 1f;
    public float touchControlSpeed = 3f;
    public Canvas? canvas;
    public RectTransform? canvasRectTrans;
    public AimControl? aimControl;
    public bool isClickFinger;
    public LevelControl? curLevelControl;
    public WeaponControl? curWeapon;
    public PlayerData? playerData;
    public Transform? weaponPos;
    public FSMPlayer? fsmPlayer;

    /// <summary>A press that began away from the buttons holds the trigger until it is lifted.</summary>
    public bool isTriggerHeld;

    private GameObject? weaponObject;

    public IBombWeapon? HeldBomb => curWeapon as IBombWeapon;

    protected override void Awake()
    {
        playerData ??= GetComponent<PlayerData>();
        fsmPlayer ??= gameObject.GetComponentInChildren<FSMPlayer>();
        var canvasObject = GameObject.Find(CanvasPath);
        canvasRectTrans = canvasObject?.transform as RectTransform;
        canvas = canvasObject?.GetComponentInParent<Canvas>();
    }

    protected override void Start()
    {
        if (!countOff) return;
        var p = CanvasPointOfShootPos();
        var inv = CultureInfo.InvariantCulture;
        world.Log.Info("offX:" + p.X.ToString(inv));
        world.Log.Info("offY:" + p.Y.ToString(inv));
        world.Log.Info("offZ:" + p.Z.ToString(inv));
    }

    public void GunControlLogic() => FingerControlGun();

    public void FingerControlGun()
    {
        var input = world.Input;
        if (input.touchCount == 0) return;
        var touch = input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                isClickFinger = true;
                return;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                isClickFinger = false;
                return;
            case TouchPhase.Moved when isClickFinger:
                break;
            default:
                return;
        }
        float dx = touch.deltaPosition.X, dy = touch.deltaPosition.Y;
        // Every frame of a drag: the texts stay at debug, and nothing is built when debug is off.
        if (world.Log.Enabled && world.Log.MinimumLevel <= LogLevel.Debug)
        {
            world.Log.Debug(DeltaXLog + dx.ToString(CultureInfo.InvariantCulture));
            world.Log.Debug(DeltaYLog + dy.ToString(CultureInfo.InvariantCulture));
        }
        Turn(dx, dy, touchControlSpeed * world.Time.deltaTime);
    }

    public void MouseControlGun()
    {
        var input = world.Input;
        Turn(input.GetAxis("Mouse X"), input.GetAxis("Mouse Y"), mouseControlSpeed);
    }

    /// <summary>Turns the hero by a drag, except past the cursor's limits, and places the cursor.</summary>
    private void Turn(float dx, float dy, float degreesPerPixel)
    {
        if (aimControl is not null)
        {
            if ((aimControl.IsAimDwonBorder() && dy < 0f) || (aimControl.IsAimUpBorder() && dy > 0f)) dy = 0f;
            if ((aimControl.IsAimLBorder() && dx < 0f) || (aimControl.IsAimRBorder() && dx > 0f)) dx = 0f;
        }
        if (dx == 0f && dy == 0f) return;
        var e = transform.eulerAngles;
        transform.eulerAngles = new Vector3(e.X - dy * degreesPerPixel, e.Y + dx * degreesPerPixel, 0f);
        SetAimPos();
    }

    public bool SetAimPos()
    {
        if (aimControl is null) return false;
        aimControl.RefreshAnimPos(CountAimPos());
        return true;
    }

    public Vector3 CountAimPos() => CanvasPointOfShootPos() - off;

    private Vector3 CanvasPointOfShootPos()
    {
        var camera = Camera.MainOf(world);
        if (camera is null || canvasRectTrans is null || canvas is null || shootPos is null) return Vector3.Zero;
        return Util.WroldPosToRectCanvas(shootPos.position, camera, canvasRectTrans, canvas);
    }

    public void SetAimControl(AimControl? aim)
    {
        aimControl = aim;
        curWeapon?.SetAimControl(aim);
        if (!countOff && aim is not null) StartCoroutine(PlaceAimAtEndOfFrame());
    }

    private IEnumerator PlaceAimAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        SetAimPos();
    }

    /// <summary>Fires the held weapon while the trigger is held; R reloads a gun.</summary>
    public void FireLogic()
    {
        var input = world.Input;
        if (input.touchCount > 0)
        {
            var touch = input.GetTouch(0);
            if (touch.phase == TouchPhase.Began)
                isTriggerHeld = !EventSystem.Get(world).IsPointerOverGameObject();
            else if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
                isTriggerHeld = false;
        }
        else
        {
            isTriggerHeld = false;
        }
        if (input.GetKeyDown(KeyCode.R)) curWeapon?.StartReload();
        if (isTriggerHeld) curWeapon?.Shoot();
    }

    public void CreateWeapon(int weaponType)
    {
        ClearWeapon();
        if (weaponType is not (WeaponConst.GUN_TYPE or WeaponConst.BOMB_TYPE)) return;
        var record = weaponType == WeaponConst.BOMB_TYPE ? playerData?.curBombData : playerData?.curGunData;
        // No bomb equipped: the hand keeps nothing rather than an empty bomb.
        if (record is null) return;
        curWeapon = CreateWeaponByData(record);
        fsmPlayer?.ChangeAnimControl(record.aniType);
        EventDispatcher.Instance.InvokeEvent(EventNameList.FIGHT_REFRESH_BULLET);
    }

    public WeaponControl? CreateWeaponByData(BaseData weaponData)
    {
        // The zombie side's arms are "Weapons/weapon" + id; "Weapons/Weapon" + id are the hunt's
        // weapons. Resource paths are case-sensitive, so the two sets stay apart.
        var template = Util.GetObjectByPath(WeaponFolder + weaponData.id.ToString(CultureInfo.InvariantCulture));
        if (template is null) return null;
        weaponObject = template.Instantiate(weaponPos ?? transform);
        var weapon = weaponObject.GetComponent<WeaponControl>();
        if (weapon is null) return null;
        // The level first: a bomb needs it the moment it is used.
        weapon.SetLevelControl(curLevelControl);
        weapon.SetWeaponData(weaponData);
        weapon.SetFsmBase(fsmPlayer);
        weapon.SetAimControl(aimControl);
        return weapon;
    }

    /// <summary>Takes the weapon out of the hand.</summary>
    public void ClearWeapon()
    {
        if (weaponObject is not null) Destroy(weaponObject);
        weaponObject = null;
        curWeapon = null;
    }

    public int GetCurWeaponType() => curWeapon?.curWeapon?.type ?? -1;

    public bool IsFreeShootWeapon() => curWeapon?.curWeapon?.gunAttackType == WeaponConst.FREE_GUN_ATTACK;
}
