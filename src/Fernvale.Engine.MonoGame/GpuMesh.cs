using Microsoft.Xna.Framework.Graphics;

namespace Fernvale.Engine.MonoGame;

/// <summary>A mesh's buffers on the GPU and the mesh version they hold.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(GraphicsDevice device) { Device = device; Version = int.MinValue; }
    public GraphicsDevice Device { get; }
    public VertexBuffer? Vertices { get; set; }
    public IndexBuffer? Indices { get; set; }
    public int VertexCount { get; set; }
    public int PrimitiveCount { get; set; }
    public int Version { get; set; }
}
