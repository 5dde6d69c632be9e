/*
 * Sells card draws and plays the result back. Awake finds the scene objects by path, hooks the
 * four buttons, gathers the prize cards and closes both pages. A click asks DrawCardDataManager to
 * buy: a result opens a page through ShowPage, which puts the offers away before a coroutine
 * uncovers the cards, while a null result may end in a toast. The coroutine shows OK as its last
 * step, and the OK handler hides page and cards and brings the offers back. The field reveal holds
 * the running coroutine and ties these steps together.
 */
using System.Collections;
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.Timing;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Meta;

/// <summary>
/// The card draw: one draw or ten for gold bars, and the page that turns the prizes over. A single
/// prize shows after a second; ten show one after another, and OK returns to the two offers.
/// </summary>
public sealed class DrawCardPanel : ShopPanel
{
    public const string ParticlePath = "container/rewardBox/kuosan1";
    public const string DeckPath = "container/rewardBox/deck";
    public const string OnceButtonPath = "container/onceButton";
    public const string OncePricePath = "container/oncegoldPrice";
    public const string TenButtonPath = "container/tenButton";
    public const string TenPricePath = "container/tenGoldPrice";
    public const string TenPagePath = "container/tenRewardPage";
    public const string OncePagePath = "container/oneRewardPage";
    public const string CardInSlotPath = "card";
    public const int TenCards = 10;
    public const string NotEnoughGoldText = "NOT ENOUGH GOLD BARS";

    public float revealDelaySeconds = 1f;
    public float tenCardGapSeconds = 0.3f;

    public GameObject? particle, onceButton, tenButton, tenPage, tenOkButton, oncePage, onceOkButton;
    public Text? oncePriceText, tenPrieceText;
    /// <summary>
    /// Follows the child order of rewardRoot. RevealTen puts prize i on card i, so this order is
    /// also the order of the reveal.
    /// </summary>
    public readonly List<DrawCardUiItem> tenRewardUis = new();
    public DrawCardUiItem? onceReward;

    private GameObject? deck, oncePrice, tenPrice;
    /// <summary>
    /// Set while a reveal runs; the coroutine clears it in its last line, and ShowPage clears it
    /// when another page takes over.
    /// </summary>
    private Coroutine? reveal;

    /// <summary>A result page is open, revealing or waiting for OK; the offers are put away meanwhile.</summary>
    public bool IsShowingPage => oncePage?.activeSelf == true || tenPage?.activeSelf == true;

    public bool IsRevealing => reveal is not null;

    protected override void Awake()
    {
        base.Awake();
        particle = Find(ParticlePath);
        deck = Find(DeckPath);
        onceButton = Find(OnceButtonPath);
        oncePrice = Find(OncePricePath);
        oncePriceText = Find(OncePricePath + "/Text")?.GetComponent<Text>();
        tenButton = Find(TenButtonPath);
        tenPrice = Find(TenPricePath);
        tenPrieceText = Find(TenPricePath + "/Text")?.GetComponent<Text>();
        tenPage = Find(TenPagePath);
        tenOkButton = Find(TenPagePath + "/okButton");
        oncePage = Find(OncePagePath);
        onceOkButton = Find(OncePagePath + "/okButton");
        onceReward = Find(OncePagePath + "/onceReward")?.GetComponent<DrawCardUiItem>();

        Hook(onceButton, OnClickOnceButton);
        Hook(tenButton, OnClickTenButton);
        Hook(onceOkButton, CloseOncePage);
        Hook(tenOkButton, CloseTenPage);
        // Both OK buttons stay hidden until a reveal ends, so a page cannot be closed by its
        // button while cards are still to come.
        onceOkButton?.SetActive(false);
        tenOkButton?.SetActive(false);

        var root = Find(TenPagePath + "/rewardRoot")?.transform;
        // Children without a card are skipped, so list and child indexes can differ: with no card
        // in child 2, tenRewardUis[2] comes from child 3. Children left over after ten cards are
        // ignored.
        for (int i = 0; root is not null && i < root.childCount && tenRewardUis.Count < TenCards; i++)
        {
            var card = root.GetChild(i).Find(CardInSlotPath)?.gameObject.GetComponent<DrawCardUiItem>();
            if (card is null) continue;
            tenRewardUis.Add(card);
            card.gameObject.SetActive(false);
        }
        onceReward?.gameObject.SetActive(false);
        particle?.SetActive(false);
        oncePage?.SetActive(false);
        tenPage?.SetActive(false);
        WritePrices();
    }

