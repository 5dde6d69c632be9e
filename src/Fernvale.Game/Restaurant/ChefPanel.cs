/*
 * Shows the chef in use and lets the player harvest charcoal or switch chef. Awake finds the parts
 * by path, hooks the buttons and takes a list of the owned chefs; Start plays the opening tween
 * and draws. The handlers change state through AssistantManager or GarBonOutPutManager and then
 * call RefreshUi, which reads everything again, so the panel keeps no copy of level, experience or
 * store. Parts missing from the template stay null and are skipped.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;

namespace Fernvale.Game.Restaurant;

/// <summary>The chef in use: level, experience, speed, bonus and stored charcoal; harvests the store and steps through owned chefs.</summary>
public sealed class ChefPanel : MonoBehaviour
{
    public const string ContainerPath = "container";
    public const string StarsPath = "container/Stars";

    /// <summary>
    /// Taken once in Awake and not renewed, so a chef unlocked while the panel exists cannot be
    /// reached with the arrows. Its order is the table's, and the arrows step through it by
    /// position.
    /// </summary>
    public List<AssistantData> curAllHaveAssistant = new();

    /// <summary>Set on the template: when <see cref="test"/> becomes true, the next frame adds <see cref="exp"/> to chef <see cref="id"/>.</summary>
    public bool test;
    public int id;
    public int exp;

    private Transform? container;
    private Text? chefName, expText, speedText, increaseText, storeText;
    private Slider? expSlider;
    private GameObject? closeButton, leftButton, rightButton, harvestButton;
    /// <summary>
    /// Kept in child order, which RefreshStars relies on when it hides stars by index; children
    /// without an Image are left out.
    /// </summary>
    private readonly List<Image> stars = new();

    protected override void Awake()
    {
        container = transform.Find(ContainerPath);
        chefName = FindText("container/chefName");
        closeButton = Find("container/closeButton");
        leftButton = Find("container/leftButton");
        rightButton = Find("container/rightButton");
        expSlider = Find("container/exp")?.GetComponent<Slider>();
        expText = FindText("container/exp/Text");
        speedText = FindText("container/textRoot/produceText/tan/Text");
        increaseText = FindText("container/textRoot/increaseText");
        harvestButton = Find("container/harvestButton");
        storeText = FindText("container/tanBg/Text");
        var starRoot = transform.Find(StarsPath);
        if (starRoot is not null)
            for (int i = 0; i < starRoot.childCount; i++)
                if (starRoot.GetChild(i).gameObject.GetComponent<Image>() is Image star) stars.Add(star);

        Hook(closeButton, OnClickCloseButton);
        Hook(leftButton, OnClickLeftButton);
        Hook(rightButton, OnClickRightButton);
        Hook(harvestButton, OnClickHarvest);

        curAllHaveAssistant = world.Get<AssistantManager>()?.GetAllHave() ?? new List<AssistantData>();
    }

    protected override void Start()
    {
        if (container is not null) TweenTools.Instance.SetPanelScaleTween(container, 1.1f, 1f, 0.2f, 0.2f);
        RefreshUi();
    }

    protected override void Update()
    {
        if (!test) return;
        // Cleared first, so the experience is added once for each time the flag is set.
        test = false;
        world.Get<AssistantManager>()?.AddExp(exp, id);
        RefreshUi();
    }

    public void RefreshUi()
    {
        var chef = world.Get<AssistantManager>()?.GetCurUseAssistant();
        // With no current chef nothing is redrawn, and the panel keeps what it last showed.
        if (chef is null) return;
        int level = chef.GetCurLevel();
        if (chefName is not null) chefName.text = chef._name;
        RefreshStars(chef.levelMax, level);

        int cur = chef.GetCurExp();
        int need = chef.GetCurNeedExp();
        // The bar is total experience over the next level's total, not progress since the last
        // level: at 60 the chef is level 2, needs 100, and the bar stands at 0.6. The zero check
        // avoids a division by zero.
        if (expSlider is not null) expSlider.value = need == 0 ? 1f : (float)cur / need;
        if (expText is not null) expText.text = cur + "/" + need;
        if (speedText is not null) speedText.text = chef.GetGarbonSpeed() + "/MIN";
        if (increaseText is not null) increaseText.text = "INCREASE INCOME " + chef.bonus.ToString(CultureInfo.InvariantCulture) + "%";
        // Read once so that the text and the harvest button agree on the same amount.
        int stored = GarBonOutPutManager.GetCurGarBonNum();
        if (storeText is not null) storeText.text = stored + "/" + chef.GetCurInventory();
        // An empty store hides the button, so there is nothing to press until charcoal has been
        // stored.
        harvestButton?.SetActive(stored != 0);
        RefreshArrows(chef.id);
    }

    // An arrow with no chef that way is greyed, so one chef shows two dead arrows, not two live ones.
    private void RefreshArrows(int currentId)
    {
        // A current chef who is not in the owned list gives -1, which greys both arrows.
        int p = curAllHaveAssistant.FindIndex(a => a.id == currentId);
        ShowArrow(leftButton, p > 0);
        ShowArrow(rightButton, p >= 0 && p < curAllHaveAssistant.Count - 1);
    }

    private static void ShowArrow(GameObject? button, bool usable)
    {
        // Only the colours change. A grey arrow stays active and still gets clicks, so Step has to
        // check the ends itself.
        if (button?.GetComponent<Image>() is not Image face) return;
        face.color = usable ? UiPalette.Orange : UiPalette.Grey;
        if (button.transform.Find("Icon")?.gameObject.GetComponent<Image>() is Image arrow)
            arrow.color = usable ? Color.white : new Color(1f, 1f, 1f, 0.55f);
    }

    /// <summary>Whether the arrow leads to another chef (an orange face; a grey one leads nowhere).</summary>
    public bool ArrowUsable(bool right) => (right ? rightButton : leftButton)?.GetComponent<Image>() is Image face && face.color == UiPalette.Orange;

    /// <summary>A chef with fewer levels shows fewer stars, taken off the ends so the row stays centred.</summary>
    private void RefreshStars(int levelMax, int level)
    {
        // The same stars serve each chef in turn, so those hidden for the previous one are shown
        // again first.
        for (int i = 0; i < stars.Count; i++) stars[i].gameObject.SetActive(true);
        // The indexes below fit a row of exactly six; any other count shows all its stars.
        if (stars.Count == 6)
        {
            if (levelMax is 5 or 4 or 3) stars[5].gameObject.SetActive(false);
            // For four levels stars 5 and 0 go, leaving 1 to 4; for three, star 1 goes as well,
            // leaving 2 to 4.
            if (levelMax is 4 or 3) stars[0].gameObject.SetActive(false);
            if (levelMax == 3) stars[1].gameObject.SetActive(false);
        }
        // Counts visible stars only, because the row may not start at index 0: a level 2 chef with
        // four levels lights stars 1 and 2.
        int position = 0;
        for (int i = 0; i < stars.Count; i++)
        {
            if (!stars[i].gameObject.activeSelf) continue;
            position++;
            stars[i].sprite = AtlasManager.Instance.GetSpriteByName(UICommonAtlas.Name, position <= level ? UICommonAtlas.LightStar : UICommonAtlas.GreyStar);
        }
    }

    public void OnClickHarvest(GameObject? obj)
    {
        // Harvest before the redraw, so the store text and the button show the amount left
        // afterwards.
        GarBonOutPutManager.HarvestGarBon();
        RefreshUi();
    }

    public void OnClickLeftButton(GameObject? obj) => Step(-1);

    public void OnClickRightButton(GameObject? obj) => Step(+1);

    public void OnClickCloseButton(GameObject? obj) => world.Get<ClassicUIManager>()?.PopUI();

    private void Step(int direction)
    {
        var manager = world.Get<AssistantManager>();
        if (manager is null) return;
        int current = manager.GetCurUseAssistantId();
        // The position is looked up on each press, since the stored choice and not the panel says
        // who is current.
        int p = curAllHaveAssistant.FindIndex(a => a.id == current);
        if (p < 0) return;
        int next = p + direction;
        // The list does not wrap round: a step past either end does nothing.
        if (next < 0 || next >= curAllHaveAssistant.Count) return;
        // The choice must be stored before RefreshUi, which asks the manager for the current chef.
        manager.SetUseAssistant(curAllHaveAssistant[next].id);
        RefreshUi();
    }

    private GameObject? Find(string path) => transform.Find(path)?.gameObject;

    private Text? FindText(string path) => Find(path)?.GetComponent<Text>();

    private static void Hook(GameObject? button, Action<GameObject> handler)
    {
        // Assigning replaces any handler already set as onClick, so each button has one action.
        if (button is not null) UIEventListener.Get(button, true).onClick = handler;
    }
}
