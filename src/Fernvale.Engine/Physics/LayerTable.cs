namespace Fernvale.Engine.Physics;

/// <summary>
/// The named layers of one world. The built-in layers keep their usual numbers; game layers are
/// defined by name at a fixed number so that masks saved in data stay valid.
/// </summary>
public sealed class LayerTable
{
    public const int Count = 32;

    /// <summary>The game's animals live on this layer, and their hunting code masks for it.</summary>
    public const int AnimalsLayer = 11;

    private readonly string[] names = new string[Count];
    private readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);

    public LayerTable()
    {
        Array.Fill(names, "");
        Set(0, "Default");
        Set(1, "TransparentFX");
        Set(2, "Ignore Raycast");
        Set(4, "Water");
        Set(5, "UI");
        Set(AnimalsLayer, "Animals");
    }

    /// <summary>The table of <paramref name="world"/>, created with the built-ins on first use.</summary>
    public static LayerTable Of(World world) => world.Single<LayerTable>();

    public static bool IsBuiltIn(int layer) => layer is 0 or 1 or 2 or 4 or 5;

    /// <summary>Names layer <paramref name="layer"/>, replacing any name it had. Built-in layers cannot be renamed.</summary>
    public void Define(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A layer needs a name.", nameof(name));
        if (names[layer] == name) return;
        if (IsBuiltIn(layer)) throw new InvalidOperationException($"Layer {layer} is the built-in '{names[layer]}' layer.");
        if (byName.TryGetValue(name, out int other))
            throw new InvalidOperationException($"'{name}' already names layer {other}.");
        Set(layer, name);
    }

    /// <summary>Forgets the name of a game layer.</summary>
    public void Clear(int layer)
    {
        if ((uint)layer >= Count || IsBuiltIn(layer)) return;
        if (names[layer].Length > 0) byName.Remove(names[layer]);
        names[layer] = "";
    }

    /// <summary>The number of the layer called <paramref name="name"/>, or -1.</summary>
    public int NameToLayer(string name) => byName.TryGetValue(name, out int layer) ? layer : -1;

    /// <summary>The name of <paramref name="layer"/>, or "" when it has none.</summary>
    public string LayerToName(int layer) => (uint)layer < Count ? names[layer] : "";

    private void Set(int layer, string name)
    {
        if (names[layer].Length > 0) byName.Remove(names[layer]);
        names[layer] = name;
        byName[name] = layer;
    }
}
