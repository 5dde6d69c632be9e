/*
 * Runs a panel whose three tabs share one scroll list. Awake finds the children by path and hooks
 * the taps; Start prepares the slide, writes the captions and opens the weapon page through the
 * same handler a tap uses. OnClickShopPage empties the list and fills it with rows that each
 * receive this object, and flag rows use it to find the row equipped before them. Close plays the
 * slide backwards, and Removed, handed to the tween as its callback, gives the hub its effect back
 * and destroys the panel.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Tweening;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Captions;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>
/// The arms shop: guns, bombs and flags on three pages, each page a list of rows rebuilt when the
/// page changes. It slides in, and leaves by playing the slide backwards.
/// </summary>
public sealed class ArmsShopPop : MonoBehaviour
{
    public const int WEAPON_PAGE = 0;
    public const int BOMB_PAGE = 1;
    public const int FLAG_PAGE = 2;
    public const int FlagCount = 16;

    public const string ContainerPath = "Container/bg";
    public const string CloseButtonPath = ContainerPath + "/closeBtn";
    public const string PagePath = ContainerPath + "/page";
    public const string ContentPath = ContainerPath + "/Scroll View/Viewport/Content";
    public const string LevelUpPath = ContainerPath + "/LevelUp";
    public const string WeaponRowTemplate = "Prefabs/WeaponShopUi";
    public const string FlagRowTemplate = "Prefabs/FlagShopUi";

    public GameObject? closeBtn, weaponPage, bombPage, flagPage, weaponPageMask, bombPageMask, flagPageMask;
    public Transform? contentRoot, levelUpTrans, containRoot, startPose, middlePose, endPos;
    public UiBurst? levelUpEff;
    /// <summary>
    /// Starts at -1, which matches no page, so the first OnClickShopPage call is not turned away as
    /// a repeat.
    /// </summary>
    public int curPage = -1;
    public WeaponShopUi? lastSelectWeapon;
    /// <summary>
    /// Set by the flag row that finds itself equipped. It is not cleared when the page changes, so
    /// it can point to a destroyed row and readers must check that it is alive.
    /// </summary>
    public FlagShopUi? lastSelectFlag;
    public Sequence? startTween;

    private EventDispatcher.EventHandler? languageHandler;
    /// <summary>
    /// The font size each label had when first seen. Shrinking may lower the label's own size, so
    /// every later language is fitted from this one and a short word can grow back.
    /// </summary>
    private readonly Dictionary<Engine.UI.Text, int> captionSizes = new();
    private const int MinCaptionSize = 14;

    protected override void Awake()
    {
        closeBtn = Find(CloseButtonPath);
        // Paths must match the child names letter for letter, "waeponBtn" included; a path that
        // finds nothing leaves its field null, and later uses skip it.
        weaponPage = Find(PagePath + "/waeponBtn");
        bombPage = Find(PagePath + "/bombBtn");
        flagPage = Find(PagePath + "/flagBtn");
        weaponPageMask = Find(PagePath + "/waeponBtn/weaponPageMask");
        bombPageMask = Find(PagePath + "/bombBtn/bombPageMask");
        flagPageMask = Find(PagePath + "/flagBtn/flagPageMask");
        contentRoot = transform.Find(ContentPath);
        levelUpTrans = transform.Find(LevelUpPath);
        levelUpEff = transform.Find(LevelUpPath + "/Particle System")?.gameObject.GetComponent<UiBurst>();
        containRoot = transform.Find(ContainerPath);
        startPose = transform.Find("Container/tweenPoses/startPos");
        middlePose = transform.Find("Container/tweenPoses/middlePos");
        endPos = transform.Find("Container/tweenPoses/endPos");

        Hook(closeBtn, Close, true);
        // The covers take the taps, not the tabs: the open page's cover is inactive, so only
        // closed pages can be tapped.
        Hook(weaponPageMask, OnClickShopPage, false);
        Hook(bombPageMask, OnClickShopPage, false);
        Hook(flagPageMask, OnClickShopPage, false);
    }

    protected override void Start()
    {
        // If one of the four transforms is missing no tween is made, and Close then removes the
        // panel at once.
        if (containRoot is not null && startPose is not null && middlePose is not null && endPos is not null)
            startTween = TweenTools.Instance.SetPanelPosTween(containRoot, startPose, middlePose, endPos, Removed);
        ShowTabCaptions();
        // Stays null until Start runs, which tells OnDestroy whether there is a listener to
        // remove.
        languageHandler = OnLanguageChanged;
        EventDispatcher.Instance.AddEventListener(EventNameList.REFRESH_MAIN_LANGUAGE, languageHandler);
        if (weaponPageMask is not null) OnClickShopPage(weaponPageMask);
    }

    private static readonly Caption[] TitleCaption = { new("Container/bg/ribbon/title", LanguageManager.Z_ARMS_SHOP) };
    private CaptionSet? title;

    private void ShowTabCaptions()
    {
        var language = LanguageManager.Instance;
        Caption(weaponPage, language.GetLanguageByKey(LanguageManager.GUN_WEAPON));
        Caption(bombPage, language.GetLanguageByKey(LanguageManager.BOMB_WEAPON));
        Caption(flagPage, language.GetLanguageByKey(LanguageManager.FLAG_NAME));
        title ??= new CaptionSet(transform, TitleCaption);
        title.Show();
    }

    /// <summary>A language picked while the shop is open reaches its tabs and the open page's rows at once.</summary>
    private void OnLanguageChanged(GameObject? obj)
    {
        ShowTabCaptions();
        // OnClickShopPage ignores the page already open, so curPage is reset first to force a
        // rebuild. With bombs open, page is 1, curPage becomes -1, and the bomb cover is passed on
        // to build page 1 again.
        int page = curPage;
        curPage = -1;
        var mask = page switch { BOMB_PAGE => bombPageMask, FLAG_PAGE => flagPageMask, _ => weaponPageMask };
        if (mask is not null) OnClickShopPage(mask);
    }

    /// <summary>Writes a tab's caption on the tab and on its cover, each at most at the size it was built with and smaller where a language's word is too long for the tab.</summary>
    private void Caption(GameObject? tab, string text)
    {
        if (tab is null) return;
        var labels = new List<Engine.UI.Text>();
        // Inactive labels are included because the open page's cover is switched off and would
        // otherwise keep the old language until it is shown again.
        tab.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels)
        {
            if (!captionSizes.TryGetValue(label, out int size)) captionSizes[label] = size = label.fontSize;
            label.text = text;
            TextFit.ShrinkToWidth(label, size, MinCaptionSize);
        }
    }

    protected override void OnDestroy()
    {
        // The tween moves this panel and calls back into it, so it must not outlive it.
        startTween?.Kill();
        if (languageHandler is not null) EventDispatcher.Instance.RemoveEventListener(EventNameList.REFRESH_MAIN_LANGUAGE, languageHandler);
        languageHandler = null;
    }

    public void Close(GameObject? obj)
    {
        if (startTween is null)
        {
            Removed();
            return;
        }
        startTween.PlayBackwards();
    }

    public void OnClickShopPage(GameObject? obj)
    {
        // The page is known by the cover's object name alone; null or another name gives -1 and is
        // ignored, so renaming a cover breaks its tab.
        int page = obj?.name switch
        {
            "weaponPageMask" => WEAPON_PAGE,
            "bombPageMask" => BOMB_PAGE,
            "flagPageMask" => FLAG_PAGE,
            _ => -1,
        };
        if (page < 0 || page == curPage) return;
        curPage = page;
        // A cover lies on each closed tab: for page 1 the weapon and flag covers are on and the
        // bomb cover is off.
        weaponPageMask?.SetActive(page != WEAPON_PAGE);
        bombPageMask?.SetActive(page != BOMB_PAGE);
        flagPageMask?.SetActive(page != FLAG_PAGE);
        ClearRows();
        if (page == FLAG_PAGE) BuildFlagRows();
        else BuildArmsRows(page);
    }

    /// <summary>The level-up burst at a world point (a row's picture).</summary>
    public void PlayLevelUpEff(Vector3 pos)
    {
        if (levelUpTrans is not null) levelUpTrans.position = pos;
        levelUpEff?.Play();
    }

    private void BuildArmsRows(int type)
    {
        var template = Util.GetObjectByPath(WeaponRowTemplate);
        if (template is null || contentRoot is null) return;
        foreach (var record in UserDataManager.Instance.MArmsBaseData.baseData)
        {
            // The page number doubles as the record's type, so WEAPON_PAGE and BOMB_PAGE must keep
            // the values the records use.
            if (record is null || record.type != type) continue;
            template.Instantiate(contentRoot).GetComponent<WeaponShopUi>()?.SetData(record, this);
        }
    }

    private void BuildFlagRows()
    {
        var template = Util.GetObjectByPath(FlagRowTemplate);
        if (template is null || contentRoot is null) return;
        // Flag ids run from 1 to 16, not from 0; each also picks the row's sprite and name.
        for (int id = 1; id <= FlagCount; id++)
            template.Instantiate(contentRoot).GetComponent<FlagShopUi>()?.SetData(id, this);
    }

    private void ClearRows()
    {
        if (contentRoot is null) return;
        // Counts down so that the remaining indexes stay valid even if a child leaves the list as
        // it is destroyed.
        for (int i = contentRoot.childCount - 1; i >= 0; i--) Destroy(contentRoot.GetChild(i).gameObject);
    }

    private void Removed()
    {
        // The hub hides its effect when it opens the shop, so it is shown again here; there may be
        // no hub left.
        MainUI.Instance?.ShowEffect();
        Destroy(gameObject);
    }

    private GameObject? Find(string path) => transform.Find(path)?.gameObject;

    private static void Hook(GameObject? button, Action<GameObject> handler, bool anim)
    {
        if (button is not null) UIEventListener.Get(button, anim).onClick = handler;
    }
}
