using Fernvale.Engine;

namespace Fernvale.Game.Zombie;

/// <summary>The field's coins, reused: a coin that has flown to the counter waits, idle, for the next drop.</summary>
public sealed class CoinPool
{
    private readonly Dictionary<Template, List<CoinAnim>> pools = new();

    public static CoinPool Instance => World.Current.Single<CoinPool>();

    public CoinAnim? Take(Template template)
    {
        if (!pools.TryGetValue(template, out var list))
        {
            list = new List<CoinAnim>();
            pools[template] = list;
        }
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var coin = list[i];
            if (!EngineObject.IsAlive(coin)) { list.RemoveAt(i); continue; }
            if (coin.isIdle) return coin;
        }
        var made = template.Instantiate().GetComponent<CoinAnim>();
        if (made is not null) list.Add(made);
        return made;
    }

    /// <summary>Coins alive in the pool, in the field or idle.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var list in pools.Values) n += list.Count;
            return n;
        }
    }

    /// <summary>Coins in the field now.</summary>
    public int InField
    {
        get
        {
            int n = 0;
            foreach (var list in pools.Values)
                foreach (var coin in list)
                    if (EngineObject.IsAlive(coin) && !coin.isIdle) n++;
            return n;
        }
    }
}
