using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Meta;

/// <summary>The daily-task screen. For now a plain panel that opens with the standard pop and closes; it lists no tasks.</summary>
public sealed class DailyEventPanel : MonoBehaviour
{
    public const string ContainerPath = "container";

    /// <summary>Set on the template.</summary>
    public GameObject? closeBtn;

    /// <summary>The task rows of the template; not read while the panel shows no tasks.</summary>
    public List<GameObject> dailyEventObjs = new();

    private DailyEventManager? manager;
    private List<DailyEventContent>? conditions;

    protected override void Awake()
    {
        manager = world.Get<DailyEventManager>();
        conditions = manager?.GetAllEventConditions();
    }

    protected override void Start()
    {
        if (closeBtn is not null) UIEventListener.Get(closeBtn, true).onClick = _ => world.Get<ClassicUIManager>()?.PopUI();
        var container = transform.Find(ContainerPath);
        if (container is not null) TweenTools.Instance.SetPanelScaleTween(container, 1.1f, 1f, 0.2f, 0.2f);
        SetConditions();
    }

    /// <summary>Would fill the task rows from the manager's list; the panel shows no progress yet.</summary>
    public void SetConditions() => _ = conditions;
}
