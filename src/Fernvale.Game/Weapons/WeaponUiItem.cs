using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Weapons;

/// <summary>
/// One weapon of the shop: its picture and figures, and the one button its state calls for: buy a
/// gun not yet owned, put an owned weapon in use, or go to the sign-in that hands it out. A bomb is
/// stock: it can be bought again and again, one grenade each time.
/// </summary>
public sealed class WeaponUiItem : MonoBehaviour
{
    public const string CheckInText = "CHECK_IN";
    public const string AttackPrefix = "ATK ";
    public const string ClipPrefix = "Clip zize ";
    public const int MinNameFontSize = 12;

    /// <summary>How far a bomb's use button sits above its buy button, which a bomb always shows.</summary>
    public float bombUseButtonRise = 48f;

    public WeaponData? curData;
    public WeaponShopPanel? shopPanel;

    public Image? weaponImage;
    public GameObject? selectIcon, lockIcon;
    public Text? weaponName, weaponAttack, clipSize;
    public GameObject? useButton, buyButton, buyButtonGoldIcon, buyButtonMeatIcon, descButton;
    public Text? buyButtonPrice, descButtonText;

    private bool useButtonRaised;
    private int nameFontSize;

    protected override void Awake()
    {
        weaponImage = Find("weaponbg/weaponIcon")?.GetComponent<Image>();
        selectIcon = Find("weaponbg/selectIcon");
        lockIcon = Find("weaponbg/LockImage");
        weaponName = FindText("weaponName");
        nameFontSize = weaponName?.fontSize ?? 0;
        weaponAttack = FindText("attack");
        clipSize = FindText("clipSize");
        useButton = Find("useButton");
        buyButton = Find("buyButton");
        buyButtonPrice = FindText("buyButton/num");
        buyButtonGoldIcon = Find("buyButton/goldIcon");
        buyButtonMeatIcon = Find("buyButton/meatIcon");
        descButton = Find("descButton");
        descButtonText = FindText("descButton/Text");
        Hook(useButton, OnClickUseButton);
        Hook(buyButton, OnClickBuyButton);
        Hook(descButton, OnClickDescButton);
    }

    protected override void Start() => RefreshUi();

    public void SetData(WeaponShopPanel panel, WeaponData data)
    {
        shopPanel = panel;
        curData = data;
        if (data.weaponType == WeaponData.WEAPON_TYPE_BOMB && !useButtonRaised && useButton is not null)
        {
            useButtonRaised = true;
            ((RectTransform)useButton.transform).anchoredPosition += new Vector2(0f, bombUseButtonRise);
        }
        RefreshUi();
    }

    public void RefreshUi()
    {
        var data = curData;
        var weapons = world.Get<WeaponDataManager>();
        if (data is null || weapons is null) return;
        bool owned = weapons.IsHaveWeapon(data.id);
        bool inUse = weapons.IsUseWeapon(data);
        bool buyable = data.IsBuyOrigin();
        bool bomb = data.weaponType == WeaponData.WEAPON_TYPE_BOMB;

        if (weaponImage is not null)
        {
            weaponImage.sprite = AtlasManager.Instance.GetSpriteByName(data.atlasName, data.spriteName);
            weaponImage.SetNativeSize();
        }
        selectIcon?.SetActive(inUse);
        lockIcon?.SetActive(!owned && !bomb);
        if (weaponName is not null)
        {
            weaponName.text = data.name;
            // A long name shrinks to the card rather than run over its edges or onto the figures below.
            TextFit.ShrinkToWidth(weaponName, nameFontSize, MinNameFontSize);
        }
        if (weaponAttack is not null) weaponAttack.text = AttackPrefix + data.damage.ToString(CultureInfo.InvariantCulture);
        if (clipSize is not null) clipSize.text = ClipPrefix + data.clipSize.ToString(CultureInfo.InvariantCulture);

        useButton?.SetActive(owned && !inUse);
        // A bomb is always for sale, unless it is handed out rather than sold.
        buyButton?.SetActive(buyable && (bomb || !owned));
        buyButtonMeatIcon?.SetActive(data.getOrigin == WeaponData.GET_TYPE_MEAT);
        buyButtonGoldIcon?.SetActive(data.getOrigin == WeaponData.GET_TYPE_GOLD);
        if (buyButtonPrice is not null) buyButtonPrice.text = data.price.ToString(CultureInfo.InvariantCulture);

        descButton?.SetActive(!owned && !buyable);
        if (descButtonText is not null && data.getOrigin == WeaponData.GET_TYPE_SIGN) descButtonText.text = CheckInText;
    }

    public void OnClickUseButton(GameObject? obj)
    {
        if (shopPanel is not null && shopPanel.UseWeapon(this)) RefreshUi();
    }

    /// <summary>Takes the price and hands the weapon over; a short balance does nothing.</summary>
    public void OnClickBuyButton(GameObject? obj)
    {
        var data = curData;
        var weapons = world.Get<WeaponDataManager>();
        if (data is null || weapons is null) return;
        bool bomb = data.weaponType == WeaponData.WEAPON_TYPE_BOMB;
        // An owned gun is not sold twice, even if a stale button is pressed.
        if (!bomb && weapons.IsHaveWeapon(data.id)) return;

        var user = UserDataManager.Instance;
        switch (data.getOrigin)
        {
            case WeaponData.GET_TYPE_MEAT:
                if (user.MeatNum < data.price) return;
                user.MeatNum -= data.price;
                break;
            case WeaponData.GET_TYPE_GOLD:
                if (user.GoldBar < data.price) return;
                user.GoldBar -= data.price;
                break;
            default:
                return;
        }
        if (bomb) user.GrenadeNum += 1;
        else weapons.GetWeapon(data.id);
        RefreshUi();
    }

    /// <summary>A sign-in weapon's button leads to the sign-in.</summary>
    public void OnClickDescButton(GameObject? obj)
    {
        if (curData?.getOrigin != WeaponData.GET_TYPE_SIGN) return;
        var panels = world.Get<ClassicUIManager>();
        panels?.PopUI();
        panels?.CreateUI(ClassicUIType.SIGN_IN);
    }

    private GameObject? Find(string path) => transform.Find(path)?.gameObject;

    private Text? FindText(string path) => Find(path)?.GetComponent<Text>();

    private static void Hook(GameObject? button, Action<GameObject> handler)
    {
        if (button is not null) UIEventListener.Get(button, true).onClick = handler;
    }
}
