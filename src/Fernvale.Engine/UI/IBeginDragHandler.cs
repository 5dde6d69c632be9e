namespace Fernvale.Engine.UI;

/// <summary>Told when a drag starts, once the pointer has moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
