/*
 * Loads the weapon table at creation and tells which weapons the player owns and which gun and
 * bomb are in use. The rows stay in memory, while ownership and the ids in use go to the
 * preference store on each call, so no cached copy can fall out of step. GetWeapon must have
 * marked an id before UseWeapon accepts it.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Weapons;

/// <summary>
/// The hunting weapon catalogue and what the player owns and uses. Ownership and the weapons in
/// use are single integers in the preference store, not part of the save record.
/// </summary>
public sealed class WeaponDataManager : MonoBehaviour
{
    public const string TableName = "WeaponData";
    public const string CUR_USE_WEAPON = "CUR_USE_WEAPON";
    public const string CUR_USE_BOMB = "CUR_USE_BOMB";
    public const string IS_HAVE_WEAPON = "IS_HAVE_WEAPON";
    public const int defaultWeaponId = 1;
    public const int defaultBomb = 6;

    private List<WeaponData> weaponDatas = new();

    /// <summary>
    /// Null when there is no world or no registered manager, so callers must check it.
    /// </summary>
    public static WeaponDataManager? Instance => World.CurrentOrNull?.Get<WeaponDataManager>();

    public int CurUseWeapon
    {
        get => world.Prefs.GetInt(CUR_USE_WEAPON, defaultWeaponId);
        set => world.Prefs.SetInt(CUR_USE_WEAPON, value);
    }

    public int CurUseBomb
    {
        get => world.Prefs.GetInt(CUR_USE_BOMB, defaultBomb);
        set => world.Prefs.SetInt(CUR_USE_BOMB, value);
    }

    protected override void Awake()
    {
        world.Register(this);
        weaponDatas = JsonTools.ToListObject(JsonTools.LoadJson(TableName), WeaponJsonContext.Default.ListWeaponData);
    }

    protected override void Start()
    {
        // Granted at every start, so the default gun and bomb can always be put in use.
        GetWeapon(defaultWeaponId);
        GetWeapon(defaultBomb);
    }

    protected override void OnDestroy() => world.Unregister(this);

    /// <summary>
    /// Hands out the catalogue's own list, not a copy; a caller that changes it changes every later
    /// lookup.
    /// </summary>
    public List<WeaponData> GetCurWEaponData() => weaponDatas;

    public WeaponData? GetWeaponDataById(int id)
    {
        for (int i = 0; i < weaponDatas.Count; i++)
            if (weaponDatas[i].id == id) return weaponDatas[i];
        return null;
    }

    public bool IsHaveWeapon(int id) => world.Prefs.GetInt(HaveKey(id)) == 1;

    /// <summary>
    /// Marks ownership only: it neither puts the weapon in use nor looks it up in the table, and
    /// repeating it just writes 1 again.
    /// </summary>
    public void GetWeapon(int id)
    {
        world.Log.Info("获得武器：" + id.ToString(CultureInfo.InvariantCulture));
        world.Prefs.SetInt(HaveKey(id), 1);
    }

    public bool IsUseWeapon(WeaponData weaponData) => weaponData.weaponType switch
    {
        WeaponData.WEAPON_TYPE_GUN => weaponData.id == CurUseWeapon,
        WeaponData.WEAPON_TYPE_BOMB => weaponData.id == CurUseBomb,
        _ => false,
    };

    /// <summary>
    /// False leaves both choices as they were. The row's type picks the slot, so a new gun never
    /// displaces the bomb.
    /// </summary>
    public bool UseWeapon(WeaponData weaponData)
    {
        if (!IsHaveWeapon(weaponData.id)) return false;
        switch (weaponData.weaponType)
        {
            case WeaponData.WEAPON_TYPE_BOMB: CurUseBomb = weaponData.id; return true;
            case WeaponData.WEAPON_TYPE_GUN: CurUseWeapon = weaponData.id; return true;
            default: return false;
        }
    }

    public WeaponData? GetCurUseGun() => GetWeaponDataById(CurUseWeapon);

    public WeaponData? GetCurUseBomb() => GetWeaponDataById(CurUseBomb);

    /// <summary>
    /// Id 6 gives "IS_HAVE_WEAPON6"; a changed format would no longer find ownership already
    /// stored.
    /// </summary>
    private static string HaveKey(int id) => IS_HAVE_WEAPON + id.ToString(CultureInfo.InvariantCulture);
}
