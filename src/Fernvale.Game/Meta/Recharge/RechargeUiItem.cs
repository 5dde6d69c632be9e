/*
 * Draws one shop offer and handles its two buttons. RechargeShopPanel creates the item and calls
 * SetData, which stores the offer, the day and the panel and draws through InitUi. From Start
 * until OnDestroy the item also listens for REFRESH_GOLD_TEXT and redraws on it. A gold-bar
 * purchase is paid and granted here, while a video grant goes through the panel, which checks the
 * allowance, counts the grant and calls InitUi again.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Meta;

/// <summary>
/// One offer on a shelf: the pack's picture and amount, and either a price in gold bars or a video
/// button with the grants left today. It redraws when the offer, the day's count or the gold bars change, not every frame.
/// </summary>
public sealed class RechargeUiItem : MonoBehaviour
{
    public const string NumTextPath = "numText";
    public const string ImagePath = "itemImage";
    public const string NamePath = "nameText";
    public const string BuyButtonPath = "buyButton";
    public const string PriceTextPath = "buyButton/Text";
    public const string GoldIconPath = "buyButton/goldIcon";
    public const string AdButtonPath = "adButton";
    public const string AdTextPath = "adButton/numText";

    /// <summary>The price turns this colour while the gold bars do not cover it.</summary>
    public static readonly Color ShortColour = Color.FromBytes(255, 214, 200);

    public RechargeDicData? curRechargeDicData;
    /// <summary>
    /// Day whose video count is read. The panel adds to the count under its own curTime, so the two
    /// must agree for the number shown to be right.
    /// </summary>
    public DateTime curDay;
    public RechargeShopPanel? shopPanel;

    private Text? numText, nameText, priceText, adText;
    private Image? itemImage;
    private GameObject? buyButton, goldIcon, adButton;
    /// <summary>
    /// Kept in a field so that OnDestroy removes the very delegate that Start added.
    /// </summary>
    private readonly EventDispatcher.EventHandler onGold;
    /// <summary>
    /// True once Start has subscribed; an item destroyed before its Start has nothing to remove.
    /// </summary>
    private bool listening;

    public RechargeUiItem() => onGold = _ => InitUi();

    public bool IsBuyShown => buyButton?.activeSelf == true;
    public bool IsAdShown => adButton?.activeSelf == true;
    public string AdText => adText?.text ?? "";
    public string PriceText => priceText?.text ?? "";

    protected override void Awake()
    {
        numText = Find(NumTextPath)?.GetComponent<Text>();
        nameText = Find(NamePath)?.GetComponent<Text>();
        itemImage = Find(ImagePath)?.GetComponent<Image>();
        buyButton = Find(BuyButtonPath)?.gameObject;
        priceText = Find(PriceTextPath)?.GetComponent<Text>();
        goldIcon = Find(GoldIconPath)?.gameObject;
        adButton = Find(AdButtonPath)?.gameObject;
        adText = Find(AdTextPath)?.GetComponent<Text>();
        if (buyButton is not null) UIEventListener.Get(buyButton, true).onClick = OnClickBuyButton;
        if (adButton is not null) UIEventListener.Get(adButton, true).onClick = OnClickAdButton;
    }

    protected override void Start()
    {
        EventDispatcher.Instance.AddEventListener(EventNameList.REFRESH_GOLD_TEXT, onGold);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening) EventDispatcher.Instance.RemoveEventListener(EventNameList.REFRESH_GOLD_TEXT, onGold);
        listening = false;
    }

    public void SetData(RechargeDicData dicData, DateTime day, RechargeShopPanel panel)
    {
        curRechargeDicData = dicData;
        curDay = day;
        shopPanel = panel;
        InitUi();
    }

    public void InitUi()
    {
        var row = curRechargeDicData;
        // No offer yet, so there is nothing to draw.
        if (row is null) return;
        if (numText is not null) numText.text = row.num.ToString(CultureInfo.InvariantCulture);
        if (nameText is not null) nameText.text = row.productName;
        if (itemImage is not null)
        {
            itemImage.sprite = AtlasManager.Instance.GetSpriteByName(row.atlasName, row.spriteName);
            itemImage.SetNativeSize();
        }
        // An offer whose getOrigin is neither gold nor video shows neither button.
        buyButton?.SetActive(row.IsGoldOffer);
        adButton?.SetActive(row.IsAdOffer);
        if (row.IsGoldOffer)
        {
            if (priceText is not null)
            {
                priceText.text = row.price.ToString(CultureInfo.InvariantCulture);
                // A price matched exactly counts as covered, the same limit OnClickBuyButton
                // applies.
                priceText.color = UserDataManager.Instance.GoldBar >= row.price ? Color.white : ShortColour;
            }
            goldIcon?.SetActive(true);
        }
        else if (row.IsAdOffer)
        {
            // Grants left are the limit minus today's count, or 0 when the shop has no day. With a
            // limit of 5, a count of 2 gives "3/5"; a count of 6 gives -1, which is written as
            // "0/5" and hides the button.
            int left = shopPanel?.HasDay == true ? row.limitAdTime - (world.Get<RechargeDicDataManager>()?.GetAdTimeToday(row.ProductId, curDay) ?? 0) : 0;
            if (adText is not null) adText.text = Math.Max(0, left).ToString(CultureInfo.InvariantCulture) + "/" + row.limitAdTime.ToString(CultureInfo.InvariantCulture);
            if (left <= 0) adButton?.SetActive(false);
        }
    }

    /// <summary>Buys a gold-bar offer when the gold bars cover its price; otherwise nothing happens.</summary>
    public void OnClickBuyButton(GameObject? obj)
    {
        var row = curRechargeDicData;
        if (row is null || !row.IsGoldOffer) return;
        var user = UserDataManager.Instance;
        if (user.GoldBar < row.price) return;
        // The click does not redraw the item itself; the price colour changes when
        // REFRESH_GOLD_TEXT brings InitUi round again.
        user.GoldBar -= row.price;
        row.GetThis();
    }

    /// <summary>The video reward is granted at once on this side; no advertisement is shown.</summary>
    public void OnClickAdButton(GameObject? obj)
    {
        if (shopPanel is null || curRechargeDicData?.IsAdOffer != true) return;
        // Must precede ShowVedioComplete, which takes the offer to grant from the panel's current
        // item.
        shopPanel.SetCurAdGetRechargeUi(this);
        shopPanel.ShowVedioComplete();
    }

    private Transform? Find(string path) => transform.Find(path);
}
