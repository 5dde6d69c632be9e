/*
 * Runs the restaurant hub: it shows three resource totals and opens a screen for each button.
 * Awake finds the texts, then Start hooks the buttons, draws the totals and subscribes to the
 * refresh events that redraw them until OnDestroy. Most buttons create their screen at once
 * through ClassicUIManager. The shop, and the cooking screen while a dish is in progress, first
 * request the server time and open in the callback, which hands that time to the new panel.
 */
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Time;

namespace Fernvale.Game.Restaurant;

/// <summary>The restaurant hub: gold bars, spirit and dishes, and a button for every screen of this side.</summary>
public sealed class MainPanel : MonoBehaviour
{
    public const string GoldTextPath = "Gold/Text";
    public const string SpiritTextPath = "Spirit/Text";
    public const string DishTextPath = "Dish/Text";
    public const string NoDishMessage = "当前没有菜在做 直接打开面板";
    public const string DishCookingMessage = "当前有菜在做 先请求时间";

    /// <summary>Set on the template.</summary>
    public GameObject? drawCardBtn, dailyEventBtn, sevenDaySignInBtn, ExchangeBtn, SettingBtn, ShopBtn,
        weaponShopBtn, huntingGroundBtn, cookingBtn, addGoldBtn, addSpiritBtn;

    public Text? goldText;
    public Text? spiritText;
    public Text? dishText;

    /// <summary>
    /// Keeps the very delegates given to the bus, so OnDestroy can remove the same ones.
    /// </summary>
    private EventDispatcher.EventHandler? onGold, onSpirit, onDish;

    protected override void Awake()
    {
        goldText = FindText(GoldTextPath);
        spiritText = FindText(SpiritTextPath);
        dishText = FindText(DishTextPath);
    }

    protected override void Start()
    {
        Hook(drawCardBtn, DrawCard);
        Hook(dailyEventBtn, Event);
        Hook(sevenDaySignInBtn, SignIn);
        Hook(ExchangeBtn, Exchange);
        Hook(SettingBtn, Setting);
        Hook(weaponShopBtn, Weapon);
        Hook(huntingGroundBtn, Hunting);
        Hook(cookingBtn, OpenCook);
        Hook(ShopBtn, Shop);
        // Both add buttons lead to the shop, so they also wait for the server time.
        Hook(addGoldBtn, Shop);
        Hook(addSpiritBtn, Shop);

        // The events only report later changes, so the first totals are drawn here by hand.
        RefreshGoldText(null);
        RefreshSpiritText(null);
        RefreshDishText(null);

        var bus = EventDispatcher.Instance;
        bus.AddEventListener(EventNameList.REFRESH_DISH_TEXT, onDish = RefreshDishText);
        bus.AddEventListener(EventNameList.REFRESH_GOLD_TEXT, onGold = RefreshGoldText);
        bus.AddEventListener(EventNameList.REFRESH_SPIRIT_TEXT, onSpirit = RefreshSpiritText);

        // Requests a charcoal refresh only while the stored refresh time reads as the minimum
        // date. Success records the server time and produces nothing; a failed request stores
        // nothing, so the next Start tries again.
        GarBonOutPutManager.jugeFirstRefresh();
    }

    protected override void OnDestroy()
    {
        var bus = EventDispatcher.Instance;
        // A handler is still null if Start never ran, and then there is nothing to remove.
        if (onDish is not null) bus.RemoveEventListener(EventNameList.REFRESH_DISH_TEXT, onDish);
        if (onGold is not null) bus.RemoveEventListener(EventNameList.REFRESH_GOLD_TEXT, onGold);
        if (onSpirit is not null) bus.RemoveEventListener(EventNameList.REFRESH_SPIRIT_TEXT, onSpirit);
        onDish = onGold = onSpirit = null;
    }

    public void RefreshGoldText(GameObject? data)
    {
        if (goldText is not null) goldText.text = Util.NumberFormat(UserDataManager.Instance.GoldBar);
    }

    public void RefreshSpiritText(GameObject? data)
    {
        CounterText.Show(spiritText, UserDataManager.Instance.PlayerSpirit);
    }

    public void RefreshDishText(GameObject? data)
    {
        if (dishText is not null) dishText.text = Util.NumberFormat(UserDataManager.Instance.Dishes);
    }

    public void DrawCard(GameObject? obj) => Create(ClassicUIType.DRAW_CARD);
    public void Event(GameObject? obj) => Create(ClassicUIType.DAILY_EVENT);
    public void SignIn(GameObject? obj) => Create(ClassicUIType.SIGN_IN);
    public void Exchange(GameObject? obj) => Create(ClassicUIType.EXCHANGE);
    public void Setting(GameObject? obj) => Create(ClassicUIType.SETTING);
    public void Weapon(GameObject? obj) => Create(ClassicUIType.WEAPON_SHOP);
    public void Hunting(GameObject? obj) => Create(ClassicUIType.HUNTING_PANEL);

    public void OpenCook(GameObject? obj)
    {
        // With no dish in progress the panel opens without a time request, so this path works even
        // when the time service fails.
        if (CookingLogic.CurCookingStatus == CookingLogic.COOKING_STATUS_NO_DISH)
        {
            world.Log.Info(NoDishMessage);
            Create(ClassicUIType.COOK);
            return;
        }
        world.Log.Info(DishCookingMessage);
        world.Get<TimeWebrequest>()?.RequestTime(OpenCookCb);
    }

    public void OpenCookCb(TimeWebrequestRes res)
    {
        // A failed time request opens nothing and leaves the hub as it was; the player has to tap
        // again.
        if (!res.isSuccess) return;
        var entry = world.Get<ClassicUIManager>()?.CreateUI(ClassicUIType.COOK);
        // The time can only be set once CreateUI has returned the entry, as the component sits on
        // the created object.
        entry?.obj.GetComponent<ComposePanel>()?.SetCurTime(res.requestTime);
    }

    public void Shop(GameObject? obj) => world.Get<TimeWebrequest>()?.RequestTime(OpenShopCb);

    /// <summary>The resupply shop keys its daily limits by the fetched date.</summary>
    public void OpenShopCb(TimeWebrequestRes res)
    {
        if (!res.isSuccess) return;
        var entry = world.Get<ClassicUIManager>()?.CreateUI(ClassicUIType.SHOP);
        entry?.obj.GetComponent<Meta.RechargeShopPanel>()?.SetData(res.requestTime);
    }

    private void Create(ClassicUIType type) => world.Get<ClassicUIManager>()?.CreateUI(type);

    private Text? FindText(string path) => transform.Find(path)?.gameObject.GetComponent<Text>();

    private static void Hook(GameObject? button, Action<GameObject> handler)
    {
        // A button not set on the template is skipped, so the hub still starts without it.
        // Assigning replaces any handler set before.
        if (button is not null) UIEventListener.Get(button, true).onClick = handler;
    }
}
