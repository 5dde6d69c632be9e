/*
 * Records which pointer and selection events reach an object, and in what order. Handlers all go
 * through Write, which appends to Log, so several recorders given one list yield a single sequence
 * across objects.
 */
using Fernvale.Engine.UI;

namespace Fernvale.Engine.Tests.UI;

/// <summary>Writes every UI event it gets to a shared log as "object:Event".</summary>
internal sealed class EventRecorder : MonoBehaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    /// <summary>
    /// Starts as a private list; assign the shared one before sending input, since entries already
    /// written stay in the old list.
    /// </summary>
    public List<string> Log { get; set; } = new();

    private void Write(string kind) => Log.Add($"{gameObject.name}:{kind}");

    public void OnPointerDown(PointerEventData eventData) => Write("Down");
    public void OnPointerUp(PointerEventData eventData) => Write("Up");
    public void OnPointerClick(PointerEventData eventData) => Write("Click");
    public void OnPointerEnter(PointerEventData eventData) => Write("Enter");
    public void OnPointerExit(PointerEventData eventData) => Write("Exit");
    public void OnSelect(BaseEventData eventData) => Write("Select");
    public void OnDeselect(BaseEventData eventData) => Write("Deselect");
}
