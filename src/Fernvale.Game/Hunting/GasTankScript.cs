using Fernvale.Engine;

namespace Fernvale.Game.Hunting;

/// <summary>A gas tank of the scenery; a hit sets its flag.</summary>
public sealed class GasTankScript : MonoBehaviour
{
    public bool isHit;
}
