namespace Fernvale.Engine.UI;

/// <summary>Called every frame while this object is selected (input fields read keys here).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
