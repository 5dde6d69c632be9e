namespace Fernvale.Game.Zombie;

/// <summary>The zombie hub's highlight that comes back when a pop-up above it closes.</summary>
public interface IHubHighlight
{
    void ShowEffect();
}
