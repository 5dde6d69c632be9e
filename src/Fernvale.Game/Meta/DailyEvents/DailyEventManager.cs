using System.Globalization;
using Fernvale.Engine;
using Fernvale.Game.Time;

namespace Fernvale.Game.Meta;

/// <summary>
/// The four daily tasks and the fifth for finishing them all. Progress is counted in the preference
/// store and capped at each target. The store also keeps the server day the counters belong to and
/// which tasks were received, so a restart on the same day carries on where the player left off (and
/// cannot pay a task twice); the first day check of a later server day starts everything afresh.
/// </summary>
public sealed class DailyEventManager : MonoBehaviour
{
    public const int meatRequired = 1000;
    public const int cookRequired = 5;
    public const int carbonRequired = 1000;
    public const int drawRequired = 1;

    public const string HUNTING_MEAT = "HUNTING_MEAT";
    public const string FINISHED_COOK = "FINISHED_COOK";
    public const string CARBON_COLLECT = "CARBON_COLLECT";
    public const string DRAW_CARD = "DRAW_CARD";

    /// <summary>The server day (its day key) the stored counters and received marks belong to.</summary>
    public const string DAILY_EVENT_DAY = "DAILY_EVENT_DAY";

    /// <summary>Followed by the task's position: 1 once that task was received on <see cref="DAILY_EVENT_DAY"/>.</summary>
    public const string DAILY_EVENT_RECEIVED = "DAILY_EVENT_RECEIVED";

    private const int TaskCount = 5;
    private const int CountedTasks = 4;

    public static DailyEventManager Instance => World.Current.Require<DailyEventManager>();

    /// <summary>Today's tasks in <see cref="DailyEvent"/> order; empty until the first day check of the run.</summary>
    public List<DailyEventContent> contents = new();

    /// <summary>Handed to the panel; nothing fills it while the panel shows no tasks.</summary>
    public List<DailyEventContent> conditions = new();

    /// <summary>The last progress report, applied again when its day check finds a new day.</summary>
    public DailyEvent tempDailyEvent = DailyEvent.ALL_FINISHED;
    public int tempEventNum;

    // Progress reported in this run before any day check: its day is not known yet. A check that finds a
    // new day clears the counters, so it carries these over to the fresh ones; without this a report made
    // while the launch's check was on its way was lost whenever that check answered first.
    private readonly int[] reportedBeforeCheck = new int[CountedTasks];
    private bool lastReportBeforeCheck, lastReportCarried;

    public int HuntingMeatNum
    {
        get => world.Prefs.GetInt(HUNTING_MEAT);
        set => world.Prefs.SetInt(HUNTING_MEAT, value);
    }

    public int FinishedCook
    {
        get => world.Prefs.GetInt(FINISHED_COOK);
        set => world.Prefs.SetInt(FINISHED_COOK, value);
    }

    public int CarbonCollect
    {
        get => world.Prefs.GetInt(CARBON_COLLECT);
        set => world.Prefs.SetInt(CARBON_COLLECT, value);
    }

    public int DrawCard
    {
        get => world.Prefs.GetInt(DRAW_CARD);
        set => world.Prefs.SetInt(DRAW_CARD, value);
    }

    /// <summary>The day key the stored progress counts for; empty before the first day check ever.</summary>
    public string EventDay
    {
        get => world.Prefs.GetString(DAILY_EVENT_DAY);
        private set => world.Prefs.SetString(DAILY_EVENT_DAY, value);
    }

    protected override void Awake() => world.Register(this);

    protected override void OnDestroy() => world.Unregister(this);

    /// <summary>Counts progress on a task, then has the server clock check whether it belongs to a new day.</summary>
    public void EventProgressUpdate(DailyEvent dailyEvent, int eventNum)
    {
        tempDailyEvent = dailyEvent;
        tempEventNum = eventNum;
        Apply(dailyEvent, eventNum);
        lastReportBeforeCheck = contents.Count < TaskCount && IsCounted(dailyEvent);
        if (lastReportBeforeCheck)
            reportedBeforeCheck[(int)dailyEvent] = (int)Math.Min((long)reportedBeforeCheck[(int)dailyEvent] + eventNum, int.MaxValue);
        world.Get<TimeSystemManager>()?.RequestFunction(FunctionType.EVENT_PROGRESS_UPDATE);
    }

