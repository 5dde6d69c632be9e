/*
 * Turns a catalogue id and an amount into a change of the player's goods. Awake registers the
 * manager and loads the table; GetObjByIdNum then looks the entry up and switches on its itemType.
 * Resource kinds are added straight to UserDataManager, while weapons and chefs go by itemId to
 * their own managers. Failed lookups are logged and grant nothing.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Game.Core;
using Fernvale.Game.Restaurant;
using Fernvale.Game.Weapons;

namespace Fernvale.Game.Meta;

/// <summary>
/// The catalogue of grantable objects. The sign-in, the card draw and the shop's offers name an
/// entry and an amount; the entry's kind says which resource, weapon or chef that is.
/// </summary>
public sealed class AllObjectDataManager : MonoBehaviour
{
    /// <summary>
    /// These numbers are matched against itemType in the loaded table, so changing one here means
    /// changing the table's rows too. The shop's shelves and the prize cards also choose by them.
    /// </summary>
    public const int GOLD_TYPE = 1;
    public const int DISH_TYPE = 2;
    public const int WEAPON_TYPE = 3;
    public const int MEAT_TYPE = 4;
    public const int GARBON_TYPE = 5;
    public const int SPIRIT_TYPE = 6;
    public const int BULLET_TYPE = 7;
    public const int ASSISTANT_TYPE = 8;

    public List<AllObject> curAllObjList = new();

    public static AllObjectDataManager Instance => World.Current.Require<AllObjectDataManager>();

    protected override void Awake()
    {
        world.Register(this);
        curAllObjList = MetaTables.LoadAllObjects(world);
    }

    protected override void OnDestroy() => world.Unregister(this);

    public AllObject? GetObjDataById(int id)
    {
        // Scans in table order, so the first of two rows sharing an id wins; an empty table gives
        // null.
        for (int i = 0; i < curAllObjList.Count; i++)
            if (curAllObjList[i].id == id) return curAllObjList[i];
        return null;
    }

    /// <summary>Grants <paramref name="num"/> of entry <paramref name="id"/>; a weapon or a chef counts once whatever the number.</summary>
    public void GetObjByIdNum(int id, int num)
    {
        var entry = GetObjDataById(id);
        if (entry is null)
        {
            world.Log.Error($"AllObject has no entry {id}; nothing granted.");
            return;
        }
        var user = UserDataManager.Instance;
        // Only the resource cases use num: 5 of a GOLD_TYPE entry raises GoldBar by 5. A new kind
        // needs its own case here.
        switch (entry.itemType)
        {
            case GOLD_TYPE: Granted("获得金条：", num); user.GoldBar += num; break;
            case DISH_TYPE: Granted("获得菜：", num); user.Dishes += num; break;
            case WEAPON_TYPE: GrantWeapon(entry.itemId); break;
            case MEAT_TYPE: Granted("获得肉：", num); user.MeatNum += num; break;
            case GARBON_TYPE: Granted("获得碳：", num); user.Carbon += num; break;
            case SPIRIT_TYPE: Granted("获得体力：", num); user.PlayerSpirit += num; break;
            case BULLET_TYPE: Granted("获得子弹：", num); user.BulletNum += num; break;
            case ASSISTANT_TYPE: GrantChef(entry.itemId); break;
        }
    }

    /// <summary>Whether the entry is a chef the player owns already, so granting it gives experience.</summary>
    public bool IsOwnedChef(AllObject entry) =>
        entry.itemType == ASSISTANT_TYPE && world.Get<AssistantManager>()?.IsHaveAssistant(entry.itemId) == true;

    private void GrantWeapon(int weaponId)
    {
        var weapons = world.Get<WeaponDataManager>();
        var weapon = weapons?.GetWeaponDataById(weaponId);
        // A missing manager and an unknown weapon id end the same way, before anything is logged
        // as received.
        if (weapons is null || weapon is null)
        {
            world.Log.Error($"Weapon {weaponId} is not in the weapon table; nothing granted.");
            return;
        }
        world.Log.Info("获得武器：" + weapon.name);
        weapons.GetWeapon(weaponId);
    }

    /// <summary>
    /// A chef already owned takes this same path; IsOwnedChef is what tells the two cases apart for
    /// callers.
    /// </summary>
    private void GrantChef(int chefId)
    {
        var chefs = world.Get<AssistantManager>();
        var chef = chefs?.GetAssistantDataById(chefId);
        if (chefs is null || chef is null)
        {
            world.Log.Error($"Chef {chefId} is not in the chef table; nothing granted.");
            return;
        }
        world.Log.Info("获得助手：" + chef._name);
        chefs.GetAssistant(chefId);
    }

    /// <summary>
    /// Writes the log line only; the case that calls it changes the balance.
    /// </summary>
    private void Granted(string what, int num) => world.Log.Info(what + num.ToString(CultureInfo.InvariantCulture));
}
