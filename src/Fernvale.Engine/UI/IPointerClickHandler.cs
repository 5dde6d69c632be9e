namespace Fernvale.Engine.UI;

/// <summary>Receives a click: a press and release over the same object.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
