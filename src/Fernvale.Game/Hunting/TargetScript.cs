using Fernvale.Engine;

namespace Fernvale.Game.Hunting;

/// <summary>A shooting target; a hit sets its flag.</summary>
public sealed class TargetScript : MonoBehaviour
{
    public bool isHit;
}
