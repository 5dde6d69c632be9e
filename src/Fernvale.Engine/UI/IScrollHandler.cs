namespace Fernvale.Engine.UI;

/// <summary>Receives mouse-wheel motion over this object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
