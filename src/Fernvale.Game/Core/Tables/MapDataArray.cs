namespace Fernvale.Game.Core;

/// <summary>One map record of "Jsons/Maps".</summary>
public sealed class MapDataArray
{
    public int id;
    public string name = "";
    public long unlockCost;
    public float rewardGoldBonus;
    public float addHurtBonus;
}