    /// <summary>The last report once more, for the fresh counters of a day that began before it was checked.</summary>
    /// <remarks>Skipped when the new day's check has already carried that report over.</remarks>
    public void EventProgressUpdateWithOutCheck()
    {
        if (lastReportCarried)
        {
            lastReportCarried = false;
            return;
        }
        Apply(tempDailyEvent, tempEventNum);
    }

    /// <summary>
    /// The day check with the server day's key <paramref name="dayKey"/>. A day other than the stored
    /// one clears the counters and marks and makes fresh tasks (true). The stored day itself keeps
    /// them (false); a run that has no tasks yet rebuilds them from what was stored.
    /// </summary>
    public bool BeginDay(string dayKey)
    {
        if (dayKey == EventDay)
        {
            if (contents.Count < TaskCount) RestoreDailyEventConditions();
            // Already on today's counters.
            ForgetReportsBeforeCheck(carried: false);
            return false;
        }
        InitDailyEventConditions();
        EventDay = dayKey;
        for (int i = 0; i < CountedTasks; i++)
            if (reportedBeforeCheck[i] > 0) Apply((DailyEvent)i, reportedBeforeCheck[i]);
        ForgetReportsBeforeCheck(carried: lastReportBeforeCheck);
        return true;
    }

    private void ForgetReportsBeforeCheck(bool carried)
    {
        Array.Clear(reportedBeforeCheck);
        lastReportCarried = carried;
        lastReportBeforeCheck = false;
    }

    /// <summary>A new day: counters and received marks cleared and five fresh tasks.</summary>
    public void InitDailyEventConditions()
    {
        ResetAllEvent();
        for (int i = 0; i < TaskCount; i++) world.Prefs.DeleteKey(ReceivedKey(i));
        contents = FreshTasks();
    }

    /// <summary>Today's tasks again after a restart: received as stored, finished where the counters say so.</summary>
    public void RestoreDailyEventConditions()
    {
        contents = FreshTasks();
        for (int i = 0; i < TaskCount; i++)
            if (world.Prefs.GetInt(ReceivedKey(i)) == 1) contents[i].condition = DailyEventCondition.RECEIVED;
        CheckAllFinished();
    }

    private List<DailyEventContent> FreshTasks()
    {
        var tasks = new List<DailyEventContent>(TaskCount);
        for (int i = 0; i < TaskCount; i++)
        {
            var task = new DailyEventContent((DailyEvent)i);
            if (DailyReward(task.eventType) is Reward reward)
            {
                task.reward = (int)reward.type;
                task.rewardNum = reward.id;
            }
            tasks.Add(task);
        }
        return tasks;
    }

    /// <summary>What a task pays: the daily prizes of the reward manager, one per task in order.</summary>
    public Reward? DailyReward(DailyEvent dailyEvent)
    {
        var rewards = world.Get<RewardManager>();
        if (rewards is null) return null;
        return dailyEvent switch
        {
            DailyEvent.HUNTING_MEAT => rewards.One_Bullet_ByDaily,
            DailyEvent.FINISHED_COOK => rewards.Two_Grenade_ByDaily,
            DailyEvent.CARBON_COLLECT => rewards.Three_Bullet_ByDaily,
            DailyEvent.DRAW_CARD => rewards.Four_Bullet_ByDaily,
            DailyEvent.ALL_FINISHED => rewards.Five_Gold_ByDaily,
            _ => null,
        };
    }

