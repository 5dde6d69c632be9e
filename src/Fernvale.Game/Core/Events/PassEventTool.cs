using Fernvale.Engine;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Core;

/// <summary>
/// Sits on the guide's full-screen dimming mask, which catches every press, and hands presses,
/// releases and clicks on to the one highlighted control when that control is under the pointer,
/// however deep below other objects it lies. Everything else stays blocked.
/// </summary>
public sealed class PassEventTool : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly List<RaycastResult> hits = new();

    public void OnPointerDown(PointerEventData eventData) => Pass(eventData, UIEventKind.PointerDown);

    public void OnPointerUp(PointerEventData eventData) => Pass(eventData, UIEventKind.PointerUp);

    public void OnPointerClick(PointerEventData eventData)
    {
        var target = TargetUnderPointer(eventData);
        if (target is null) return;
        // A highlighted button reacts to the submit, a plain hook to the click; send both.
        ExecuteEvents.Execute(target, eventData, UIEventKind.Submit);
        ExecuteEvents.Execute(target, eventData, UIEventKind.PointerClick);
    }

    private void Pass(PointerEventData eventData, UIEventKind kind)
    {
        var target = TargetUnderPointer(eventData);
        if (target is not null) ExecuteEvents.Execute(target, eventData, kind);
    }

    private GameObject? TargetUnderPointer(PointerEventData eventData)
    {
        var wanted = GetComponent<Guide>()?.target;
        if (wanted is null || !IsAlive(wanted)) return null;
        eventData.eventSystem.RaycastAll(eventData.position, hits);
        foreach (var hit in hits)
        {
            if (ReferenceEquals(hit.gameObject, wanted.gameObject)) return hit.gameObject;
        }
        return null;
    }
}
