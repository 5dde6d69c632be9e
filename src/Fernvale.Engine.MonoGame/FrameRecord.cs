namespace Fernvale.Engine.MonoGame;

/// <summary>
/// What one frame drew, read-only: the meshes (each once, however often drawn), every camera with
/// its drawn items and particles, the textures' sizes, and the UI batches as the UI renderer submitted them. Made by
/// <see cref="DesktopHost.RecordNextFrame"/>, for replaying the same content elsewhere.
/// </summary>
public sealed class FrameRecord
{
    internal readonly List<RecordedMesh> meshes = new();
    internal readonly List<RecordedCamera> cameras = new();
    internal readonly List<RecordedUIBatch> uiBatches = new();
    internal readonly List<Microsoft.Xna.Framework.Point> textures = new();

    internal FrameRecord(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>The back buffer's size in pixels.</summary>
    public int Width { get; }
    public int Height { get; }

    public IReadOnlyList<RecordedMesh> Meshes => meshes;

    /// <summary>The size of each distinct texture drawn with; items, particles and batches refer to them by index.</summary>
    public IReadOnlyList<Microsoft.Xna.Framework.Point> Textures => textures;
    public IReadOnlyList<RecordedCamera> Cameras => cameras;
    public IReadOnlyList<RecordedUIBatch> UIBatches => uiBatches;
}
