using System.Numerics;

namespace Fernvale.Engine.Rendering;

/// <summary>One mesh to draw this frame for one camera.</summary>
public struct RenderItem
{
    public MeshRenderer Renderer;
    public Mesh Mesh;
    /// <summary>Null means the backend's default white lit material.</summary>
    public Material? Material;
    public Matrix4x4 LocalToWorld;
    public Bounds WorldBounds;
    /// <summary>Distance from the camera to the centre of the world bounds.</summary>
    public float Distance;
    public int Queue;
}
