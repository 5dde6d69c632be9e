namespace Fernvale.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh { get; set; }

    /// <summary>The same mesh as <see cref="sharedMesh"/>; meshes are shared, edit a copy to change one object only.</summary>
    public Mesh? mesh { get => sharedMesh; set => sharedMesh = value; }
}
