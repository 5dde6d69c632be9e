/*
 * Drives the map shop window and its three pages: page 0 lists the maps, while pages 1 and 2 share
 * one upgrade pane for the offline reward and the coins bonus. A tab tap goes through Switch,
 * which stores curPage before ShowPage fills the page; UpGrade later relies on curPage and
 * upGradePrice, so both must match the pane on show. The map rows are MapItem objects rebuilt by
 * loadMapItem, and a row's position among the living children is its map id. Start opens the
 * window with a tween that Close plays backwards, and Removed destroys the window.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Fernvale.Engine;
using Fernvale.Engine.Timing;
using Fernvale.Engine.Tweening;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>
/// The map shop: the maps to buy and equip, and the two upgrades (offline reward and coins bonus),
/// each raising one level of the record for a price that grows 1.7-fold per level.
/// </summary>
public sealed class MapShopPop : MonoBehaviour
{
    public const string ShortageLog = "金币不足";
    public const string ShortageToast = "Shortage of gold coins";
    public const string OfflineTitle = "OFFLINE REWARD";
    public const string CoinsTitle = "COINS BONUS";
    public const string MapItemTemplate = "MapItem";
    public const string ShopAtlasName = "Shop";
    public const string SelectedPageSprite = "selectedPage";
    public const string UnselectedPageSprite = "unSelectedPage";
    public const string TimeIconSprite = "timeIcon";
    public const string GoldIconSprite = "goldIcon";
    public const float ScrollDelaySeconds = 0.4f;
    public const string RibbonTitlePath = "bg/ribbon/title";

    public GameObject? closeBtn, upGradeBtn;
    public GameObject[] pageBtn = Array.Empty<GameObject>();
    public GameObject[] content = Array.Empty<GameObject>();
    public Transform? layout, tweenPoseRoot, startTweenPos, middleTweenPos, endTweenPos;
    public Text? bounsText, titleText;
    public UiBurst? upEffect;
    public GameObject? starEffect;
    public ScrollRect? mScrollView;
    /// <summary>
    /// Page on show, 0 to 2. Start shows this page, so a value set before Start chooses the one the
    /// window opens on.
    /// </summary>
    public int curPage;
    /// <summary>
    /// Price of the next level on the upgrade page, written by FillUpgradePane and charged by
    /// UpGrade.
    /// </summary>
    public long upGradePrice;
    public Sequence? openTween;
    public Image? icon;

    private EventDispatcher.EventHandler? languageHandler;
    /// <summary>
    /// Font size each tab caption had when first seen. Fitting starts from it each time, so a
    /// caption shrunk for a long word can be large again in another language.
    /// </summary>
    private readonly Dictionary<Text, int> captionSizes = new();
    private const int MinCaptionSize = 14;

    protected override void Awake()
    {
        tweenPoseRoot = transform.Find("tweenPoses");
        startTweenPos = tweenPoseRoot?.Find("startPos");
        middleTweenPos = tweenPoseRoot?.Find("middlePos");
        endTweenPos = tweenPoseRoot?.Find("endPos");
    }

    protected override void Start()
    {
        icon = transform.Find("bg/contentB/Icon")?.gameObject.GetComponent<Image>();
        // Scrolling stays off until EnableScrollLater turns it on after ScrollDelaySeconds.
        if (mScrollView is not null) mScrollView.enabled = false;
        ShowPage(curPage);
        Hook(closeBtn, Close);
        if (pageBtn.Length > 0) Hook(pageBtn[0], Map);
        if (pageBtn.Length > 1) Hook(pageBtn[1], Offline);
        if (pageBtn.Length > 2) Hook(pageBtn[2], Coins);
        Hook(upGradeBtn, UpGrade);

        ShowTabCaptions();
        var language = LanguageManager.Instance;
        // ShowPage has just written the fixed title through FillUpgradePane, so the translated one
        // must be set after it or it would be overwritten.
        if (titleText is not null && curPage == 2) titleText.text = language.GetLanguageByKey(LanguageManager.COINSBONUS);
        else if (titleText is not null && curPage == 1) titleText.text = language.GetLanguageByKey(LanguageManager.OFFLINEREWARD);
        // The delegate is kept in a field so that OnDestroy can remove the same one it registered.
        languageHandler = OnLanguageChanged;
        EventDispatcher.Instance.AddEventListener(EventNameList.REFRESH_MAIN_LANGUAGE, languageHandler);

        var bg = transform.Find("bg");
        // If the background or one of the three positions is missing, no tween is made, openTween
        // stays null and Close removes the window directly.
        if (bg is not null && startTweenPos is not null && middleTweenPos is not null && endTweenPos is not null)
            openTween = TweenTools.Instance.SetPanelPosTween(bg, startTweenPos, middleTweenPos, endTweenPos, Removed);
        StartCoroutine(EnableScrollLater());
    }

    protected override void OnDestroy()
    {
        // The tween moves this window's background, so it must not run on after the window is
        // gone.
        openTween?.Kill();
        if (languageHandler is not null) EventDispatcher.Instance.RemoveEventListener(EventNameList.REFRESH_MAIN_LANGUAGE, languageHandler);
        languageHandler = null;
    }

    private void ShowTabCaptions()
    {
        var language = LanguageManager.Instance;
        // The ribbon says the hub button's word ("CITY"), so it has a key of its own.
        var ribbon = transform.Find(RibbonTitlePath)?.gameObject.GetComponent<Text>();
        if (ribbon is not null) ribbon.text = language.GetLanguageByKey(LanguageManager.CITY);
        string[] keys = { LanguageManager.MAP, LanguageManager.OFFLINEREWARD, LanguageManager.COINSBONUS };
        for (int i = 0; i < Math.Min(keys.Length, pageBtn.Length); i++)
        {
            // The caption is the tab's first child; a tab with no children, or whose first child
            // has no Text, is skipped.
            var caption = pageBtn[i].transform.childCount > 0 ? pageBtn[i].transform.GetChild(0).gameObject.GetComponent<Text>() : null;
            if (caption is null) continue;
            if (!captionSizes.TryGetValue(caption, out int size)) captionSizes[caption] = size = caption.fontSize;
            caption.text = language.GetLanguageByKey(keys[i]);
            TextFit.ShrinkToWidth(caption, size, MinCaptionSize);
        }
    }

    /// <summary>A language picked while the shop is open reaches its tabs and the map rows' names at once.</summary>
    private void OnLanguageChanged(GameObject? obj)
    {
        ShowTabCaptions();
        // Rows write their texts in Start, so new rows are made to pick up the new language.
        if (curPage == 0) loadMapItem();
    }

    public void Map(GameObject? obj) => Switch(0);

    public void Offline(GameObject? obj) => Switch(1);

    public void Coins(GameObject? obj) => Switch(2);

    public void Close(GameObject? obj)
    {
        if (openTween is null)
        {
            Removed();
            return;
        }
        openTween.PlayBackwards();
    }

    public void EnabledScrollView()
    {
        if (mScrollView is not null) mScrollView.enabled = true;
    }

    public void ShowPage(int page)
    {
        // A page outside 0 to 2 is ignored and leaves the current display as it is.
        if (page is < 0 or > 2) return;
        bool maps = page == 0;
        if (content.Length > 0) content[0].SetActive(maps);
        // The second content object serves both upgrade pages; FillUpgradePane decides which of
        // them it shows.
        if (content.Length > 1) content[1].SetActive(!maps);
        starEffect?.SetActive(!maps);
        if (maps) loadMapItem();
        else FillUpgradePane(page);
        for (int i = 0; i < pageBtn.Length; i++)
        {
            var image = pageBtn[i].GetComponent<Image>();
            if (image is not null) image.sprite = AtlasManager.Instance.GetSpriteByName(ShopAtlasName, i == page ? SelectedPageSprite : UnselectedPageSprite);
        }
    }

    public void UpGrade(GameObject? obj)
    {
        // The map page has no level to raise, and upGradePrice may still hold a price from an
        // upgrade page shown earlier.
        if (curPage is not (1 or 2)) return;
        var user = UserDataManager.Instance;
        if (user.PlayerGold < upGradePrice)
        {
            world.Log.Info(ShortageLog);
            UIManager.Instance.showToast(ShortageToast);
            return;
        }
        // Charges the price the pane shows, then raises the level stored as text and saves. A
        // shortage has returned above with gold and level untouched.
        user.PlayerGold -= upGradePrice;
        if (curPage == 1) user.offlineRewardLevel = Next(user.offlineRewardLevel);
        else user.coninsBonusLevel = Next(user.coninsBonusLevel);
        user.WriteConfig();
        upEffect?.Play();
        // Refills the pane so that the price, the bonus and upGradePrice belong to the new level
        // before the next tap.
        FillUpgradePane(curPage);
    }

    /// <summary>Rebuilds the map rows, one per map of the table, in id order.</summary>
    public void loadMapItem()
    {
        if (layout is null) return;
        // Runs from the last child to the first, so removing one cannot shift the index of those
        // still to be visited.
        for (int i = layout.childCount - 1; i >= 0; i--) Destroy(layout.GetChild(i).gameObject);
        var user = UserDataManager.Instance;
        // The map data is loaded before MapCount is read for the loop below.
        user.LoadMapsBaseData();
        var template = UIManager.Instance.loadTemplate(MapItemTemplate);
        // Without a template the list stays empty, as the old rows have already been destroyed.
        if (template is null) return;
        for (int id = 0; id < MapCount(user); id++)
        {
            var row = template.Instantiate(layout);
            row.name = MapItemTemplate;
            // init follows straight after Instantiate because the row's Start reads the id to
            // write its name and bonus.
            row.GetComponent<MapItem>()?.init(id);
        }
    }

    /// <summary>Shows the selection frame on the row of <paramref name="mapId"/> only; rows stand in id order.</summary>
    public void MoveSelection(int mapId)
    {
        if (layout is null) return;
        int position = 0;
        for (int i = 0; i < layout.childCount; i++)
        {
            var row = layout.GetChild(i);
            // Destroyed rows may still be listed as children after a rebuild, so only living ones
            // are counted. With two dead rows in front, child 2 has position 0 and stands for map
            // 0.
            if (!EngineObject.IsAlive(row.gameObject)) continue;
            row.gameObject.GetComponent<MapItem>()?.selectedFrame?.SetActive(position == mapId);
            position++;
        }
    }

    private void Switch(int page)
    {
        curPage = page;
        ShowPage(page);
    }

    private void FillUpgradePane(int page)
    {
        var user = UserDataManager.Instance;
        bool offline = page == 1;
        if (icon is not null) icon.sprite = AtlasManager.Instance.GetSpriteByName(ShopAtlasName, offline ? TimeIconSprite : GoldIconSprite);
        // One flag picks the icon, the level, the price table and the title, so the pane cannot
        // mix the two upgrades.
        int level = Level(offline ? user.offlineRewardLevel : user.coninsBonusLevel);
        JsonObject data = offline ? user.GetOfflineRewardData(level) : user.GetConinsBonusData(level);
        // A missing "cost" or "bouns" entry counts as 0.
        long cost = data["cost"]?.GetValue<long>() ?? 0;
        float bonus = data["bouns"]?.GetValue<float>() ?? 0f;
        var price = upGradeBtn?.transform.Find("Text")?.gameObject.GetComponent<Text>();
        if (price is not null) price.text = Util.NumChangeDisPlay(cost);
        if (bounsText is not null) bounsText.text = "+" + Percent(bonus) + "%";
        if (titleText is not null) titleText.text = offline ? OfflineTitle : CoinsTitle;
        // Kept for UpGrade, so the amount charged is the amount displayed.
        upGradePrice = cost;
    }

    /// <summary>The bonus fraction as a whole percentage as the player reads it (0.09 shows 9).</summary>
    public static string Percent(float fraction) =>
        Math.Round((double)(decimal)fraction * 100, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    private System.Collections.IEnumerator EnableScrollLater()
    {
        yield return new WaitForSeconds(ScrollDelaySeconds);
        EnabledScrollView();
    }

    /// <summary>
    /// Handed to the opening tween as its callback and called directly by Close when there is no
    /// tween. It brings back the main screen's effect before the window goes.
    /// </summary>
    private void Removed()
    {
        MainUI.Instance?.ShowEffect();
        Destroy(gameObject);
    }

    private static int MapCount(UserDataManager user) => user.MapCount;

    /// <summary>
    /// Reads a stored level: "7" gives 7, while "-3" and text that is no number give 0.
    /// </summary>
    private static int Level(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 0;

    private static string Next(string text)
    {
        int level = Level(text);
        // Stops at int.MaxValue instead of wrapping to a negative level. "4" becomes "5", and
        // unreadable text becomes "1".
        return (level == int.MaxValue ? level : level + 1).ToString(CultureInfo.InvariantCulture);
    }

    private static void Hook(GameObject? button, Action<GameObject> handler)
    {
        // Plain assignment replaces an earlier click handler, so hooking a button twice does not
        // make it fire twice.
        if (button is not null) UIEventListener.Get(button, true).onClick = handler;
    }
}
