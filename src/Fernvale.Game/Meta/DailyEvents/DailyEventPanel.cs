using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Meta;

/// <summary>The daily-task screen: one row per task with today's progress and its reward, and GET on a finished task.</summary>
public sealed class DailyEventPanel : ShopPanel
{
    public const string TitleKey = "dailyTasks";
    public const string TitlePath = "container/ribbon/title";

    /// <summary>The task rows of the template, in task order.</summary>
    public List<GameObject> dailyEventObjs = new();

    private DailyEventManager? manager;
    private readonly List<DailyEventUiItem> rows = new();

    public IReadOnlyList<DailyEventUiItem> Rows => rows;

    protected override void Awake()
    {
        base.Awake();
        manager = world.Get<DailyEventManager>();
        foreach (var obj in dailyEventObjs)
            if (obj.GetComponent<DailyEventUiItem>() is DailyEventUiItem row) rows.Add(row);
    }

    protected override void Start()
    {
        base.Start();
        var title = transform.Find(TitlePath)?.GetComponent<Text>();
        var language = world.Get<LanguageManager>();
        if (title is not null && language is not null) title.text = language.GetLanguageByKey(TitleKey);
        SetConditions();
    }

    /// <summary>Fills the rows from today's tasks (the counters alone before the first day check of the run).</summary>
    public void SetConditions()
    {
        for (int i = 0; i < rows.Count; i++) rows[i].SetData((DailyEvent)i, this);
    }

    /// <summary>Pays a finished task once and redraws the rows (the fifth may have changed with it).</summary>
    public void Receive(DailyEvent task)
    {
        manager?.ReceiveReward(task);
        SetConditions();
    }
}
