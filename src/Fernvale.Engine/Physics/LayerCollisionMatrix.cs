/*
 * Keeps one 32-bit row per layer, written through Set and read through Ignores by the collision
 * filter and the trigger search.
 */
namespace Fernvale.Engine.Physics;

/// <summary>Which pairs of layers neither collide nor trigger; symmetric.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] ignored = new uint[LayerTable.Count];

    public void Set(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            // Both rows are written so Ignores can read just one: layers 3 and 5 set bit 5 in row
            // 3 and bit 3 in row 5.
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
    }

    public bool Ignores(int a, int b) => (uint)a < LayerTable.Count && (uint)b < LayerTable.Count && (ignored[a] & (1u << b)) != 0;

    private static void Check(int layer)
    {
        if ((uint)layer >= LayerTable.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
    }
}
