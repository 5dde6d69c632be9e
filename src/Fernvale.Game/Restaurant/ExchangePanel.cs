/*
 * Lets the player trade dishes for a card across three stacked pages: list, card detail and
 * e-mail. Awake finds and hooks the controls, and Start plays the opening tween and creates one
 * item per card, handing each this panel. OpenExchangeMessage stores the chosen card in
 * curClickCardData, which the detail page and the send step both read. Each later page change is
 * followed by ShowTopClose, which works out the close buttons from the pages that are active at
 * that moment.
 */
using Fernvale.Engine;
using Fernvale.Engine.Tweening;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Restaurant;

/// <summary>
/// The dish exchange: a list of cards, a detail page per card and an e-mail page. Sending takes the
/// card's price off the dishes and says so on the toast line; the address is neither kept nor sent
/// anywhere. Only the top page shows its close button, so stacked pages never show three.
/// </summary>
public sealed class ExchangePanel : MonoBehaviour
{
    public const string ContainerPath = "container";
    public const string ListPath = "container/Scroll View/Viewport/Content";
    public const string CardMessagePath = "CardMessage";
    public const string EmailPagePath = "enterEmailPage";
    public const string CardTemplatePath = "Prefabs/ExchangeUiItem";
    public const string SentText = "CARD SENT! CHECK YOUR E-MAIL";

    /// <summary>Set on the template.</summary>
    public GameObject? closeBtn;

    /// <summary>
    /// Stays null when Start lacks the container or one of the three positions; CloseCurrentPanel
    /// then closes without an animation.
    /// </summary>
    public Sequence? openPanelTween;
    /// <summary>
    /// Null until a card is first opened, and kept after its page closes.
    /// </summary>
    public ExchangeData? curClickCardData;

    private Transform? container, listRoot, startPos, middPos, endPos;
    private GameObject? cardMessage, enterEmailBtn, notEnough, cardClose;
    private Text? valueText, nameText, priceText, descriptionText;
    private Image? cardIcon;
    private GameObject? emailPage, sendButton, emailClose;
    private InputField? inputField;

    /// <summary>
    /// The page's own active flag is the state; a page that was not found reads as closed.
    /// </summary>
    public bool IsCardPageOpen => cardMessage?.activeSelf == true;
    public bool IsEmailPageOpen => emailPage?.activeSelf == true;
    public bool IsSendOffered => enterEmailBtn?.activeSelf == true;
    public bool IsNotEnoughShown => notEnough?.activeSelf == true;
    public InputField? EmailField => inputField;

    protected override void Awake()
    {
        container = transform.Find(ContainerPath);
        listRoot = transform.Find(ListPath);
        startPos = transform.Find("tweenPosRoot/startPos");
        middPos = transform.Find("tweenPosRoot/middPos");
        endPos = transform.Find("tweenPosRoot/endPos");

        cardMessage = Find(CardMessagePath);
        cardMessage?.SetActive(true);
        enterEmailBtn = Find(CardMessagePath + "/enterEmailBtn");
        valueText = FindText(CardMessagePath + "/container/value");
        nameText = FindText(CardMessagePath + "/container/name");
        cardIcon = Find(CardMessagePath + "/container/cardIcon")?.GetComponent<Image>();
        priceText = FindText(CardMessagePath + "/container/price/Text");
        notEnough = Find(CardMessagePath + "/container/notEnough");
        descriptionText = FindText(CardMessagePath + "/container/Description");
        cardClose = Find(CardMessagePath + "/container/closeButton");
        Hook(cardClose, OnClickCloseCard);
        Hook(enterEmailBtn, OnClickEnterEmail);
        // Both pages end Awake hidden, so the panel opens on the list.
        cardMessage?.SetActive(false);

        emailPage = Find(EmailPagePath);
        emailPage?.SetActive(true);
        inputField = Find(EmailPagePath + "/container/InputField")?.GetComponent<InputField>();
        sendButton = Find(EmailPagePath + "/container/sendButton");
        emailClose = Find(EmailPagePath + "/container/closeButton");
        Hook(sendButton, OnClickSendEmail);
        Hook(emailClose, OnClickCloseEmail);
        emailPage?.SetActive(false);
        _ = descriptionText;
    }

    /// <summary>The close buttons showing: one, the top page's.</summary>
    public int VisibleCloseButtons => (closeBtn?.activeInHierarchy == true ? 1 : 0) + (cardClose?.activeInHierarchy == true ? 1 : 0) + (emailClose?.activeInHierarchy == true ? 1 : 0);

