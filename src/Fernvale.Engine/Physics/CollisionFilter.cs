using Jitter2.Collision;

namespace Fernvale.Engine.Physics;

/// <summary>
/// Keeps Jitter2 from making solid contacts for triggers (their overlaps are found separately)
/// and for layer pairs the game has told to ignore each other. Jitter2 asks for every candidate
/// pair on every step, so changes take effect at once.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly LayerCollisionMatrix matrix;

    public CollisionFilter(LayerCollisionMatrix matrix) => this.matrix = matrix;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.isTrigger || cb.isTrigger) return false;
        return !matrix.Ignores(ca.gameObject.layer, cb.gameObject.layer);
    }
}
