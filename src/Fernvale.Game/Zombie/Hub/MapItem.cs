/*
 * Runs one row of the map shop. Awake finds the row's child objects, init ties the row to a map id
 * and shows its price or owned state, and Start wires the taps and writes the texts from curMapId,
 * so init must run before Start for name and bonus to match the map. Buying and tapping the
 * picture both end in Selected, which has the enclosing MapShopPop move the frame and
 * LevelDressing show the equipped map. Gold, ownership and the equipped map are read from and
 * changed through UserDataManager, while the row keeps its id and price.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Captions;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>One map of the map shop: bought with gold (and equipped at once), or equipped by tapping its picture when owned.</summary>
public sealed class MapItem : MonoBehaviour
{
    public const string OwnedLog = "展示已拥有";
    public const string AlreadyOwnedLog = "已拥有";
    public const string MapAtlasName = "Map";

    /// <summary>The name key and bonus line of each map, by id.</summary>
    private static readonly (string Name, string? Bonus, bool Damage)[] Rows =
    {
        (LanguageManager.MAPNAME0, null, false),
        (LanguageManager.MAPNAME1, LanguageManager.MAPDES1, false),
        (LanguageManager.MAPNAME2, LanguageManager.MAPDES1, false),
        (LanguageManager.MAPNAME3, LanguageManager.MAPDES2, true),
        (LanguageManager.MAPNAME4, LanguageManager.MAPDES2, true),
        (LanguageManager.MAPNAME5, LanguageManager.MAPDES2, true),
    };

    public GameObject? ownedBtn, buyBtn, selectedFrame, iconBtn;
    public Text? nameText, desText;
    public long curArmsPrice;
    public int curMapId;

    protected override void Awake()
    {
        ownedBtn = transform.Find("ownedBtn")?.gameObject;
        buyBtn = transform.Find("buyBtn")?.gameObject;
        selectedFrame = transform.Find("face/selectedFrame")?.gameObject;
        iconBtn = transform.Find("iconBtn")?.gameObject;
        nameText = transform.Find("name")?.gameObject.GetComponent<Text>();
        desText = transform.Find("des")?.gameObject.GetComponent<Text>();
    }

    /// <summary>
    /// Uses the child references filled by Awake; a child that was not found is skipped, so an
    /// incomplete template still gives a working row without that part.
    /// </summary>
    public void init(int mapId)
    {
        curMapId = mapId;
        var user = UserDataManager.Instance;
        bool owned = HubRecord.OwnsMap(user, mapId);
        ownedBtn?.SetActive(owned);
        buyBtn?.SetActive(!owned);
        if (owned)
        {
            world.Log.Info(OwnedLog);
        }
        else
        {
            // A map without a data record is priced at 0. An owned map skips this branch and
            // leaves curArmsPrice as it was, since its buy button is hidden.
            curArmsPrice = user.GetMapData(mapId)?.unlockCost ?? 0;
            var price = buyBtn?.transform.Find("Text")?.gameObject.GetComponent<Text>();
            if (price is not null) price.text = Util.NumChangeDisPlay(curArmsPrice);
        }
        var picture = iconBtn?.GetComponent<Image>();
        if (picture is not null) picture.sprite = AtlasManager.Instance.GetSpriteByName(MapAtlasName, "map" + mapId.ToString(CultureInfo.InvariantCulture));
        selectedFrame?.SetActive(HubRecord.CurrentMapId(user) == mapId);
    }

    private static readonly Caption[] BuyCaption = { new("Caption", LanguageManager.Z_BUY) };

    protected override void Start()
    {
        if (iconBtn is not null) UIEventListener.Get(iconBtn, true).onClick = _ => IconClick();
        if (buyBtn is not null) UIEventListener.Get(buyBtn, true).onClick = Buy;
        // "OWNED" reads as a button too; tapping it equips the map like its picture does.
        if (ownedBtn is not null) UIEventListener.Get(ownedBtn, true).onClick = _ => IconClick();
        var language = LanguageManager.Instance;
        var owned = ownedBtn?.transform.Find("Text")?.gameObject.GetComponent<Text>();
        if (owned is not null) owned.text = language.GetLanguageByKey(LanguageManager.OWNED);
        if (buyBtn is not null) CaptionSet.Show(buyBtn.transform, BuyCaption);
        if (nameText is not null) nameText.text = NameLine(curMapId);
        if (desText is not null) desText.text = BonusLine(curMapId);
    }

    /// <summary>
    /// Gold equal to the price is enough: at a price of 500, 499 gold gives the toast and changes
    /// nothing, while 500 buys the map and leaves 0.
    /// </summary>
    public void Buy(GameObject? obj)
    {
        var user = UserDataManager.Instance;
        if (user.PlayerGold < curArmsPrice)
        {
            world.Log.Info(MapShopPop.ShortageLog);
            UIManager.Instance.showToast(MapShopPop.ShortageToast);
            return;
        }
        user.PlayerGold -= curArmsPrice;
        user.UnlockMap(curMapId);
        // Equipping comes after UnlockMap, so the map is already owned when it becomes the current
        // one.
        user.changeMap(curMapId);
        ownedBtn?.SetActive(true);
        buyBtn?.SetActive(false);
        Selected();
    }

    public void IconClick()
    {
        var user = UserDataManager.Instance;
        // The picture can be tapped on maps not yet bought, so ownership is checked here and such
        // a tap does nothing.
        if (!HubRecord.OwnsMap(user, curMapId)) return;
        world.Log.Info(AlreadyOwnedLog);
        user.changeMap(curMapId);
        Selected();
    }

    /// <summary>A picture by path, for rows that show one of their own.</summary>
    public void LoadSourceSprite(string relativePath)
    {
        var sprite = world.Resources.Load<Engine.Rendering.Sprite>(relativePath);
        var picture = iconBtn?.GetComponent<Image>();
        if (sprite is not null && picture is not null) picture.sprite = sprite;
    }

    /// <summary>
    /// The cast to uint turns a negative id into a huge number, so one comparison rejects both -1
    /// and 6 when the table holds ids 0 to 5.
    /// </summary>
    public static string NameLine(int mapId) =>
        (uint)mapId < (uint)Rows.Length ? LanguageManager.Instance.GetLanguageByKey(Rows[mapId].Name) : "";

    /// <summary>The bonus key's text, " +", the bonus in percent and "%"; empty for map 0 and unknown maps.</summary>
    public static string BonusLine(int mapId)
    {
        if ((uint)mapId >= (uint)Rows.Length || Rows[mapId].Bonus is not string key) return "";
        var data = UserDataManager.Instance.GetMapData(mapId);
        if (data is null) return "";
        // Maps 3 to 5 carry the damage flag and show addHurtBonus; maps 1 and 2 show
        // rewardGoldBonus. A stored 0.25 becomes 25 and ends the line with " +25%".
        float value = (Rows[mapId].Damage ? data.addHurtBonus : data.rewardGoldBonus) * 100f;
        return LanguageManager.Instance.GetLanguageByKey(key) + " +" + value.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// Call this after changeMap: the frame is moved by curMapId, but LevelDressing is given no id.
    /// </summary>
    private void Selected()
    {
        FindShop()?.MoveSelection(curMapId);
        LevelDressing.Instance?.ShowEquipped();
    }

    private MapShopPop? FindShop()
    {
        // Climbs from the row's parent to the nearest ancestor with a MapShopPop. A row outside a
        // shop gets null, and Selected then leaves the frames alone.
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var shop = t.gameObject.GetComponent<MapShopPop>();
            if (shop is not null) return shop;
        }
        return null;
    }
}
