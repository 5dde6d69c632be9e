namespace Fernvale.Engine.UI;

/// <summary>Receives Return pressed while this object is selected.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
