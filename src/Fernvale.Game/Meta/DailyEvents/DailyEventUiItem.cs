/*
 * Draws one daily task from the state held by DailyEventManager; the row itself keeps only its
 * task and its panel. Awake looks up the child widgets by path, then the panel calls SetData,
 * which stores both and runs RefreshUi. A click on GET goes to the panel's Receive, which has the
 * manager pay and then sets every row again, so this row never changes a task's condition itself.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;

namespace Fernvale.Game.Meta;

/// <summary>One row of the daily tasks: the task's name, its progress with a bar, its reward, and GET once it is finished (a tick once received).</summary>
public sealed class DailyEventUiItem : MonoBehaviour
{
    public const string NamePath = "name";
    public const string ProgressPath = "progress";
    public const string BarPath = "bar/fill";
    public const string RewardIconPath = "reward/icon";
    public const string RewardNumPath = "reward/num";
    public const string GetButtonPath = "getButton";
    public const string ReceivedPath = "received";
    public const string PendingPath = "pending";

    /// <summary>The language key of each task's name, in task order.</summary>
    public static readonly string[] NameKeys = { "task_hunting_meat", "task_finished_cook", "task_carbon_collect", "task_draw_card", "task_all_finished" };

    public DailyEvent eventType;
    public DailyEventPanel? panel;

    private Text? nameText, progressText, rewardNum;
    private Image? bar, rewardIcon;
    private GameObject? getButton, received, pending;

    public string ProgressText => progressText?.text ?? "";
    public string RewardText => rewardNum?.text ?? "";
    public bool IsGetShown => getButton?.activeSelf == true;
    public bool IsReceivedShown => received?.activeSelf == true;

    protected override void Awake()
    {
        nameText = transform.Find(NamePath)?.GetComponent<Text>();
        progressText = transform.Find(ProgressPath)?.GetComponent<Text>();
        bar = transform.Find(BarPath)?.GetComponent<Image>();
        rewardIcon = transform.Find(RewardIconPath)?.GetComponent<Image>();
        rewardNum = transform.Find(RewardNumPath)?.GetComponent<Text>();
        getButton = transform.Find(GetButtonPath)?.gameObject;
        received = transform.Find(ReceivedPath)?.gameObject;
        pending = transform.Find(PendingPath)?.gameObject;
        // Reads panel and eventType at click time, so a later SetData needs no new handler; before
        // the first SetData a click does nothing.
        if (getButton is not null) UIEventListener.Get(getButton, true).onClick = _ => panel?.Receive(eventType);
    }

    public void SetData(DailyEvent task, DailyEventPanel owner)
    {
        eventType = task;
        panel = owner;
        RefreshUi();
    }

    /// <summary>
    /// Pulls everything afresh from the manager, so it must run again after progress or a condition
    /// changes. Without a manager the row keeps what it showed.
    /// </summary>
    public void RefreshUi()
    {
        var manager = world.Get<DailyEventManager>();
        if (manager is null) return;
        int index = (int)eventType;
        if (nameText is not null && index >= 0 && index < NameKeys.Length)
            nameText.text = world.Get<LanguageManager>()?.GetLanguageByKey(NameKeys[index]) ?? NameKeys[index];
        // Capped so the text and bar cannot pass the goal: a count of 7 against 5 shows 5/5.
        int goal = manager.Goal(eventType), progress = Math.Min(manager.Progress(eventType), goal);
        if (progressText is not null) progressText.text = progress.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);
        // The cast keeps the fraction: 3 of 5 fills 0.6, where integer division would give 0.
        if (bar is not null) bar.fillAmount = goal > 0 ? progress / (float)goal : 0f;

        var reward = manager.DailyReward(eventType);
        if (rewardIcon is not null) rewardIcon.sprite = UiKit.Sprite(reward is null ? UICommonAtlas.LightStar : Icon(reward.type));
        // A reward's id is used as its amount here, so an id of 20 shows x20.
        if (rewardNum is not null) rewardNum.text = reward is null ? "" : "x" + reward.id.ToString(CultureInfo.InvariantCulture);

        // The task list is empty until the run's first day check; until then even a full counter
        // shows as pending.
        var condition = index < manager.contents.Count ? manager.contents[index].condition : DailyEventCondition.NOT_YET;
        getButton?.SetActive(condition == DailyEventCondition.FINISHED);
        received?.SetActive(condition == DailyEventCondition.RECEIVED);
        pending?.SetActive(condition == DailyEventCondition.NOT_YET);
    }

    /// <summary>
    /// Types without a picture of their own fall back to the star, as a missing reward does.
    /// </summary>
    private static string Icon(RewardType type) => type switch
    {
        RewardType.MEAT => UICommonAtlas.Meat,
        RewardType.CARBON => UICommonAtlas.Charcoal,
        RewardType.SPIRIT => UICommonAtlas.Spirit,
        RewardType.BULLET => UICommonAtlas.Bullet,
        RewardType.GRENADE => UICommonAtlas.Grenade,
        RewardType.CASH => UICommonAtlas.Cash,
        RewardType.GOLD => UICommonAtlas.GoldBar,
        _ => UICommonAtlas.LightStar,
    };
}
