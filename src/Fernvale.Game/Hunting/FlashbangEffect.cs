using Fernvale.Engine;

namespace Fernvale.Game.Hunting;

/// <summary>On a player figure: set when a flash-bang goes off near it.</summary>
public sealed class FlashbangEffect : MonoBehaviour
{
    public bool isBlinded;
}
