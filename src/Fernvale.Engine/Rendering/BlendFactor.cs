namespace Fernvale.Engine.Rendering;

/// <summary>Blend factors for a material's source and destination, on straight (not premultiplied) colours.</summary>
public enum BlendFactor
{
    Zero = 0,
    One = 1,
    SrcColor = 2,
    OneMinusSrcColor = 3,
    SrcAlpha = 4,
    OneMinusSrcAlpha = 5,
    DstColor = 6,
    OneMinusDstColor = 7,
    DstAlpha = 8,
    OneMinusDstAlpha = 9,
}
