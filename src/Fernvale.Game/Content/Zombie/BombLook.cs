using Fernvale.Engine.Mathematics;

namespace Fernvale.Game.Content.Zombie;

/// <summary>How one kind of thrown bomb looks and how long its fuse burns after the first touch.</summary>
public sealed class BombLook
{
    public int id;
    public string name = "";
    public Color body;
    public Color trim;
    /// <summary>Radius of the bomb's ball of a body, in metres.</summary>
    public float radius = 0.12f;
    public float fuseSeconds = 0.6f;
    public Color trail = Color.white;
    public BombShape shape;
}
