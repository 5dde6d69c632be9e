/*
 * Runs the cooking screen as three exclusive pages, choosing, cooking and finished, picked from
 * the batch that CookingLogic stores. SetCurTime has to be called before Start, because Start
 * subtracts that time from the stored end time to decide between countdown and finished page.
 * Cooking and collecting go through a time request and come back in RequestCookRes and GetDishRes,
 * which may arrive after the panel is destroyed. Update counts curTimingTs down by frame time for
 * display only; whether dishes can be collected is decided by CookingLogic against the requested
 * time.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Time;

namespace Fernvale.Game.Restaurant;

/// <summary>
/// The cooking screen: choose how many dishes the meat and charcoal allow, cook them against the
/// server clock, hurry or finish the batch, and collect it.
/// </summary>
public sealed class ComposePanel : MonoBehaviour
{
    /// <summary>
    /// These prices feed the labels, the affordability check and the charge alike, so changing one
    /// here keeps all three in step.
    /// </summary>
    public const int needMeatPerDishNum = 500;
    public const int needGarbonPerDishNum = 100;
    public const int needGoldNumFinishCook = 10;

    /// <summary>
    /// Awake looks children up by these paths, so they must match the template's hierarchy. A path
    /// that finds nothing leaves its field null, and the code using that field then skips it.
    /// </summary>
    public const string ContainerPath = "container";
    public const string CookingPath = "container/FinishState_During";
    public const string ChoosingPath = "container/FinishState_Cook";
    public const string FinishedPath = "container/FinishState_Finished";
    public const string AddButtonsPath = "container/dishesBg/AddBtns";
    public const string CountdownPath = "container/FinishState_During/LastTime/Time";
    public const string CountdownOverMessage = "倒计时结束 显示做菜完成的内容";

    /// <summary>
    /// Start measures the remaining cooking time from this value; SetCurTime fills it.
    /// </summary>
    public DateTime openTime = DateTime.MinValue;
    /// <summary>
    /// Size of the order being built. RefreshDishNumText forces it back to zero while a batch
    /// cooks.
    /// </summary>
    public int toDoDishNum;
    /// <summary>
    /// Gates the countdown in Update; curTimingTs means nothing to the screen while this is false.
    /// </summary>
    public bool isStartCookTiming;
    public TimeSpan curTimingTs;

    /// <summary>Set on the template: when it becomes true, the next frame applies one video reward.</summary>
    public bool test;

    private Transform? container;
    private Text? meatText, charcoalText, meatNeedText, charcoalNeedText, dishNumText;
    private GameObject? addButtons;
    private GameObject? noCookRoot, cookingRoot, haveFinishRoot;
    private GameObject? cookButton, adButton, finishButton, getDishButton, closeButton;
    private GameObject? addOneButton, addTenButton, addMaxButton;
    private Text? cookLeftTimeText, finishDishNumText;
    /// <summary>
    /// Last whole second written to the countdown; the starting value matches no real countdown, so
    /// the first refresh gets written.
    /// </summary>
    private int shownSeconds = int.MinValue;

    /// <summary>
    /// The active flags of the page roots are the screen's state, with no separate field to keep in
    /// step; a missing root reads as false.
    /// </summary>
    public bool IsChoosing => noCookRoot?.activeSelf == true;
    public bool IsCooking => cookingRoot?.activeSelf == true;
    public bool IsFinished => haveFinishRoot?.activeSelf == true;

    protected override void Awake()
    {
        container = transform.Find(ContainerPath);
        meatText = FindText("container/meatBg/Text");
        charcoalText = FindText("container/charcoalBg/Text");
        meatNeedText = FindText("container/meatBg/needText");
        charcoalNeedText = FindText("container/charcoalBg/needText");
        dishNumText = FindText("container/dishesBg/Text");
        addButtons = Find(AddButtonsPath);
        addOneButton = Find(AddButtonsPath + "/AddOne");
        addTenButton = Find(AddButtonsPath + "/AddTen");
        addMaxButton = Find(AddButtonsPath + "/AddMax");
        closeButton = Find("container/closeButton");
        noCookRoot = Find(ChoosingPath);
        cookButton = Find(ChoosingPath + "/Cook");
        cookingRoot = Find(CookingPath);
        cookLeftTimeText = FindText(CountdownPath);
        adButton = Find(CookingPath + "/Rush");
        finishButton = Find(CookingPath + "/Finish");
        haveFinishRoot = Find(FinishedPath);
        getDishButton = Find(FinishedPath + "/getButton");
        finishDishNumText = FindText(FinishedPath + "/dishesBg/Text");

        Hook(addOneButton, OnClickAddOne);
        Hook(addTenButton, OnClickAddTen);
        Hook(addMaxButton, OnClickMaxButton);
        Hook(cookButton, OnClickCookButton);
        Hook(adButton, OnClickAdButton);
        Hook(finishButton, OnClickGoldButton);
        Hook(getDishButton, OnClickGetDishButton);
        Hook(closeButton, CloseThis);
        // All three pages stay on until Start narrows them to one.
        noCookRoot?.SetActive(true);
        cookingRoot?.SetActive(true);
        haveFinishRoot?.SetActive(true);
    }

    /// <summary>
    /// Chooses the first page from the stored batch. With an end of 12:15 and an openTime of 12:05,
    /// ten minutes are left and the countdown starts; with an openTime of 12:20 the difference is
    /// negative and the finished page shows.
    /// </summary>
    protected override void Start()
    {
        if (container is not null) TweenTools.Instance.SetPanelScaleTween(container, 1.1f, 1f, 0.2f, 0.2f);
        if (meatNeedText is not null) meatNeedText.text = needMeatPerDishNum + " PER DISH";
        if (charcoalNeedText is not null) charcoalNeedText.text = needGarbonPerDishNum + " PER DISH";
        RefreshDishNumText();
        if (CookingLogic.CurCookingStatus != CookingLogic.COOKING_STATUS_DO_DISH)
        {
            ShowNoDishContent();
            return;
        }
        noCookRoot?.SetActive(false);
        var end = CookingLogic.EndCookingTime;
        var left = end - openTime;
        if (left.TotalSeconds >= 0)
        {
            world.Log.Info("当前有菜在做 还没有做完 开始倒计时");
            world.Log.Info("当前时间为：" + TimeStampText.Format(openTime));
            world.Log.Info("结束时间为：" + TimeStampText.Format(end));
            ShowCookingContent();
            StartCookTiming(left);
        }
        else
        {
            world.Log.Info("当前有菜在做 已经做完了");
            ShowFinishDoDish();
        }
    }

    /// <summary>
    /// Takes one frame off the countdown. Reaching exactly zero counts as finished, so with 0.01 s
    /// left and a 0.016 s frame the page switches at once and no negative time is displayed.
    /// </summary>
    protected override void Update()
    {
        if (test)
        {
            test = false;
            ShowVedioComplete();
        }
        if (!isStartCookTiming) return;
        double s = curTimingTs.TotalSeconds;
        double d = world.Time.deltaTime;
        if (s - d <= 0)
        {
            world.Log.Info(CountdownOverMessage);
            StopTimingCook();
            ShowFinishDoDish();
            return;
        }
        curTimingTs = TimeSpan.FromSeconds(s - d);
        RefreshCountdownText();
    }

    public void SetCurTime(DateTime curTime) => openTime = curTime;

    /// <summary>
    /// Returns how many more dishes fit on top of the current order; the scarcer ingredient
    /// decides. With 2600 meat, 300 charcoal and 2 dishes chosen, meat allows 5 - 2 = 3, charcoal 3
    /// - 2 = 1, so the result is 1.
    /// </summary>
    public int GetAddMaxDishNum()
    {
        var data = UserDataManager.Instance;
        int byMeat = Math.Max(0, data.MeatNum / needMeatPerDishNum - toDoDishNum);
        int byCharcoal = Math.Max(0, data.Carbon / needGarbonPerDishNum - toDoDishNum);
        return Math.Min(byMeat, byCharcoal);
    }

    public void OnClickAddOne(GameObject? obj)
    {
        if (!Affordable(toDoDishNum + 1)) return;
        toDoDishNum += 1;
        RefreshDishNumText();
    }

    /// <summary>
    /// Adds ten if the enlarged order is covered, otherwise whatever still fits: starting from zero
    /// with ingredients for 7, it adds 7.
    /// </summary>
    public void OnClickAddTen(GameObject? obj)
    {
        toDoDishNum += Affordable(toDoDishNum + 10) ? 10 : GetAddMaxDishNum();
        RefreshDishNumText();
    }

    public void OnClickMaxButton(GameObject? obj)
    {
        toDoDishNum += GetAddMaxDishNum();
        RefreshDishNumText();
    }

    /// <summary>
    /// Takes no ingredients yet. CookingLogic first needs the time, and the charge waits for its
    /// answer in RequestCookRes.
    /// </summary>
    public void OnClickCookButton(GameObject? obj)
    {
        if (toDoDishNum <= 0) return;
        world.Log.Info("请求做菜");
        CookingLogic.RequestCooking(toDoDishNum, RequestCookRes);
    }

    /// <summary>
    /// Called back by CookingLogic with the outcome. A refusal, for example because a batch is
    /// already cooking, leaves both order and ingredients as they were.
    /// </summary>
    public void RequestCookRes(bool isSuccess, DateTime timeNow)
    {
        if (!isSuccess) return;
        // The batch has started, so it is paid for even if the panel was closed while the time was on its way.
        var data = UserDataManager.Instance;
        data.MeatNum -= needMeatPerDishNum * toDoDishNum;
        data.Carbon -= needGarbonPerDishNum * toDoDishNum;
        toDoDishNum = 0;
        if (IsDestroyed) return;
        RefreshDishNumText();
        // CookingLogic stores the end time before it calls back, so this difference is the full
        // cooking time: at 5 minutes per dish, 3 dishes give 15 minutes.
        StartCookTiming(CookingLogic.EndCookingTime - timeNow);
        ShowCookingContent();
    }

    /// <summary>The video reward is granted at once on this side, without an advertisement.</summary>
    public void OnClickAdButton(GameObject? obj) => ShowVedioComplete();

    /// <summary>
    /// Shortens the batch in two places: AdReduceTime moves the stored end time that harvesting
    /// checks, and the rest cuts the running countdown to match. Without a running countdown only
    /// the first step applies.
    /// </summary>
    public void ShowVedioComplete()
    {
        world.Log.Info("看视频成功 减少做菜时间！！！！！！");
        CookingLogic.AdReduceTime();
        if (!isStartCookTiming) return;
        double s = curTimingTs.TotalSeconds;
        // Minutes to seconds, 5 * 60 = 300. With 720 s left the countdown drops to 420 s; with 300
        // s or less the batch shows as finished.
        double cut = CookingLogic.AD_REDUCE_TIME * 60;
        if (s - cut <= 0)
        {
            world.Log.Info(CountdownOverMessage);
            StopTimingCook();
            ShowFinishDoDish();
            return;
        }
        world.Log.Info("减少了时间！！！！！！");
        curTimingTs = TimeSpan.FromSeconds(s - cut);
        RefreshCountdownText();
    }

    /// <summary>
    /// Finishes the batch for 10 gold bars; with 9 nothing is spent and cooking goes on.
    /// GoldFinishCook moves the stored end time into the past, without which the later harvest
    /// would still be refused as too early.
    /// </summary>
    public void OnClickGoldButton(GameObject? obj)
    {
        var data = UserDataManager.Instance;
        if (data.GoldBar < needGoldNumFinishCook)
        {
            world.Log.Info("金条不够！！！！！");
            return;
        }
        world.Log.Info("消耗金条 完成做菜！！！");
        data.GoldBar -= needGoldNumFinishCook;
        StopTimingCook();
        ShowFinishDoDish();
        CookingLogic.GoldFinishCook();
    }

    /// <summary>
    /// Asks for a fresh time instead of relying on the local countdown; GetDishRes does the
    /// collecting.
    /// </summary>
    public void OnClickGetDishButton(GameObject? obj)
    {
        world.Log.Info("请求时间来收菜");
        world.Get<TimeWebrequest>()?.RequestTime(GetDishRes);
    }

    /// <summary>
    /// HarvestDish runs only with a successful time, and credits the dishes even if the panel is
    /// already gone. A failed request or an early harvest leaves the finished page up, so the
    /// player can press again.
    /// </summary>
    public void GetDishRes(TimeWebrequestRes res)
    {
        if (!res.isSuccess || !CookingLogic.HarvestDish(res.requestTime)) return;
        if (!IsDestroyed) ShowNoDishContent();
    }

    public void CloseThis(GameObject? obj) => world.Get<ClassicUIManager>()?.PopUI();

    public void ShowNoDishContent()
    {
        noCookRoot?.SetActive(true);
        addButtons?.SetActive(true);
        cookingRoot?.SetActive(false);
        haveFinishRoot?.SetActive(false);
        // After a harvest the stored status is already cleared, so this shows the empty new order
        // and not the collected batch.
        RefreshDishNumText();
    }

    public void ShowCookingContent()
    {
        cookingRoot?.SetActive(true);
        noCookRoot?.SetActive(false);
        haveFinishRoot?.SetActive(false);
        addButtons?.SetActive(false);
    }

    /// <summary>
    /// Reads the batch size from CookingLogic, so it must run before HarvestDish resets that number
    /// to zero.
    /// </summary>
    public void ShowFinishDoDish()
    {
        haveFinishRoot?.SetActive(true);
        cookingRoot?.SetActive(false);
        noCookRoot?.SetActive(false);
        addButtons?.SetActive(false);
        if (finishDishNumText is not null) finishDishNumText.text = CookingLogic.CurCookingNum + " DISH";
    }

    /// <summary>
    /// Rewrites the dish count and ingredient totals from one number: 3 dishes show 1500 meat and
    /// 300 charcoal. The add buttons are hidden while a batch cooks, since its size is fixed.
    /// </summary>
    public void RefreshDishNumText()
    {
        bool cooking = CookingLogic.CurCookingStatus == CookingLogic.COOKING_STATUS_DO_DISH;
        addButtons?.SetActive(!cooking);
        if (cooking) toDoDishNum = 0;
        // While a batch cooks the figures are the batch's (what went into the pot), not an empty next order.
        int dishes = cooking ? CookingLogic.CurCookingNum : toDoDishNum;
        if (dishNumText is not null) dishNumText.text = dishes + " DISH";
        if (meatText is not null) meatText.text = (needMeatPerDishNum * dishes).ToString(CultureInfo.InvariantCulture);
        if (charcoalText is not null) charcoalText.text = (needGarbonPerDishNum * dishes).ToString(CultureInfo.InvariantCulture);
    }

    public void StartCookTiming(TimeSpan ts)
    {
        curTimingTs = ts;
        isStartCookTiming = true;
        RefreshCountdownText();
    }

    /// <summary>
    /// Only the flag is cleared; curTimingTs keeps its last value until StartCookTiming replaces
    /// it.
    /// </summary>
    public void StopTimingCook() => isStartCookTiming = false;

    /// <summary>The countdown text changes once a second, so it is only rewritten then, in place: each second's figure is new to the window.</summary>
    private void RefreshCountdownText()
    {
        if (cookLeftTimeText is null) return;
        // The cast drops the fraction, so 59.9 s shows as 59.
        int whole = (int)curTimingTs.TotalSeconds;
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        cookLeftTimeText.SetCharacters(TimeTools.GetHourStrByTs(TimeSpan.FromSeconds(whole), stackalloc char[TimeTools.HourClockLength]));
    }

    /// <summary>
    /// Checks the whole order, not just the added dishes, and an exact match passes: 5 dishes need
    /// 2500 meat and 500 charcoal.
    /// </summary>
    private bool Affordable(int dishes)
    {
        var data = UserDataManager.Instance;
        return needGarbonPerDishNum * dishes <= data.Carbon && needMeatPerDishNum * dishes <= data.MeatNum;
    }

    private GameObject? Find(string path) => transform.Find(path)?.gameObject;

    private Text? FindText(string path) => Find(path)?.GetComponent<Text>();

    /// <summary>
    /// Assigns the handler instead of adding it, so hooking a button again replaces the earlier
    /// one. A missing button is skipped.
    /// </summary>
    private static void Hook(GameObject? button, Action<GameObject> handler)
    {
        if (button is not null) UIEventListener.Get(button, true).onClick = handler;
    }
}
