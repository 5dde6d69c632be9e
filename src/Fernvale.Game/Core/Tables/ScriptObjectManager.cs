using Fernvale.Engine;

namespace Fernvale.Game.Core;

/// <summary>The stored data objects under "ScriptObjects/", each loaded once and kept by name.</summary>
public sealed class ScriptObjectManager
{
    public const string Folder = "ScriptObjects/";

    private readonly Dictionary<string, object?> cache = new(StringComparer.Ordinal);

    public static ScriptObjectManager Instance => World.Current.Single<ScriptObjectManager>();

    /// <summary>The data object "ScriptObjects/" + <paramref name="name"/>; a missing one is remembered as missing.</summary>
    public object? GetScriptObjectByName(string name)
    {
        if (cache.TryGetValue(name, out var hit)) return hit;
        var loaded = World.Current.Resources.Load(Folder + name);
        cache[name] = loaded;
        return loaded;
    }
}
