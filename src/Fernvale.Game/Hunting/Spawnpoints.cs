using Fernvale.Engine;

namespace Fernvale.Game.Hunting;

public sealed class Spawnpoints
{
    public List<Transform> casingSpawnPoints = new();
    /// <summary>Position and facing of the muzzle.</summary>
    public Transform? bulletSpawnPoint;
}
