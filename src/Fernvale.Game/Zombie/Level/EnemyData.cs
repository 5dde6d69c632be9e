namespace Fernvale.Game.Zombie;

/// <summary>A wave: the roster's records in generation order.</summary>
public sealed class EnemyData
{
    public List<EnemyArray> enemyArray = new();
}
