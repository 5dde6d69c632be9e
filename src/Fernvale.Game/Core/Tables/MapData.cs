namespace Fernvale.Game.Core;

/// <summary>The map table: the record at position n describes map id n.</summary>
public sealed class MapData
{
    public List<MapDataArray> mapData = new();
}
