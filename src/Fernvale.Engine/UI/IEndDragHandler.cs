namespace Fernvale.Engine.UI;

/// <summary>Told when the drag ends with the release.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
