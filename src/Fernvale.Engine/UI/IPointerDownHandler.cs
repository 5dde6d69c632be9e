namespace Fernvale.Engine.UI;

/// <summary>Receives the press of the pointer on this object or a child that does not handle it.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
