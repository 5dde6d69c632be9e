using System.Diagnostics.CodeAnalysis;

namespace Fernvale.Game.Core;

/// <summary>
/// A table keyed by two keys, kept as a dictionary of dictionaries. Reading the inner table of a
/// first key creates it, so callers can write <c>table[a][b] = v</c> without checking first.
/// </summary>
public sealed class MultiKeyDictionary<TKey1, TKey2, TValue>
    where TKey1 : notnull
    where TKey2 : notnull
{
    private readonly Dictionary<TKey1, Dictionary<TKey2, TValue>> outer = new();

    public Dictionary<TKey2, TValue> this[TKey1 key1]
    {
        get
        {
            if (!outer.TryGetValue(key1, out var inner))
            {
                inner = new Dictionary<TKey2, TValue>();
                outer[key1] = inner;
            }
            return inner;
        }
    }

    public TValue this[TKey1 key1, TKey2 key2]
    {
        get => outer[key1][key2];
        set => this[key1][key2] = value;
    }

    /// <summary>The number of first keys.</summary>
    public int Count => outer.Count;

    public IEnumerable<TKey1> Keys => outer.Keys;

    public bool ContainsKey(TKey1 key1) => outer.ContainsKey(key1);

    public bool ContainsKey(TKey1 key1, TKey2 key2) => outer.TryGetValue(key1, out var inner) && inner.ContainsKey(key2);

    /// <summary>Looks a value up without creating an inner table on the way.</summary>
    public bool TryGetValue(TKey1 key1, TKey2 key2, [MaybeNullWhen(false)] out TValue value)
    {
        if (outer.TryGetValue(key1, out var inner)) return inner.TryGetValue(key2, out value);
        value = default;
        return false;
    }

    public bool Remove(TKey1 key1) => outer.Remove(key1);

    public bool Remove(TKey1 key1, TKey2 key2) => outer.TryGetValue(key1, out var inner) && inner.Remove(key2);

    public void Clear() => outer.Clear();
}
