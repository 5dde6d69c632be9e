/*
 * Draws one flag's row and handles its two taps: the button buys, the background equips. RefreshUi
 * redraws the whole row from the user record, so both handlers change the record first and call it
 * afterwards. Rows share the shop's lastSelectFlag, through which a newly equipped row gets the
 * former one to drop its border.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Captions;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>One flag of the arms shop's flag page: bought for a fixed gold price, equipped by tapping the row.</summary>
public sealed class FlagShopUi : MonoBehaviour
{
    public const string FlagAtlasName = "Flag";

    public int id;
    public ArmsShopPop? armsShop;
    public Image? flagUi;
    public GameObject? selectBorder, bg, button, buyButtonRoot;
    public Text? nameText, priceText, ownedText;

    /// <summary>The gold price; set on the template.</summary>
    public float flagPrice = 30000f;

    protected override void Awake()
    {
        bg = transform.Find("bg")?.gameObject;
        flagUi = transform.Find("bg/flagUi")?.gameObject.GetComponent<Image>();
        selectBorder = transform.Find("bg/select")?.gameObject;
        nameText = transform.Find("nameText")?.gameObject.GetComponent<Text>();
        button = transform.Find("button")?.gameObject;
        buyButtonRoot = transform.Find("button/upLevelImage")?.gameObject;
        priceText = transform.Find("button/upLevelImage/Text")?.gameObject.GetComponent<Text>();
        ownedText = transform.Find("button/ownText")?.gameObject.GetComponent<Text>();
    }

    /// <summary>
    /// Only stores the values. It must run before Start, whose RefreshUi uses the id for the
    /// sprite, name and ownership.
    /// </summary>
    public void SetData(int flagId, ArmsShopPop shop)
    {
        id = flagId;
        armsShop = shop;
    }

    protected override void Start()
    {
        if (button is not null) UIEventListener.Get(button, true).onClick = OnClickButton;
        if (bg is not null) UIEventListener.Get(bg, false).onClick = OnClickThis;
        RefreshUi();
    }

    private static readonly Caption[] FixedCaptions =
    {
        new("button/upLevelImage/Caption", LanguageManager.Z_BUY),
    };
    private CaptionSet? captions;

    public void RefreshUi()
    {
        captions ??= new CaptionSet(transform, FixedCaptions);
        captions.Show();
        var user = UserDataManager.Instance;
        var language = LanguageManager.Instance;
        bool owned = user.IsHaveFlag(id);
        bool equipped = user.FlagId == id;
        // The number becomes part of lookup keys, hence the invariant culture: id 3 asks the atlas
        // for "flag3".
        string n = id.ToString(CultureInfo.InvariantCulture);
        if (flagUi is not null) flagUi.sprite = AtlasManager.Instance.GetSpriteByName(FlagAtlasName, "flag" + n);
        selectBorder?.SetActive(equipped);
        // The equipped row registers itself here, so the next row to be equipped knows which one
        // to redraw.
        if (equipped && armsShop is not null) armsShop.lastSelectFlag = this;
        if (nameText is not null) nameText.text = language.GetLanguageByKey(LanguageManager.FLAG_NAME + n);
        // Price and owned text exclude each other, and OnClickButton reads this active state to
        // tell whether the flag is still for sale.
        buyButtonRoot?.SetActive(!owned);
        if (!owned && priceText is not null) priceText.text = Util.NumChangeDisPlay((long)flagPrice);
        ownedText?.gameObject.SetActive(owned);
        if (owned && ownedText is not null) ownedText.text = language.GetLanguageByKey(LanguageManager.OWNED);
    }

    /// <summary>Buys the flag when the gold covers it; buying does not equip.</summary>
    public void OnClickButton(GameObject? obj)
    {
        // An owned flag hides its price group, so further taps end here and are not charged.
        if (buyButtonRoot is null || !buyButtonRoot.activeSelf) return;
        var user = UserDataManager.Instance;
        long price = (long)flagPrice;
        // Exactly enough gold will do: at a price of 30000, a balance of 30000 buys and leaves 0,
        // while 29999 brings the toast.
        if (user.PlayerGold < price)
        {
            // The purchase is refused as before; the line on screen only says why.
            UIManager.Instance.showToast(MapShopPop.ShortageToast);
            return;
        }
        user.PlayerGold -= price;
        user.UnlockFlag(id);
        RefreshUi();
    }

    public void OnClickThis(GameObject? obj)
    {
        var user = UserDataManager.Instance;
        if (!user.IsHaveFlag(id) || user.FlagId == id) return;
        // The record changes before either row redraws, since RefreshUi compares ids with it. With
        // flag 2 equipped and 5 tapped, row 2 loses its border, then row 5 gains one and becomes
        // lastSelectFlag.
        user.ChangeFlag(id);
        var last = armsShop?.lastSelectFlag;
        // The former row may have been destroyed by a page change.
        if (last is not null && last != this && EngineObject.IsAlive(last.gameObject)) last.RefreshUi();
        RefreshUi();
        LevelDressing.Instance?.ShowEquipped();
    }
}
