using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine;

/// <summary>Anything with a colour that tweens can fade: UI graphics, materials, canvas groups.</summary>
public interface IColored
{
    Color color { get; set; }
}
