namespace Fernvale.Engine.UI;

/// <summary>Receives every pointer move of a drag.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
