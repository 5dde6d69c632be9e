using Fernvale.Engine;

namespace Fernvale.Game.Zombie;

/// <summary>
/// Reuses the field's coins and thrown bombs. These carry physics bodies, so an idle one is not
/// switched off (which would build a new simulation body each time it came back) but parked out of
/// sight, kinematic and hidden, until it is taken again.
/// </summary>
public sealed class ParkingPool
{
    private readonly Dictionary<Template, List<Component>> pools = new();

    public static ParkingPool Instance => World.Current.Single<ParkingPool>();

    /// <summary>An idle instance of <paramref name="template"/>, or a new one when all are in use.</summary>
    public T? Take<T>(Template template) where T : Component, IParkable
    {
        if (!pools.TryGetValue(template, out var list))
        {
            list = new List<Component>();
            pools[template] = list;
        }
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            if (!EngineObject.IsAlive(item)) { list.RemoveAt(i); continue; }
            if (item is T { isIdle: true } idle) return idle;
        }
        var made = template.Instantiate().GetComponent<T>();
        if (made is not null) list.Add(made);
        return made;
    }

    /// <summary>Instances of <typeparamref name="T"/> alive in the pool, in use or idle.</summary>
    public int Count<T>() where T : Component, IParkable => Tally<T>(inUseOnly: false);

    /// <summary>Instances of <typeparamref name="T"/> in the field now.</summary>
    public int InUse<T>() where T : Component, IParkable => Tally<T>(inUseOnly: true);

    private int Tally<T>(bool inUseOnly) where T : Component, IParkable
    {
        int n = 0;
        foreach (var list in pools.Values)
            foreach (var item in list)
                if (EngineObject.IsAlive(item) && item is T t && (!inUseOnly || !t.isIdle)) n++;
        return n;
    }
}