    /// <summary>Ends a running reveal with the panel; OK was never reached, but the prizes were granted when drawn.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        reveal = null;
    }

    public void OnClickOnceButton(GameObject? obj)
    {
        // Checked before buying, so a click while a page is open spends nothing.
        if (IsShowingPage) return;
        var draws = world.Get<DrawCardDataManager>();
        var result = draws?.BuyOnce();
        if (result is not null) ShowOncePage(result);
        else if (draws is not null) TellIfShort(draws.onceGoldPrice);
    }

    public void OnClickTenButton(GameObject? obj)
    {
        if (IsShowingPage) return;
        var draws = world.Get<DrawCardDataManager>();
        var results = draws?.BuyTen();
        if (results is not null) ShowTenPage(results);
        else if (draws is not null) TellIfShort(draws.tenGoldPrice);
    }

    // A refused draw otherwise looks like a button that does not work.
    private void TellIfShort(int price)
    {
        // Gold bars equal to the price count as enough, so a draw refused for any other reason
        // shows no toast.
        if (UserDataManager.Instance.GoldBar < price) ToastLine.Show(world, NotEnoughGoldText);
    }

    public void ShowOncePage(DrawResData drawData)
    {
        // Must come before StartCoroutine: ShowPage stops and clears whatever reveal holds, which
        // would otherwise be the new coroutine.
        ShowPage(oncePage);
        reveal = StartCoroutine(RevealOnce(drawData));
    }

    public void ShowTenPage(List<DrawResData> datas)
    {
        ShowPage(tenPage);
        reveal = StartCoroutine(RevealTen(datas));
    }

    public void CloseOncePage(GameObject? obj)
    {
        oncePage?.SetActive(false);
        // Left active, the card would reappear with its old prize as soon as the page opened
        // again, ahead of the reveal delay.
        onceReward?.gameObject.SetActive(false);
        onceOkButton?.SetActive(false);
        ClosePage();
    }

    public void CloseTenPage(GameObject? obj)
    {
        tenPage?.SetActive(false);
        foreach (var card in tenRewardUis) card.gameObject.SetActive(false);
        tenOkButton?.SetActive(false);
        ClosePage();
    }

    private IEnumerator RevealOnce(DrawResData drawData)
    {
        yield return new WaitForSeconds(revealDelaySeconds);
        if (onceReward is not null)
        {
            // Data goes in before activation: on an inactive card SetData only stores it, and
            // OnEnable then draws it along with the pop.
            onceReward.SetData(drawData);
            onceReward.gameObject.SetActive(true);
        }
        onceOkButton?.SetActive(true);
        reveal = null;
    }

    private IEnumerator RevealTen(List<DrawResData> datas)
    {
        yield return new WaitForSeconds(revealDelaySeconds);
        // With the default timings card 0 shows at 1 s, card 1 at 1.3 s and card 9 at 3.7 s; OK
        // follows at 4 s, because the gap is also waited after the last card.
        for (int i = 0; i < tenRewardUis.Count; i++)
        {
            // With fewer prizes than cards the spare cards stay hidden, though their gaps are
            // still waited out.
            if (i < datas.Count)
            {
                tenRewardUis[i].SetData(datas[i]);
                tenRewardUis[i].gameObject.SetActive(true);
            }
            yield return new WaitForSeconds(tenCardGapSeconds);
        }
        tenOkButton?.SetActive(true);
        reveal = null;
    }

    private void ShowPage(GameObject? page)
    {
        // A page shown over a running reveal replaces it rather than racing it.
        StopCoroutine(reveal);
        reveal = null;
        SetOffersShown(false);
        page?.SetActive(true);
        particle?.SetActive(true);
    }

    private void ClosePage()
    {
        particle?.SetActive(false);
        SetOffersShown(true);
    }

    private void SetOffersShown(bool shown)
    {
        deck?.SetActive(shown);
        onceButton?.SetActive(shown);
        tenButton?.SetActive(shown);
        oncePrice?.SetActive(shown);
        tenPrice?.SetActive(shown);
    }

    /// <summary>
    /// Called once, from Awake, so the texts keep the prices the manager held then; without a
    /// manager they are left as they were.
    /// </summary>
    private void WritePrices()
    {
        var draws = world.Get<DrawCardDataManager>();
        if (draws is null) return;
        if (oncePriceText is not null) oncePriceText.text = draws.onceGoldPrice.ToString(CultureInfo.InvariantCulture);
        if (tenPrieceText is not null) tenPrieceText.text = draws.tenGoldPrice.ToString(CultureInfo.InvariantCulture);
    }

    private GameObject? Find(string path) => transform.Find(path)?.gameObject;

    private static void Hook(GameObject? button, Action<GameObject> handler)
    {
        if (button is not null) UIEventListener.Get(button, true).onClick = handler;
    }
}
