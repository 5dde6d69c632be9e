using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Restaurant;

/// <summary>
/// A counter widget: its child "Text" shows one resource and is rewritten when the bus says that
/// resource changed. The text is only rewritten (in place) when the number differs, so an idle counter costs nothing.
/// </summary>
public abstract class ResourceCounter : MonoBehaviour
{
    public const string TextPath = "Text";

    protected Text? text;
    private EventDispatcher.EventHandler? handler;
    private int shown = int.MinValue;

    protected abstract EventNameList RefreshEvent { get; }

    protected abstract int CurrentValue { get; }

    protected override void Awake() => text = transform.Find(TextPath)?.gameObject.GetComponent<Text>();

    protected override void Start()
    {
        Refresh();
        handler = _ => Refresh();
        EventDispatcher.Instance.AddEventListener(RefreshEvent, handler);
    }

    protected override void OnDestroy()
    {
        if (handler is not null) EventDispatcher.Instance.RemoveEventListener(RefreshEvent, handler);
        handler = null;
    }

    protected void Refresh()
    {
        int value = CurrentValue;
        if (text is null || value == shown) return;
        shown = value;
        CounterText.Show(text, value);
    }
}
