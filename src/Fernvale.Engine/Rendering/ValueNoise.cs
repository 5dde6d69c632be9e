namespace Fernvale.Engine.Rendering;

/// <summary>Smooth 2D value noise in [-1, 1] for procedural terrain; the same inputs always give the same value.</summary>
public static class ValueNoise
{
    public static float Sample(float x, float y, int seed = 0)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        float a = Lattice(x0, y0, seed), b = Lattice(x0 + 1, y0, seed);
        float c = Lattice(x0, y0 + 1, seed), d = Lattice(x0 + 1, y0 + 1, seed);
        float top = a + (b - a) * sx, bottom = c + (d - c) * sx;
        return top + (bottom - top) * sy;
    }

    /// <summary>Several octaves added, each half as strong and twice as fine, normalised to [-1, 1].</summary>
    public static float Fractal(float x, float y, int octaves, int seed = 0)
    {
        float sum = 0f, amp = 1f, total = 0f, freq = 1f;
        for (int i = 0; i < Math.Max(1, octaves); i++)
        {
            sum += amp * Sample(x * freq, y * freq, seed + i * 131);
            total += amp;
            amp *= 0.5f;
            freq *= 2f;
        }
        return sum / total;
    }

    private static float Lattice(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF * 2f - 1f;
    }
}
