using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour (times the mesh's vertex colours and the optional texture), how it
/// blends, and when it draws. Tweens fade it through <see cref="IColored"/>.
/// </summary>
public sealed class Material : IColored
{
    private RenderingMode mode;
    private int? queueOverride;

    public Material(string name = "Material") => this.name = name;

    public Material(Color color, RenderingMode mode = RenderingMode.Opaque, string name = "Material")
    {
        this.name = name;
        this.color = color;
        renderingMode = mode;
    }

    public string name { get; set; }
    public Color color { get; set; } = Color.white;
    public Texture2D? mainTexture { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color emission { get; set; } = Color.black;

    /// <summary>Whether lights shade the surface; unlit surfaces show their colour as is.</summary>
    public bool lit { get; set; } = true;

    /// <summary>Both sides drawn (leaves, flags, single-sided planes).</summary>
    public bool doubleSided { get; set; }

    /// <summary>For <see cref="RenderingMode.Cutout"/>: pixels with alpha below this are dropped.</summary>
    public float alphaCutoff { get; set; } = 0.5f;

    public BlendFactor srcBlend { get; set; } = BlendFactor.One;
    public BlendFactor dstBlend { get; set; } = BlendFactor.Zero;

    /// <summary>Whether the surface writes depth; transparent modes turn it off.</summary>
    public bool zWrite { get; set; } = true;

    /// <summary>Setting the mode also sets the usual blend factors, depth writing and queue for it.</summary>
    public RenderingMode renderingMode
    {
        get => mode;
        set
        {
            mode = value;
            switch (value)
            {
                case RenderingMode.Opaque:
                case RenderingMode.Cutout:
                    srcBlend = BlendFactor.One; dstBlend = BlendFactor.Zero; zWrite = true;
                    break;
                case RenderingMode.Fade:
                    srcBlend = BlendFactor.SrcAlpha; dstBlend = BlendFactor.OneMinusSrcAlpha; zWrite = false;
                    break;
                case RenderingMode.Transparent:
                    srcBlend = BlendFactor.One; dstBlend = BlendFactor.OneMinusSrcAlpha; zWrite = false;
                    break;
            }
        }
    }

    /// <summary>The queue it draws in; defaults follow the mode, and setting it overrides that (-1 restores the default).</summary>
    public int renderQueue
    {
        get => queueOverride ?? mode switch
        {
            RenderingMode.Opaque => RenderQueue.Geometry,
            RenderingMode.Cutout => RenderQueue.AlphaTest,
            _ => RenderQueue.Transparent,
        };
        set => queueOverride = value < 0 ? null : value;
    }

    /// <summary>Drawn after the opaque pass, sorted back to front.</summary>
    public bool IsTransparent => renderQueue >= RenderQueue.GeometryLast;

    /// <summary>An independent copy (renderers hand one out from <c>material</c> so edits stay local).</summary>
    public Material Clone()
    {
        var m = (Material)MemberwiseClone();
        m.name = name.EndsWith(" (Instance)", StringComparison.Ordinal) ? name : name + " (Instance)";
        return m;
    }

    public override string ToString() => $"Material '{name}'";
}
