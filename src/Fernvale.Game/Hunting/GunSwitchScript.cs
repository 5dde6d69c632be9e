/*
 * Tracks ammunition for the hunt and turns trigger pulls into spent rounds, damage and stock
 * changes. Awake loads the counts from the stored user data and the gun in use, and ChangeWeapon
 * swaps the model that does the firing. Update then asks that model each frame whether a shot went
 * off. An empty magazine starts a reload through ChangeClip, and ChangeClipComplete does the
 * refill.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Game.Core;
using Fernvale.Game.Weapons;

namespace Fernvale.Game.Hunting;

/// <summary>
/// The hunter's arms: hold the hunt's ammunition (one free magazine and one free bomb on top of
/// the stored stock), put the gun or bomb in hand, and on each shot count it off, hurt the animal
/// under the aim and lower the stored stock once the free rounds are spent.
/// </summary>
public sealed class GunSwitchScript : MonoBehaviour
{
    public GameObject? currentGunObject;
    public ArmControllerScript? armControllerScript;
    public WeaponData? curGunData;
    public int curGunBullet;
    /// <summary>
    /// Counts the rounds in the magazine too, so the reserve is curAllBullet minus curGunBullet.
    /// </summary>
    public int curAllBullet;
    public int curBombNum;
    public bool isBomb;
    public FightPanel? fightPanel;
    public HuntingGroundManager? huntingGroundManager;

    /// <summary>
    /// Without gun data this is 0: the magazine starts empty, ChangeClip does nothing, and no gun
    /// shot can be fired.
    /// </summary>
    private int clipSize => curGunData?.clipSize ?? 0;

    protected override void Awake()
    {
        var data = UserDataManager.Instance;
        curGunData = WeaponDataManager.Instance?.GetCurUseGun();
        curGunBullet = clipSize;
        // The free magazine goes on top of the stock: 100 stored and a clip of 30 give 130 in all,
        // 30 of them loaded.
        curAllBullet = data.BulletNum + clipSize;
        curBombNum = data.GrenadeNum + 1;
        huntingGroundManager = HuntingGroundManager.Instance;
        fightPanel = huntingGroundManager?.fightPanel?.GetComponent<FightPanel>();
        fightPanel?.SetPlayerArm(gameObject);
    }

    public void ChangeWeapon(WeaponData? weaponData)
    {
        if (weaponData is null) return;
        if (currentGunObject is not null) Destroy(currentGunObject);
        currentGunObject = null;
        // Cleared before loading, so that if the template is missing the attack step finds no
        // weapon and returns.
        armControllerScript = null;
        var template = Util.GetObjectByPath(weaponData.weaponPath);
        if (template is not null)
        {
            currentGunObject = template.Instantiate(transform);
            armControllerScript = currentGunObject.GetComponentInChildren<ArmControllerScript>();
            armControllerScript?.SetPlayer(this);
        }
        isBomb = weaponData.weaponType == WeaponData.WEAPON_TYPE_BOMB;
    }

    protected override void Update() => ControlWeapoAttack();

    public void ControlWeapoAttack()
    {
        var weapon = armControllerScript;
        if (weapon is null) return;
        // Zero means nothing can be fired now: no bombs left, an empty magazine or no rounds at
        // all.
        int count = isBomb ? curBombNum : (curAllBullet > 0 ? curGunBullet : 0);
        if (count > 0)
        {
            // Nothing is counted off unless the weapon reports that it really fired.
            if (!weapon.FingerGunAttack()) return;
            var data = UserDataManager.Instance;
            if (isBomb)
            {
                curBombNum -= 1;
                // The free bomb goes first: with 2 stored the count starts at 3, the first throw
                // leaves 2 and the stock alone, the second lowers both to 1.
                if (curBombNum < data.GrenadeNum) data.GrenadeNum = curBombNum;
                fightPanel?.RefreshBombNumText();
                return;
            }
            curGunBullet -= 1;
            curAllBullet -= 1;
            fightPanel?.RefreshTheBulletText();
            if (weapon.curGunRayAnim is not null && curGunData is not null) weapon.curGunRayAnim.GetHurt(curGunData.damage);
            fightPanel?.AimSize();
            // Same rule as for bombs: from 130 rounds with 100 stored, the first 30 shots leave
            // the stock at 100 and the 31st sets it to 99.
            if (curAllBullet < data.BulletNum) data.BulletNum = curAllBullet;
            return;
        }
        if (curGunBullet <= 0 && curAllBullet > 0) ChangeClip();
    }

    public void ChangeClip()
    {
        // A reload needs a gun in hand, room in the magazine and rounds left. The counts do not
        // change here, only in ChangeClipComplete.
        if (!isBomb && curGunBullet < clipSize && curAllBullet > 0) armControllerScript?.Reload();
    }

    public void ChangeClipComplete()
    {
        if (curAllBullet <= 0) return;
        if (curGunBullet == clipSize) return;
        // Loading moves rounds from reserve to magazine, so the total stays as it is. The minimum
        // keeps the reserve from going negative: a clip of 30 with 12 rounds left loads 12.
        curGunBullet = Math.Min(clipSize, curAllBullet);
        fightPanel?.RefreshTheBulletText();
    }

    /// <summary>The counter as the HUD shows it, "magazine/reserve", written into <paramref name="destination"/> (24 characters hold any pair).</summary>
    public ReadOnlySpan<char> FormatBulletData(Span<char> destination)
    {
        curGunBullet.TryFormat(destination, out int n, default, CultureInfo.InvariantCulture);
        destination[n++] = '/';
        (curAllBullet - curGunBullet).TryFormat(destination[n..], out int m, default, CultureInfo.InvariantCulture);
        return destination[..(n + m)];
    }
}