    /// <summary>
    /// Must run after the page flags change, because it reads them. List only: the panel's button
    /// shows. Card open: the card's button. E-mail open: both of those are off, and the e-mail
    /// button appears with its own page, so it needs no switch here.
    /// </summary>
    private void ShowTopClose()
    {
        bool email = IsEmailPageOpen, card = IsCardPageOpen;
        closeBtn?.SetActive(!card && !email);
        cardClose?.SetActive(!email);
    }

    public void OnClickCloseCard(GameObject? obj)
    {
        cardMessage?.SetActive(false);
        ShowTopClose();
    }

    protected override void Start()
    {
        if (container is not null && startPos is not null && middPos is not null && endPos is not null)
            openPanelTween = TweenTools.Instance.SetPanelPosTween(container, startPos, middPos, endPos, () => world.Get<ClassicUIManager>()?.PopUI());
        Hook(closeBtn, CloseCurrentPanel);

        var cards = world.Get<ExchangeDataManager>()?.GetCurExchangeCardData();
        var template = Util.GetObjectByPath(CardTemplatePath);
        // Without the card manager, the item template or the list root the list stays empty, but
        // the panel can still be closed because its button is already hooked.
        if (cards is null || template is null || listRoot is null) return;
        foreach (var card in cards)
            template.Instantiate(listRoot).GetComponent<ExchangeUiItem>()?.SetData(card, this);
    }

    /// <summary>
    /// Stops the tween from acting on the container once the panel is gone.
    /// </summary>
    protected override void OnDestroy() => openPanelTween?.Kill();

    /// <summary>
    /// The card is stored before RefreshCardPage reads it, and the page is activated before
    /// ShowTopClose looks at its flag.
    /// </summary>
    public void OpenExchangeMessage(ExchangeData data)
    {
        curClickCardData = data;
        cardMessage?.SetActive(true);
        ShowTopClose();
        RefreshCardPage();
    }

    /// <summary>
    /// Fills the detail page and shows either the send entry or the shortage notice, depending on
    /// the current dishes. At a price of 30, 30 dishes offer sending and 29 show the notice. It has
    /// to be called again whenever the dishes change.
    /// </summary>
    public void RefreshCardPage()
    {
        var data = curClickCardData;
        if (data is null) return;
        if (valueText is not null) valueText.text = data.value + "$";
        if (nameText is not null) nameText.text = data._name;
        if (cardIcon is not null) cardIcon.sprite = AtlasManager.Instance.GetSpriteByName(data.iconAtlasName, data.iconSpriteName);
        if (priceText is not null) priceText.text = data.price + "  Food";
        int dishes = UserDataManager.Instance.Dishes;
        notEnough?.SetActive(dishes < data.price);
        enterEmailBtn?.SetActive(dishes >= data.price);
    }

    public void OnClickEnterEmail(GameObject? obj)
    {
        emailPage?.SetActive(true);
        ShowTopClose();
    }

    /// <summary>
    /// Does nothing without a chosen card or with an empty address field. Otherwise it charges the
    /// price and returns to the card page.
    /// </summary>
    public void OnClickSendEmail(GameObject? obj)
    {
        var data = curClickCardData;
        if (inputField is null || string.IsNullOrEmpty(inputField.text) || data is null) return;
        var user = UserDataManager.Instance;
        // The send button only shows while the dishes cover the price, but a second send on the
        // same page would otherwise take the dishes below zero.
        if (user.Dishes < data.price)
        {
            // Redraws the card page with the current dishes, so the shortage notice replaces the
            // send entry.
            RefreshCardPage();
            return;
        }
        user.Dishes -= data.price;
        inputField.text = "";
        emailPage?.SetActive(false);
        ShowTopClose();
        // Runs after the charge so that it judges the new balance: 50 dishes minus a price of 30
        // leaves 20, and the page now shows the shortage notice.
        RefreshCardPage();
        ToastLine.Show(world, SentText);
    }

    /// <summary>
    /// Drops the typed address, so reopening the page starts empty, and returns to the card page
    /// with no dishes spent.
    /// </summary>
    public void OnClickCloseEmail(GameObject? obj)
    {
        if (inputField is not null) inputField.text = "";
        emailPage?.SetActive(false);
        ShowTopClose();
    }

    /// <summary>
    /// With a tween, this only plays it backwards and leaves popping the panel to the callback
    /// given in Start; without one, it pops the panel directly.
    /// </summary>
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
    /// Returns null for a path that does not exist, which is why the fields filled from it are
    /// null-checked at use.
    /// </summary>
    private GameObject? Find(string path) => transform.Find(path)?.gameObject;

    private Text? FindText(string path) => Find(path)?.GetComponent<Text>();

    /// <summary>
    /// Replaces any earlier click handler on the button and skips a missing one.
    /// </summary>
    private static void Hook(GameObject? button, Action<GameObject> handler)
    {
        if (button is not null) UIEventListener.Get(button, true).onClick = handler;
    }
}
