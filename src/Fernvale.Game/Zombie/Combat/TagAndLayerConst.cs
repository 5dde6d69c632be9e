namespace Fernvale.Game.Zombie;

/// <summary>The layer and tags the zombie side's weapons look for.</summary>
public static class TagAndLayerConst
{
    public const string LAYER_CANATTACK = "CanAttack";
    /// <summary>The number "CanAttack" is defined at, so masks kept in data stay valid.</summary>
    public const int CanAttackLayer = 12;
    public const string TAG_ENEMY = "Zombie";
    public const string ANIMALS = "Animals";
}
