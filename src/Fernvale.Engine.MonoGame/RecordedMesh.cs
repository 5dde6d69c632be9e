using Microsoft.Xna.Framework;

namespace Fernvale.Engine.MonoGame;

/// <summary>A mesh as the GPU got it (MonoGame's coordinates, premultiplied colours); drawn once or many times in a <see cref="FrameRecord"/>.</summary>
public sealed class RecordedMesh
{
    internal RecordedMesh(Vector3[] positions, Vector3[] normals, Color[] colors, Vector2[] uvs, int[] indices)
    {
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Uvs = uvs;
        Indices = indices;
    }

    public IReadOnlyList<Vector3> Positions { get; }
    public IReadOnlyList<Vector3> Normals { get; }
    public IReadOnlyList<Color> Colors { get; }
    public IReadOnlyList<Vector2> Uvs { get; }
    public IReadOnlyList<int> Indices { get; }
}
