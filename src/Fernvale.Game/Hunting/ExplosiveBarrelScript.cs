using Fernvale.Engine;

namespace Fernvale.Game.Hunting;

/// <summary>A barrel that goes off when shot; a hit sets its flag.</summary>
public sealed class ExplosiveBarrelScript : MonoBehaviour
{
    public bool explode;
}
