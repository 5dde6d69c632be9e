namespace Fernvale.Engine.UI;

/// <summary>What every UI event carries. Handlers call <see cref="Use"/> to stop the event system acting on it further.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem) => this.eventSystem = eventSystem;

    public EventSystem eventSystem { get; }
    public bool used { get; private set; }

    public GameObject? selectedObject
    {
        get => eventSystem.currentSelectedGameObject;
        set => eventSystem.SetSelectedGameObject(value, this);
    }

    public void Use() => used = true;

    public virtual void Reset() => used = false;
}
