namespace Fernvale.Game.Core;

/// <summary>The arms table: the record at position n describes arms id n.</summary>
public sealed class Arms
{
    public List<BaseData> baseData = new();
}
