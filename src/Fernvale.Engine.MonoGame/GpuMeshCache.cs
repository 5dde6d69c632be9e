using Fernvale.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Num = System.Numerics;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Vertex and index buffers of engine meshes, uploaded on first draw and again when a mesh's
/// Version changes (into the same buffers when they are big enough). The buffers are released
/// once their mesh is gone (see <see cref="Sweep"/>).
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly GpuResourceLedger<Mesh, GpuMesh> owned = new(g => { g.Vertices?.Dispose(); g.Indices?.Dispose(); });
    private VertexPositionNormalColorTexture[] vertices = Array.Empty<VertexPositionNormalColorTexture>();
    private short[] shortIndices = Array.Empty<short>();

    public GpuMeshCache(GraphicsDevice device) => this.device = device;

    public GpuMesh Get(Mesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh g && g.Device == device)
        {
            if (g.Version != mesh.Version) Upload(mesh, g);
            return g;
        }
        g = new GpuMesh(device);
        owned.Add(mesh, g);
        mesh.BackendHandle = g;
        Upload(mesh, g);
        return g;
    }

    private void Upload(Mesh mesh, GpuMesh g)
    {
        var tris = mesh.triangles;
        int n = mesh.vertexCount;
        if (vertices.Length < n) vertices = new VertexPositionNormalColorTexture[n];
        Convert(mesh, vertices);

        if (g.Vertices is null || g.Vertices.VertexCount < n)
        {
            g.Vertices?.Dispose();
            g.Vertices = new VertexBuffer(device, VertexPositionNormalColorTexture.Declaration, Math.Max(1, n), BufferUsage.WriteOnly);
        }
        if (n > 0) g.Vertices.SetData(vertices, 0, n);

        bool wide = n > ushort.MaxValue;
        var size = wide ? IndexElementSize.ThirtyTwoBits : IndexElementSize.SixteenBits;
        if (g.Indices is null || g.Indices.IndexCount < tris.Length || g.Indices.IndexElementSize != size)
        {
            g.Indices?.Dispose();
            g.Indices = new IndexBuffer(device, size, Math.Max(3, tris.Length), BufferUsage.WriteOnly);
        }
        if (tris.Length > 0)
        {
            if (wide) g.Indices.SetData(tris, 0, tris.Length);
            else
            {
                if (shortIndices.Length < tris.Length) shortIndices = new short[tris.Length];
                for (int i = 0; i < tris.Length; i++) shortIndices[i] = (short)tris[i];
                g.Indices.SetData(shortIndices, 0, tris.Length);
            }
        }
        g.VertexCount = n;
        g.PrimitiveCount = tris.Length / 3;
        g.Version = mesh.Version;
    }

    /// <summary>The mesh's vertices as the GPU gets them, into the first <c>mesh.vertexCount</c> slots of <paramref name="into"/>.</summary>
    internal static void Convert(Mesh mesh, VertexPositionNormalColorTexture[] into)
    {
        var pos = mesh.vertices;
        var nrm = mesh.normals;
        var col = mesh.colors;
        var uv = mesh.uv;
        int n = pos.Length;
        bool hasNormals = nrm.Length == n;
        if (!hasNormals) FlatNormals(pos, mesh.triangles, into);
        for (int i = 0; i < n; i++)
        {
            ref var v = ref into[i];
            v.Position = ScreenSpace.ToXna(pos[i]);
            if (hasNormals) v.Normal = ScreenSpace.ToXna(nrm[i]);
            v.Color = col.Length == n ? ScreenSpace.Premultiplied(col[i]) : Microsoft.Xna.Framework.Color.White;
            v.TextureCoordinate = uv.Length == n ? new Microsoft.Xna.Framework.Vector2(uv[i].X, uv[i].Y) : default;
        }
    }

    // A mesh without normals still gets shaded: each triangle's own normal (last writer wins on shared vertices).
    private static void FlatNormals(Num.Vector3[] pos, int[] tris, VertexPositionNormalColorTexture[] into)
    {
        for (int i = 0; i < pos.Length; i++) into[i].Normal = Microsoft.Xna.Framework.Vector3.Up;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            var a = pos[tris[t]]; var b = pos[tris[t + 1]]; var c = pos[tris[t + 2]];
            var nrm = Num.Vector3.Cross(b - a, c - a);
            if (nrm.LengthSquared() < 1e-20f) continue;
            var x = ScreenSpace.ToXna(Num.Vector3.Normalize(nrm));
            into[tris[t]].Normal = x; into[tris[t + 1]].Normal = x; into[tris[t + 2]].Normal = x;
        }
    }

    /// <summary>Meshes with buffers on the GPU.</summary>
    public int Count => owned.Count;

    /// <summary>Releases the buffers of meshes that are gone.</summary>
    public int Sweep() => owned.Sweep();

    public void Dispose() => owned.Dispose();
}
