namespace Fernvale.BareWindow;

/// <summary>A captured mesh's vertices and triangle indices.</summary>
internal sealed record CapturedMesh(BareVertex[] Vertices, int[] Indices);
