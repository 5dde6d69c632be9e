using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.UI;

/// <summary>
/// A material shared by UI graphics. Its colour multiplies theirs, so fading a panel's material
/// alpha fades every graphic that uses it at once.
/// </summary>
public sealed class UIMaterial : IColored
{
    public UIMaterial(string name = "UIMaterial") => this.name = name;

    public string name { get; set; }
    public Color color { get; set; } = Color.white;
}