    /// <summary>Today's progress on a task: its counter, or for the fifth the tasks done of the four.</summary>
    public int Progress(DailyEvent dailyEvent)
    {
        if (dailyEvent != DailyEvent.ALL_FINISHED) return Count(dailyEvent);
        int done = 0;
        for (int i = 0; i < CountedTasks && i < contents.Count; i++)
            if (contents[i].condition != DailyEventCondition.NOT_YET) done++;
        return done;
    }

    /// <summary>The target of a task: its class constant, or four for the fifth.</summary>
    public int Goal(DailyEvent dailyEvent) => dailyEvent == DailyEvent.ALL_FINISHED ? CountedTasks : Target(dailyEvent);

    public void ResetAllEvent()
    {
        HuntingMeatNum = 0;
        FinishedCook = 0;
        CarbonCollect = 0;
        DrawCard = 0;
    }

    /// <summary>Marks the tasks whose targets are reached, and the fifth once none of the four is left.</summary>
    public void CheckAllFinished()
    {
        if (contents.Count < TaskCount) return;
        bool allDone = true;
        for (int i = 0; i < CountedTasks; i++)
        {
            var task = contents[i];
            if (task.condition == DailyEventCondition.NOT_YET && Count((DailyEvent)i) >= Target((DailyEvent)i))
                task.condition = DailyEventCondition.FINISHED;
            if (task.condition == DailyEventCondition.NOT_YET) allDone = false;
        }
        var all = contents[(int)DailyEvent.ALL_FINISHED];
        if (allDone && all.condition == DailyEventCondition.NOT_YET) all.condition = DailyEventCondition.FINISHED;
    }

    /// <summary>Pays a finished task once; anything else is ignored.</summary>
    public void ReceiveReward(DailyEvent dailyEvent)
    {
        int index = (int)dailyEvent;
        if (index < 0 || index >= contents.Count) return;
        var task = contents[index];
        if (task.condition != DailyEventCondition.FINISHED) return;
        // Marked before it pays: a crash in between may lose one prize, never pay it twice.
        task.condition = DailyEventCondition.RECEIVED;
        world.Prefs.SetInt(ReceivedKey(index), 1);
        GetReward(task);
    }

    public List<DailyEventContent> GetAllEventConditions() => conditions;

    private void GetReward(DailyEventContent task)
    {
        if (DailyReward(task.eventType) is Reward reward) world.Get<RewardManager>()?.RewardGiven(reward);
    }

    private static bool IsCounted(DailyEvent dailyEvent) => dailyEvent is >= DailyEvent.HUNTING_MEAT and < DailyEvent.ALL_FINISHED;

    private void Apply(DailyEvent dailyEvent, int eventNum)
    {
        if (!IsCounted(dailyEvent)) return;
        int target = Target(dailyEvent);
        SetCount(dailyEvent, (int)Math.Clamp((long)Count(dailyEvent) + eventNum, 0, target));
        if (contents.Count == TaskCount) CheckAllFinished();
    }

    private static string ReceivedKey(int index) => DAILY_EVENT_RECEIVED + index.ToString(CultureInfo.InvariantCulture);

    private static int Target(DailyEvent dailyEvent) => dailyEvent switch
    {
        DailyEvent.HUNTING_MEAT => meatRequired,
        DailyEvent.FINISHED_COOK => cookRequired,
        DailyEvent.CARBON_COLLECT => carbonRequired,
        _ => drawRequired,
    };

    private int Count(DailyEvent dailyEvent) => dailyEvent switch
    {
        DailyEvent.HUNTING_MEAT => HuntingMeatNum,
        DailyEvent.FINISHED_COOK => FinishedCook,
        DailyEvent.CARBON_COLLECT => CarbonCollect,
        _ => DrawCard,
    };

    private void SetCount(DailyEvent dailyEvent, int value)
    {
        switch (dailyEvent)
        {
            case DailyEvent.HUNTING_MEAT: HuntingMeatNum = value; break;
            case DailyEvent.FINISHED_COOK: FinishedCook = value; break;
            case DailyEvent.CARBON_COLLECT: CarbonCollect = value; break;
            default: DrawCard = value; break;
        }
    }
}
