using Fernvale.Engine;
using Fernvale.Engine.Tweening;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Weapons;

/// <summary>
/// The hunting weapon shop: every row of the weapon table as an item, and the player's meat,
/// bullets and grenades. It slides up from below and leaves the way it came.
/// </summary>
public sealed class WeaponShopPanel : ShopPanel
{
    public const string ListPath = "container/Scroll View/Viewport/Content";
    public const string ItemTemplatePath = "Prefabs/WeaponUiItem";
    public const string MeatTextPath = "Meat/Text";
    public const string BulletTextPath = "Bullet/Text";
    public const string BombTextPath = "Bomb/Text";

    public Transform? startPos, middPos, endPos;
    public Text? meatText, bulletText, bombText;
    public Transform? weaponUiRoot;
    public Template? weaponUiPre;

    /// <summary>The slide, kept to be played backwards on close.</summary>
    public Sequence? openPanelTween;

    /// <summary>The items of the gun and of the bomb in use.</summary>
    public WeaponUiItem? curUseWeapon, curUseBomb;

    public readonly List<WeaponUiItem> items = new();

    private EventDispatcher.EventHandler? onMeat, onBullet, onBomb;

    protected override void Awake()
    {
        base.Awake();
        startPos = transform.Find("tweenPosRoot/startPos");
        middPos = transform.Find("tweenPosRoot/middPos");
        endPos = transform.Find("tweenPosRoot/endPos");
        meatText = FindText(MeatTextPath);
        bulletText = FindText(BulletTextPath);
        bombText = FindText(BombTextPath);
        weaponUiRoot = transform.Find(ListPath);
        weaponUiPre = Util.GetObjectByPath(ItemTemplatePath);
    }

    protected override void Start()
    {
        base.Start();
        openPanelTween = openTween;
        BuildItems();

        RefreshMeat(null);
        RefreshBullet(null);
        RefreshBomb(null);
        var bus = EventDispatcher.Instance;
        bus.AddEventListener(EventNameList.REFRESH_MEAT_TEXT, onMeat = RefreshMeat);
        bus.AddEventListener(EventNameList.REFRESH_BULLET_TEXT, onBullet = RefreshBullet);
        bus.AddEventListener(EventNameList.REFRESH_BOMB_TEXT, onBomb = RefreshBomb);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var bus = EventDispatcher.Instance;
        if (onMeat is not null) bus.RemoveEventListener(EventNameList.REFRESH_MEAT_TEXT, onMeat);
        if (onBullet is not null) bus.RemoveEventListener(EventNameList.REFRESH_BULLET_TEXT, onBullet);
        if (onBomb is not null) bus.RemoveEventListener(EventNameList.REFRESH_BOMB_TEXT, onBomb);
        onMeat = onBullet = onBomb = null;
    }

    /// <summary>The slide from below; once played back to its start, the panel is popped.</summary>
    protected override Sequence? PlayOpenTween(Transform body)
    {
        if (startPos is null || middPos is null || endPos is null) return null;
        return TweenTools.Instance.SetPanelPosTween(body, startPos, middPos, endPos, () => world.Get<ClassicUIManager>()?.PopUI());
    }

    public override void CloseThis(GameObject? obj) => CloseCurrentPanel(obj);

    /// <summary>Slides the panel back out; it is popped when it arrives.</summary>
    public void CloseCurrentPanel(GameObject? obj)
    {
        if (openPanelTween is null)
        {
            world.Get<ClassicUIManager>()?.PopUI();
            return;
        }
        openPanelTween.PlayBackwards();
    }

    /// <summary>
    /// Puts an item's weapon in use and moves the in-use mark of its kind to it. The mark moves
    /// only when the weapon really went into use, and also when no item held it before.
    /// </summary>
    public bool UseWeapon(WeaponUiItem weaponUi)
    {
        var weapons = world.Get<WeaponDataManager>();
        var data = weaponUi.curData;
        if (weapons is null || data is null) return false;
        bool ok = weapons.UseWeapon(data);
        if (!ok) return false;
        switch (data.weaponType)
        {
            case WeaponData.WEAPON_TYPE_GUN:
                var previousGun = curUseWeapon;
                curUseWeapon = weaponUi;
                if (previousGun is not null && previousGun != weaponUi) previousGun.RefreshUi();
                break;
            case WeaponData.WEAPON_TYPE_BOMB:
                var previousBomb = curUseBomb;
                curUseBomb = weaponUi;
                if (previousBomb is not null && previousBomb != weaponUi) previousBomb.RefreshUi();
                break;
        }
        return ok;
    }

    public void RefreshMeat(GameObject? data) => Show(meatText, UserDataManager.Instance.MeatNum);

    public void RefreshBullet(GameObject? data) => Show(bulletText, UserDataManager.Instance.BulletNum);

    public void RefreshBomb(GameObject? data) => Show(bombText, UserDataManager.Instance.GrenadeNum);

    private void BuildItems()
    {
        var weapons = world.Get<WeaponDataManager>();
        if (weapons is null || weaponUiPre is null || weaponUiRoot is null)
        {
            world.Log.Error("The weapon shop has no weapon table, item template or list; it shows no weapons.");
            return;
        }
        foreach (var row in weapons.GetCurWEaponData())
        {
            var item = weaponUiPre.Instantiate(weaponUiRoot).GetComponent<WeaponUiItem>();
            if (item is null) continue;
            item.SetData(this, row);
            items.Add(item);
            if (!weapons.IsUseWeapon(row)) continue;
            if (row.weaponType == WeaponData.WEAPON_TYPE_GUN) curUseWeapon = item;
            else if (row.weaponType == WeaponData.WEAPON_TYPE_BOMB) curUseBomb = item;
        }
    }

    private static void Show(Text? text, int value)
    {
        if (text is not null) text.text = Util.NumberFormat(value);
    }

    private Text? FindText(string path) => transform.Find(path)?.gameObject.GetComponent<Text>();
}
