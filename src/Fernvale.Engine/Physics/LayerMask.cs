namespace Fernvale.Engine.Physics;

/// <summary>A set of layers as bits; converts to and from int so it can be passed as a query mask.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The number of a named layer in the current world, or -1.</summary>
    public static int NameToLayer(string layerName) => Layers.Current.NameToLayer(layerName);

    public static string LayerToName(int layer) => Layers.Current.LayerToName(layer);

    /// <summary>The mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        var table = Layers.Current;
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = table.NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public readonly bool Contains(int layer) => (uint)layer < LayerTable.Count && (value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && m.value == value;
    public override readonly int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
}
