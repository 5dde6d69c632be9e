using Fernvale.Engine.Mathematics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Sorts the UI's quads into draw calls. Each quad joins the latest batch of its texture, sampler
/// and clip unless a batch after that one covers some of the same pixels; otherwise it starts a
/// batch. Drawing the batches in order then looks exactly like drawing the quads in order. All
/// arrays are kept between frames.
/// </summary>
internal sealed class UIBatcher
{
    // How far back a quad looks for a batch to join; past that it starts a new one.
    private const int MaxLookBack = 64;

    private VertexPositionColorTexture[] staged = new VertexPositionColorTexture[4096];
    private VertexPositionColorTexture[] sorted = new VertexPositionColorTexture[4096];
    private int[] quadBatch = new int[1024];
    private UIBatch[] batches = new UIBatch[64];
    private int quadCount;

    public int BatchCount { get; private set; }

    /// <summary>The quads batch by batch after <see cref="Sort"/>; a batch's quads start at its <see cref="UIBatch.FirstQuad"/>.</summary>
    public VertexPositionColorTexture[] Sorted => sorted;

    public ref UIBatch this[int batch] => ref batches[batch];

    public void Clear()
    {
        quadCount = 0;
        BatchCount = 0;
    }

    /// <summary>Adds a quad whose corners go round it (a, b, c, d); one wholly outside its clip is dropped.</summary>
    public void Add(object texture, object sampler, bool clipped, Rect clip, in VertexPositionColorTexture a, in VertexPositionColorTexture b,
        in VertexPositionColorTexture c, in VertexPositionColorTexture d)
    {
        var bounds = Bounds(a.Position, b.Position, c.Position, d.Position);
        if (clipped)
        {
            bounds = Intersection(bounds, clip);
            if (bounds.width <= 0f || bounds.height <= 0f) return;
        }
        int batch = Find(texture, sampler, clipped, clip, bounds);
        if (batch < 0)
        {
            batch = BatchCount;
            if (BatchCount == batches.Length) Array.Resize(ref batches, batches.Length * 2);
            batches[BatchCount++] = new UIBatch { Texture = texture, Sampler = sampler, Clipped = clipped, Clip = clip, Bounds = bounds };
        }
        ref var target = ref batches[batch];
        target.Bounds = Union(target.Bounds, bounds);
        target.QuadCount++;

        if (quadCount == quadBatch.Length) Array.Resize(ref quadBatch, quadBatch.Length * 2);
        if ((quadCount + 1) * 4 > staged.Length) Array.Resize(ref staged, staged.Length * 2);
        quadBatch[quadCount] = batch;
        int v = quadCount * 4;
        staged[v] = a; staged[v + 1] = b; staged[v + 2] = c; staged[v + 3] = d;
        quadCount++;
    }

    /// <summary>Gathers the quads batch by batch, keeping their order inside each batch.</summary>
    public void Sort()
    {
        if (sorted.Length < staged.Length) sorted = new VertexPositionColorTexture[staged.Length];
        int next = 0;
        for (int i = 0; i < BatchCount; i++)
        {
            batches[i].FirstQuad = next;
            next += batches[i].QuadCount;
            batches[i].QuadCount = 0;
        }
        for (int q = 0; q < quadCount; q++)
        {
            ref var b = ref batches[quadBatch[q]];
            Array.Copy(staged, q * 4, sorted, (b.FirstQuad + b.QuadCount++) * 4, 4);
        }
    }

    private int Find(object texture, object sampler, bool clipped, Rect clip, Rect bounds)
    {
        int stop = Math.Max(0, BatchCount - MaxLookBack);
        for (int i = BatchCount - 1; i >= stop; i--)
        {
            ref var b = ref batches[i];
            if (b.Accepts(texture, sampler, clipped, clip)) return i;
            if (b.Bounds.Overlaps(bounds)) return -1;
        }
        return -1;
    }

    private static Rect Bounds(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static Rect Union(Rect r, Rect o)
    {
        float x0 = MathF.Min(r.xMin, o.xMin), y0 = MathF.Min(r.yMin, o.yMin);
        return new Rect(x0, y0, MathF.Max(r.xMax, o.xMax) - x0, MathF.Max(r.yMax, o.yMax) - y0);
    }

    private static Rect Intersection(Rect r, Rect o)
    {
        float x0 = MathF.Max(r.xMin, o.xMin), y0 = MathF.Max(r.yMin, o.yMin);
        return new Rect(x0, y0, MathF.Min(r.xMax, o.xMax) - x0, MathF.Min(r.yMax, o.yMax) - y0);
    }
}
