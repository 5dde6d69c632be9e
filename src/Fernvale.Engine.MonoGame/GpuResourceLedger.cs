namespace Fernvale.Engine.MonoGame;

/// <summary>
/// GPU objects paired with the engine object they mirror, which is held weakly: once the mesh or
/// texture is gone (collected), <see cref="Sweep"/> releases its GPU copy. So the GPU holds what
/// the game still holds, however many hunts or levels have come and gone.
/// </summary>
internal sealed class GpuResourceLedger<TOwner, TResource> : IDisposable
    where TOwner : class
    where TResource : class
{
    private readonly Action<TResource> release;
    private readonly List<(WeakReference<TOwner> Owner, TResource Resource)> entries = new();

    public GpuResourceLedger(Action<TResource> release) => this.release = release;

    /// <summary>GPU objects alive now.</summary>
    public int Count => entries.Count;

    public void Add(TOwner owner, TResource resource) => entries.Add((new WeakReference<TOwner>(owner), resource));

    /// <summary>Releases the GPU objects whose engine object has gone; returns how many. Allocates nothing.</summary>
    public int Sweep()
    {
        int released = 0;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Owner.TryGetTarget(out _)) continue;
            release(entries[i].Resource);
            entries[i] = entries[^1];
            entries.RemoveAt(entries.Count - 1);
            released++;
        }
        return released;
    }

    public void Dispose()
    {
        foreach (var (_, resource) in entries) release(resource);
        entries.Clear();
    }
}
