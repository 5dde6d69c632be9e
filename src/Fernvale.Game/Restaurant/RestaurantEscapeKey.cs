using Fernvale.Engine;
using Fernvale.Engine.Input;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Restaurant;

/// <summary>
/// Escape on the restaurant side: closes the top panel the way its own close button does (so a
/// panel's slide-out and its stacked pages behave as tapped), pauses a running hunt with a card to
/// resume or leave it, and resumes a paused one. The hub and the hunt's account ignore it.
/// </summary>
public sealed class RestaurantEscapeKey : MonoBehaviour
{
    private static readonly string[] CloseNames = { "closeBtn", "closeButton" };

    private readonly List<UIEventListener> listeners = new();

    protected override void Update()
    {
        if (!world.Input.GetKeyDown(KeyCode.Escape)) return;
        var ui = world.Get<ClassicUIManager>();
        var top = ui?.PeekUI();
        if (top is null || top.type is ClassicUIType.MAIN or ClassicUIType.CALC_PANEL) return;
        if (top.type == ClassicUIType.FIGHTPANEL)
        {
            TogglePause(top.obj);
            return;
        }
        if (TopCloseButton(top.obj) is { } close) close.onClick!(close.gameObject);
        else ui!.PopUI();
    }

    private void TogglePause(GameObject fightScreen)
    {
        var open = fightScreen.transform.Find(HuntPause.ObjectName)?.gameObject.GetComponent<HuntPause>();
        if (open is not null) { open.Resume(); return; }
        if (world.Get<HuntingGroundManager>() is { timeLeft: > 0f } hunt) HuntPause.Open(fightScreen.transform, hunt);
    }

    // The last close button showing in drawing order is the one on top.
    private UIEventListener? TopCloseButton(GameObject panel)
    {
        listeners.Clear();
        panel.GetComponentsInChildren(listeners);
        for (int i = listeners.Count - 1; i >= 0; i--)
        {
            var l = listeners[i];
            if (l.onClick is not null && l.gameObject.activeInHierarchy && Array.IndexOf(CloseNames, l.gameObject.name) >= 0) return l;
        }
        return null;
    }
}
