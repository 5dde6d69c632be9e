namespace Fernvale.Engine.UI;

/// <summary>The frame's UI geometry and text runs; rebuilt each frame into reused lists, so it allocates nothing once warm.</summary>
public sealed class UIDrawList
{
    public List<UIVertex> Vertices { get; } = new(4096);
    public List<UIDrawCommand> Commands { get; } = new(512);

    public void Clear()
    {
        Vertices.Clear();
        Commands.Clear();
    }
}
