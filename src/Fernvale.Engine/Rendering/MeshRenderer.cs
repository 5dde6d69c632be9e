using System.Numerics;

namespace Fernvale.Engine.Rendering;

/// <summary>
/// Draws the object's <see cref="MeshFilter"/> mesh with a material. <see cref="material"/> hands out
/// this renderer's own copy (made on first use) so colour changes stay local; <see cref="sharedMaterial"/>
/// is the material as assigned, possibly shared with other renderers.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    internal int registrySlot = -1;
    private bool joined;
    private MeshFilter? filter;
    private Material? shared;
    private bool ownsMaterial;

    public Material? sharedMaterial
    {
        get => shared;
        set { shared = value; ownsMaterial = false; }
    }

    public Material material
    {
        get
        {
            if (shared is null) { shared = new Material(); ownsMaterial = true; }
            else if (!ownsMaterial) { shared = shared.Clone(); ownsMaterial = true; }
            return shared;
        }
        set { shared = value; ownsMaterial = true; }
    }

    public bool castShadows { get; set; } = true;
    public bool receiveShadows { get; set; } = true;

    /// <summary>The mesh drawn, from the object's mesh filter.</summary>
    public Mesh? mesh
    {
        get
        {
            if (filter is null || filter.IsDestroyed) filter = GetComponent<MeshFilter>();
            return filter?.sharedMesh;
        }
    }

    /// <summary>World-space box around the mesh.</summary>
    public Bounds bounds
    {
        get
        {
            var m = mesh;
            return m is null ? new Bounds(transform.position, Vector3.Zero) : m.bounds.Transformed(transform.localToWorldMatrix);
        }
    }

    internal override void InternalAwake()
    {
        if (joined) return;
        joined = true;
        SceneRenderables.Of(gameObject.World).Add(this);
    }

    internal override void InternalDestroy()
    {
        if (joined) SceneRenderables.Of(gameObject.World).Remove(this);
        joined = false;
    }
}
