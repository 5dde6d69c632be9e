using System.Numerics;
using Fernvale.Engine;

namespace Fernvale.Game.Hunting;

/// <summary>
/// Reuses the hidden instances of effect templates (casings, impacts, flashes) so that steady fire
/// creates no objects. An instance is free again once its <see cref="PooledEffect"/> hides it.
/// </summary>
public sealed class EffectPool
{
    private readonly Dictionary<Template, List<GameObject>> pools = new();

    public static EffectPool Instance => World.Current.Single<EffectPool>();

    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        if (!pools.TryGetValue(template, out var list))
        {
            list = new List<GameObject>();
            pools[template] = list;
        }
        GameObject? free = null;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var candidate = list[i];
            if (!EngineObject.IsAlive(candidate)) { list.RemoveAt(i); continue; }
            if (!candidate.activeSelf) { free = candidate; break; }
        }
        if (free is null)
        {
            free = template.Instantiate();
            list.Add(free);
            free.SetActive(false);
        }
        free.transform.position = position;
        free.transform.rotation = rotation;
        free.SetActive(true);
        return free;
    }

    /// <summary>Instances alive in all pools, shown or hidden.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var list in pools.Values) n += list.Count;
            return n;
        }
    }
}
