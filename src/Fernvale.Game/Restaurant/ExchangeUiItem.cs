/*
 * Fills one exchange card with its picture, price and value, and passes a tap on to the panel
 * handed to SetData. Awake looks up the child widgets, SetData stores the record and the panel and
 * then redraws, and the click handler hooked in Start uses those two stored fields.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Restaurant;

/// <summary>One card in the exchange list; a tap opens its detail page.</summary>
public sealed class ExchangeUiItem : MonoBehaviour
{
    public const string ImagePath = "Image";
    public const string PriceTextPath = "Dish/Text";
    public const string ValueTextPath = "Value";

    public ExchangeData? curData;
    public ExchangePanel? exchangePanel;

    private Image? image;
    private Text? priceText;
    private Text? valueText;

    protected override void Awake()
    {
        image = transform.Find(ImagePath)?.gameObject.GetComponent<Image>();
        priceText = transform.Find(PriceTextPath)?.gameObject.GetComponent<Text>();
        valueText = transform.Find(ValueTextPath)?.gameObject.GetComponent<Text>();
    }

    protected override void Start() => UIEventListener.Get(gameObject, true).onClick = _ =>
    {
        // The fields are read at tap time, so a later SetData needs no new hook; a card without
        // data ignores the tap.
        if (curData is not null) exchangePanel?.OpenExchangeMessage(curData);
    };

    /// <summary>Each card shows its own picture and price; a list of identical cards would tell the player nothing.</summary>
    public void SetData(ExchangeData data, ExchangePanel panel)
    {
        curData = data;
        exchangePanel = panel;
        InitUi();
    }

    /// <summary>
    /// Widgets that Awake has not found are skipped silently, so call this after Awake. A value of
    /// 5 reads "5$".
    /// </summary>
    public void InitUi()
    {
        if (curData is null) return;
        if (image is not null) image.sprite = AtlasManager.Instance.GetSpriteByName(curData.atlasName, curData.spriteName);
        if (priceText is not null) priceText.text = curData.price.ToString(CultureInfo.InvariantCulture);
        if (valueText is not null) valueText.text = curData.value.ToString(CultureInfo.InvariantCulture) + "$";
    }
}
