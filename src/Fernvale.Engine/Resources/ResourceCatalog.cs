using Fernvale.Engine.Logging;

namespace Fernvale.Engine.Resources;

/// <summary>
/// Resources by path, as the game names them ("Prefabs/MainPanel", "Jsons/Arms", "Atlases/UICommonNew").
/// Code-made resources (templates, atlases, clips, meshes) are registered as factories and made on
/// first load; text resources are read from the content folders (path + ".json" or ".txt").
/// A missing path gives null.
/// </summary>
public sealed class ResourceCatalog
{
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);
    private readonly List<string> contentRoots = new();
    private readonly World world;

    internal ResourceCatalog(World world) => this.world = world;

    public IReadOnlyList<string> ContentRoots => contentRoots;

    /// <summary>Adds a folder searched for text resources; later folders are searched first.</summary>
    public void AddContentRoot(string directory)
    {
        if (!contentRoots.Contains(directory)) contentRoots.Insert(0, directory);
    }

    public void Register(string path, Func<object> factory)
    {
        factories[path] = factory;
        cache.Remove(path);
    }

    public void RegisterTemplate(Template template) => Register(template.Path, () => template);

    /// <summary>Registers a text resource held in memory (tests use this to feed tables).</summary>
    public void RegisterText(string path, string text) => Register(path, () => new TextAsset(LastSegment(path), text));

    public bool Exists(string path) => factories.ContainsKey(path) || FindFile(path) is not null;

    public T? Load<T>(string path) where T : class => Load(path) as T;

    public object? Load(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (cache.TryGetValue(path, out var hit)) return hit;
        object? made = null;
        if (factories.TryGetValue(path, out var factory))
        {
            try { made = factory(); }
            catch (Exception e) { world.Log.Error($"Resource '{path}' could not be made: {e.Message}"); }
        }
        else
        {
            var file = FindFile(path);
            if (file is not null)
            {
                try { made = new TextAsset(LastSegment(path), File.ReadAllText(file)); }
                catch (IOException e) { world.Log.Error($"Resource file '{file}' could not be read: {e.Message}"); }
                catch (UnauthorizedAccessException e) { world.Log.Error($"Resource file '{file}' could not be read: {e.Message}"); }
            }
        }
        if (made is not null) cache[path] = made;
        return made;
    }

    /// <summary>Forgets a cached resource so that the next load makes it again.</summary>
    public void Unload(string path) => cache.Remove(path);

    private string? FindFile(string path)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        foreach (var root in contentRoots)
        {
            foreach (var ext in Extensions)
            {
                var candidate = Path.Combine(root, path + ext);
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    private static readonly string[] Extensions = { ".json", ".txt", "" };

    private static string LastSegment(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
