using Fernvale.Engine;

namespace Fernvale.Game.Core;

/// <summary>
/// Reuses objects made from templates instead of building them anew: idle objects wait, hidden,
/// in one list per template path. Objects come back through their <see cref="ObjectBuffer"/>.
/// </summary>
public sealed class ObjectBufferPool : MonoBehaviour
{
    private readonly Dictionary<string, List<ObjectBuffer>> idle = new(StringComparer.Ordinal);

    public static ObjectBufferPool? Instance => World.Current.Get<ObjectBufferPool>();

    protected override void Awake() => world.Register(this);

    protected override void OnDestroy() => world.Unregister(this);

    /// <summary>An object of the template at <paramref name="path"/>, shown under <paramref name="parent"/>;
    /// the most recently returned idle one when there is one. Null when the template is missing.</summary>
    public GameObject? GetObjByPath(string path, Transform? parent)
    {
        if (idle.TryGetValue(path, out var list))
        {
            while (list.Count > 0)
            {
                var buffer = list[^1];
                list.RemoveAt(list.Count - 1);
                if (!IsAlive(buffer.gameObject)) continue;
                buffer.transform.SetParent(parent, false);
                buffer.gameObject.SetActive(true);
                return buffer.gameObject;
            }
        }

        var template = Util.GetObjectByPath(path);
        if (template is null) return null;
        var made = template.Instantiate(parent);
        var own = made.GetComponent<ObjectBuffer>() ?? made.AddComponent<ObjectBuffer>();
        own.path = path;
        return made;
    }

    /// <summary>How many objects of <paramref name="path"/> wait to be reused.</summary>
    public int IdleCount(string path) => idle.TryGetValue(path, out var list) ? list.Count : 0;

    internal void Return(ObjectBuffer buffer)
    {
        if (!idle.TryGetValue(buffer.path, out var list))
        {
            list = new List<ObjectBuffer>();
            idle[buffer.path] = list;
        }
        if (!list.Contains(buffer)) list.Add(buffer);
    }

    internal void Forget(ObjectBuffer buffer)
    {
        if (idle.TryGetValue(buffer.path, out var list)) list.Remove(buffer);
    }
}
