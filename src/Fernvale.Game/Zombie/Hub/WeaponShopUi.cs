/*
 * Draws one row of the arms shop and handles its taps. SetData gives the row its arm and shop,
 * then Start wires the clicks and calls RefreshUi, which reads the record in UserDataManager and
 * switches on one of four button contents: upgrade, max, unlock or locked. OnClickButton acts on
 * whichever content is active, so RefreshUi must follow each change to the record. When gold is
 * short a video offer opens instead, and its reward is granted by arm id so that it outlives the
 * row. Rows share armsShop.lastSelectWeapon to find the one that must lose its border.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Captions;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>
/// One row of the arms shop: the arm's picture and figures, and one action button that unlocks,
/// upgrades, says "MAX" or says at which level the arm unlocks. Tapping the row equips an owned arm.
/// </summary>
public sealed class WeaponShopUi : MonoBehaviour
{
    public const string VideoRewardEvent = "TK_SHOP_VEDIO_REWARD";
    public const int VideoUpgradeLevels = 5;

    public BaseData? curWeaponData;
    public ArmsShopPop? armsShop;

    public Image? weaponUi;
    public GameObject? selectBorder, lockMask, bg, button;
    public Text? firstTextTree, secondTextTree, thirdTextTree, firstValueThree, secondValueThree, thirdValueThree, priceValueThree;
    public Text? firstTextTwo, secondTextTwo, firstValueTwo, secondValueTwo, priceValueTwo;
    public GameObject? threeTexts, threeValue, twoText, twoValue;
    public GameObject? buttonLevelUpRoot, buttonMaxText, buttonGetText, buttonDescText;

    protected override void Awake()
    {
        // Each lookup that finds nothing leaves its field null, and the code using these fields
        // skips null ones.
        bg = Find("bg");
        weaponUi = Find("bg/weaponUi")?.GetComponent<Image>();
        selectBorder = Find("bg/select");
        lockMask = Find("bg/lockMask");
        threeTexts = Find("threeTexts");
        threeValue = Find("threeValue");
        twoText = Find("twoText");
        twoValue = Find("twoValue");
        firstTextTree = Text("threeTexts/first");
        secondTextTree = Text("threeTexts/second");
        thirdTextTree = Text("threeTexts/third");
        firstValueThree = Text("threeValue/first");
        secondValueThree = Text("threeValue/second");
        thirdValueThree = Text("threeValue/third");
        priceValueThree = Text("threeValue/price");
        firstTextTwo = Text("twoText/first");
        secondTextTwo = Text("twoText/second");
        firstValueTwo = Text("twoValue/first");
        secondValueTwo = Text("twoValue/second");
        priceValueTwo = Text("twoValue/price");
        button = Find("button");
        buttonLevelUpRoot = Find("button/upLevelImage");
        buttonMaxText = Find("button/maxText");
        buttonGetText = Find("button/getText");
        buttonDescText = Find("button/descText");
    }

    /// <summary>
    /// Must come before Start, whose RefreshUi draws nothing but the captions without data. It does
    /// not redraw, so a later change of arm needs its own RefreshUi.
    /// </summary>
    public void SetData(BaseData data, ArmsShopPop shop)
    {
        curWeaponData = data;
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
        new("button/upLevelImage/Caption", LanguageManager.Z_UPGRADE),
        new("button/getText/Text", LanguageManager.Z_UNLOCK),
    };
    private CaptionSet? captions;

    public void RefreshUi()
    {
        captions ??= new CaptionSet(transform, FixedCaptions);
        captions.Show();
        var data = curWeaponData;
        if (data is null) return;
        var user = UserDataManager.Instance;
        var language = LanguageManager.Instance;
        int id = data.id;
        bool owned = user.IsHaveWeapon(id);
        bool canBuy = user.IsCanBuyArm(data);
        bool equipped = IsEquipped(user, data);
        // An arm not owned counts as level 0, and the power shown for it is that of level 0.
        int level = owned ? user.GetWeaponLevel(id) : 0;
        // Records this row as the holder of the border, so that OnClickThis on another row can
        // redraw it when the border moves.
        if (equipped && armsShop is not null) armsShop.lastSelectWeapon = this;

        // Type 1 uses the layout with three lines; other types use the one with two.
        bool three = data.type == 1;
        threeTexts?.SetActive(three);
        threeValue?.SetActive(three);
        twoText?.SetActive(!three);
        twoValue?.SetActive(!three);

        string power = Util.NumChangeDisPlay((long)user.GetArmsHurt(id, level));
        string range = data.range.ToString(CultureInfo.InvariantCulture) + "M";
        string price = Util.NumChangeDisPlay((long)data.unlockCost);
        string levelText = level.ToString(CultureInfo.InvariantCulture);
        if (three)
        {
            Set(firstTextTree, language.GetLanguageByKey(LanguageManager.POWER));
            Set(firstValueThree, power);
            // Once owned, the three lines read power, level, range; before that they read power,
            // range, price. The label and value in each place must switch on the same flag.
            Set(secondTextTree, language.GetLanguageByKey(owned ? LanguageManager.LEVEL : LanguageManager.RANGE));
            Set(secondValueThree, owned ? levelText : range);
            Set(thirdTextTree, language.GetLanguageByKey(owned ? LanguageManager.RANGE : LanguageManager.PRICE));
            // The third line has two text objects, one for the range and one for the price, and
            // just one of them is shown.
            Show(thirdValueThree, owned);
            if (owned) Set(thirdValueThree, range);
            Show(priceValueThree, !owned);
            if (!owned) Set(priceValueThree, price);
        }
        else
        {
            Set(firstTextTwo, language.GetLanguageByKey(LanguageManager.POWER));
            Set(firstValueTwo, power);
            // The two-line layout has no room for the range: it shows power with the level when
            // owned, or power with the price when not.
            Set(secondTextTwo, language.GetLanguageByKey(owned ? LanguageManager.LEVEL : LanguageManager.PRICE));
            Show(secondValueTwo, owned);
            if (owned) Set(secondValueTwo, levelText);
            Show(priceValueTwo, !owned);
            if (!owned) Set(priceValueTwo, price);
        }

        if (weaponUi is not null)
        {
            weaponUi.sprite = AtlasManager.Instance.GetSpriteByName(ArmsAtlasName, "weapon" + id.ToString(CultureInfo.InvariantCulture));
            // The native size comes from the sprite, so this has to follow the assignment.
            weaponUi.SetNativeSize();
        }
        selectBorder?.SetActive(equipped);

        // With a maxLevel of 10, an owned arm at level 9 still shows the upgrade price and at
        // level 10 shows the max text. The four SetActive calls below rest on conditions that
        // exclude each other, which OnClickButton depends on.
        bool atMax = owned && level == data.maxLevel;
        buttonLevelUpRoot?.SetActive(owned && !atMax);
        if (owned && !atMax) Set(buttonLevelUpRoot?.transform.Find("Text")?.gameObject.GetComponent<Text>(), Util.NumChangeDisPlay(user.GetNextLeveCost(id, level)));
        buttonMaxText?.SetActive(atMax);
        buttonGetText?.SetActive(canBuy && !owned);
        bool locked = !owned && !canBuy;
        buttonDescText?.SetActive(locked);
        if (locked)
        {
            string format = language.GetLanguageByKey(LanguageManager.LEVEL_UNLOCK_PURCHASE);
            Set(buttonDescText?.transform.Find("Text")?.gameObject.GetComponent<Text>(), FormatUnlock(format, data.unlockLevel));
        }
        // The mask covers arms that can be bought as well as locked ones, until they are owned.
        lockMask?.SetActive(!owned);
    }

    /// <summary>The atlas of the arms pictures ("weapon" + id).</summary>
    public const string ArmsAtlasName = "Weapon";

    public void OnClickButton(GameObject? obj)
    {
        var data = curWeaponData;
        if (data is null) return;
        // A row at its top level or still locked has nothing to sell, so the tap ends here.
        if (Active(buttonMaxText) || Active(buttonDescText)) return;
        var user = UserDataManager.Instance;
        if (Active(buttonGetText))
        {
            long price = (long)data.unlockCost;
            // Gold equal to the price is enough. With less, nothing is charged and the player is
            // offered a video for the unlock.
            if (user.PlayerGold < price)
            {
                OpenAdPopPanel(LanguageManager.AD_UNLOCK_DESC, LanguageManager.AD_UNLOCK_BUTTON_DESC);
                return;
            }
            user.UnlockArms(data.id);
            user.PlayerGold -= price;
        }
        else if (Active(buttonLevelUpRoot))
        {
            // The price is worked out again from the current level instead of being read back from
            // the button's text.
            long price = user.GetNextLeveCost(data.id, user.GetWeaponLevel(data.id));
            if (user.PlayerGold < price)
            {
                OpenAdPopPanel(LanguageManager.AD_UPDATE_DESC, LanguageManager.AD_UPDATE_BUTTON_DESC);
                // Leaves without a redraw because nothing has changed yet; the reward callback
                // redraws the row if the video is watched.
                return;
            }
            user.UpgradeArms(data.id, 1);
            user.PlayerGold -= price;
            PlayBurst();
        }
        else
        {
            return;
        }
        // Switches the button to its new state, for example from unlock to upgrade, so the next
        // tap takes the right branch.
        RefreshUi();
    }

    /// <summary>Equips an owned arm; the row that showed the old one loses its border.</summary>
    public void OnClickThis(GameObject? obj)
    {
        var data = curWeaponData;
        if (data is null) return;
        var user = UserDataManager.Instance;
        // A bomb that is already equipped is just redrawn, without calling EquippArms again. The
        // condition below does the same for the current gun, and an arm not owned also falls
        // through to the redraw.
        if (data.type == 1 && user.GetCurBombId() == data.id)
        {
            RefreshUi();
            return;
        }
        if (user.IsHaveWeapon(data.id) && !(data.type == 0 && user.GetCurGunId() == data.id))
        {
            user.EquippArms(data.id);
            // Must be read before this row's own RefreshUi, which overwrites lastSelectWeapon with
            // this row. The old row is redrawn after EquippArms, so it finds itself no longer
            // equipped.
            var last = armsShop?.lastSelectWeapon;
            // The remembered row may have been destroyed when the shop rebuilt its list, hence the
            // check that it is alive.
            if (last is not null && last != this && EngineObject.IsAlive(last.gameObject)) last.RefreshUi();
        }
        RefreshUi();
    }

    /// <summary>The watched video's reward for this row's arm, then the row redrawn.</summary>
    public void GetVedioReward()
    {
        if (curWeaponData is null) return;
        // The burst marks an upgrade; a plain unlock returns false and just redraws the row.
        if (GrantVideoReward(curWeaponData.id)) PlayBurst();
        RefreshUi();
    }

    /// <summary>
    /// The video reward for arms <paramref name="armsId"/>, by id through the record, so it holds
    /// even when the row that asked has been rebuilt: five levels for owned arms, else the unlock.
    /// Returns whether it was an upgrade.
    /// </summary>
    public static bool GrantVideoReward(int armsId)
    {
        var user = UserDataManager.Instance;
        var list = user.MArmsBaseData.baseData;
        // The id doubles as the index into the list. The cast makes -1 a huge number, so one
        // comparison refuses both negative and too large ids, and the pattern refuses an empty
        // entry.
        if ((uint)armsId >= (uint)list.Count || list[armsId] is not BaseData record) return false;
        var analytics = World.Current.Get<IAnalyticsEvents>();
        // Ownership is looked up when the reward arrives, not when the offer was opened, so an arm
        // bought in between gets the levels.
        if (user.IsHaveWeapon(armsId))
        {
            analytics?.SendEvent(VideoRewardEvent, "UPDATE_ARM_" + record.name);
            user.UpgradeArms(armsId, VideoUpgradeLevels);
            return true;
        }
        analytics?.SendEvent(VideoRewardEvent, "UNLOCK_ARM_" + record.name);
        user.UnlockArms(armsId);
        return false;
    }

    /// <summary>
    /// What the video offer calls when the video was watched. The arm's id is held, not the row:
    /// a page change meanwhile removes the row, and the reward must still land.
    /// </summary>
    public Action VideoRewardCallback()
    {
        // Without data the id is -1, which GrantVideoReward refuses.
        int armsId = curWeaponData?.id ?? -1;
        var row = this;
        return () =>
        {
            // A living row adds the burst and the redraw; for a destroyed one only the record is
            // changed.
            if (EngineObject.IsAlive(row.gameObject)) row.GetVedioReward();
            else GrantVideoReward(armsId);
        };
    }

    public void OpenAdPopPanel(string descLanuageKey, string adButtonLanguageKey)
    {
        // Built before the panel is requested, so the arm's id is fixed at the moment of the tap.
        var reward = VideoRewardCallback();
        UIManager.Instance.showUI(UIType.AD_POP_PANEL, panel => VideoOffer.Give(panel, descLanuageKey, adButtonLanguageKey, reward));
    }

    private void PlayBurst()
    {
        // The burst belongs to the shop and is played at the position of this row's picture.
        if (armsShop is not null && weaponUi is not null) armsShop.PlayLevelUpEff(weaponUi.transform.position);
    }

    /// <summary>
    /// Compares by type because bombs (1) and guns (0) are equipped separately; an arm of another
    /// type never counts as equipped.
    /// </summary>
    private static bool IsEquipped(UserDataManager user, BaseData data) =>
        (data.type == 1 && user.GetCurBombId() == data.id) || (data.type == 0 && user.GetCurGunId() == data.id);

    /// <summary>The unlock text with the level put in; a text without a place for it gets the level after it.</summary>
    private static string FormatUnlock(string format, int level)
    {
        string n = level.ToString(CultureInfo.InvariantCulture);
        try
        {
            string text = string.Format(CultureInfo.InvariantCulture, format, n);
            // "LEVEL {0}" with level 5 gives "LEVEL 5". Plain "LEVEL" comes back unchanged, so the
            // number is added after it, which also gives "LEVEL 5".
            return text == format && !format.Contains("{0}", StringComparison.Ordinal) ? format + " " + n : text;
        }
        catch (FormatException)
        {
            // A translation with a stray brace, such as "LEVEL {", makes string.Format throw; the
            // raw text with the level after it is shown instead.
            return format + " " + n;
        }
    }

    /// <summary>
    /// Looks at the object's own flag, the one RefreshUi sets, so a hidden parent does not change
    /// the answer.
    /// </summary>
    private static bool Active(GameObject? go) => go is not null && go.activeSelf;

    private static void Show(Text? text, bool on) => text?.gameObject.SetActive(on);

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    private GameObject? Find(string path) => transform.Find(path)?.gameObject;

    private Text? Text(string path) => Find(path)?.GetComponent<Text>();
}
