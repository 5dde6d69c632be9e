using Fernvale.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Fernvale.Engine.MonoGame;

/// <summary>One camera's part of a <see cref="FrameRecord"/>: how it cleared, its view, fog and ambient light, then what it drew in order.</summary>
public sealed class RecordedCamera
{
    internal readonly List<RecordedItem> items = new();
    internal readonly List<RecordedParticles> particles = new();

    internal RecordedCamera(CameraClearFlags clear, Color clearColor, Matrix view, Matrix projection)
    {
        Clear = clear;
        ClearColor = clearColor;
        View = view;
        Projection = projection;
    }

    public CameraClearFlags Clear { get; }
    public Color ClearColor { get; }

    /// <summary>With a sky clear: the horizon colour, the colour at the top and the horizon's height in clip space.</summary>
    public (Color Low, Color High, float Horizon) Sky { get; internal set; }

    public Matrix View { get; }
    public Matrix Projection { get; }
    public bool Fog { get; internal set; }
    public Vector3 FogColor { get; internal set; }
    public float FogStart { get; internal set; }
    public float FogEnd { get; internal set; }
    public Vector3 AmbientLight { get; internal set; }

    /// <summary>Opaque items, then transparent ones, in drawing order.</summary>
    public IReadOnlyList<RecordedItem> Items => items;

    public IReadOnlyList<RecordedParticles> Particles => particles;
}
