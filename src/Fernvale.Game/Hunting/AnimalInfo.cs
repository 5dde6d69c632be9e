namespace Fernvale.Game.Hunting;

/// <summary>One row of the animal table; a spawned animal keeps its own copy and lowers its hp.</summary>
public sealed class AnimalInfo
{
    public int id { get; set; }
    public string name { get; set; } = "";
    public float moveSpeed { get; set; }
    public int meatDrop { get; set; }
    public float size { get; set; }
    public int hp { get; set; }
}
