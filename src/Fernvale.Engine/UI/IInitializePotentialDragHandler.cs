namespace Fernvale.Engine.UI;

/// <summary>Told on press when this object may be dragged; may turn off the drag threshold.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
