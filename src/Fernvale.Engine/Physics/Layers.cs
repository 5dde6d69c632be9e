namespace Fernvale.Engine.Physics;

/// <summary>Shortcuts to the layer table of the current world.</summary>
public static class Layers
{
    public static LayerTable Current => LayerTable.Of(World.Current);

    /// <summary>Names a game layer in the current world (the game calls this at start-up).</summary>
    public static void Define(int layer, string name) => Current.Define(layer, name);
}
