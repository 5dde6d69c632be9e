namespace Fernvale.Game.Content.Zombie;

/// <summary>The silhouette of a thrown bomb.</summary>
public enum BombShape
{
    Grenade,
    Bottle,
    Canister,
}
