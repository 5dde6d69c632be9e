using Fernvale.Engine.Logging;

namespace Fernvale.Engine.Resources;

/// <summary>
/// Resources by path, as the game names them ("Prefabs/MainPanel", "Jsons/Arms", "Atlases/UICommonNew").
/// Code-made resources (templates, atlases, clips, meshes) are registered as factories and made on
/// first load; text resources are read from the content folders (path + ".json" or ".txt").
/// A missing path gives null. A registered resource can be asked for ahead (<see cref="Prepare"/>):
/// it is then made on a worker while the scene goes on building, and its first load takes it over.
/// </summary>
public sealed class ResourceCatalog
{
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<object>> preparing = new(StringComparer.Ordinal);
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
        preparing.Remove(path); // a resource made ahead from the old factory is not wanted any more
    }

    /// <summary>
    /// Starts making a registered resource on a worker, so that its first load waits for what is
    /// left of it instead of all of it. Only for factories that touch nothing but what they make
    /// (atlases, meshes, clips): the world is not safe to use from the worker.
    /// </summary>
    public void Prepare(string path)
    {
        if (cache.ContainsKey(path) || preparing.ContainsKey(path) || !factories.TryGetValue(path, out var factory)) return;
        preparing[path] = Task.Run(factory);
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
        Func<object>? factory = null;
        if (preparing.Remove(path, out var ahead) || factories.TryGetValue(path, out factory))
        {
            // One made ahead is waited for; the wait rethrows its factory's own exception.
            try { made = ahead is not null ? ahead.GetAwaiter().GetResult() : factory!(); }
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
    public void Unload(string path)
    {
        cache.Remove(path);
        preparing.Remove(path);
    }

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
