namespace Fernvale.Engine.UI;

/// <summary>Marks a component that receives UI events; the event system looks for the derived interfaces.</summary>
public interface IEventSystemHandler
{
}
