using Fernvale.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// MonoGame blend states for material blend factors, made once per pair. Materials state their
/// factors for straight alpha; everything here is drawn premultiplied, so "source × alpha" becomes
/// "source × 1" (the alpha is already in the colour).
/// </summary>
internal sealed class BlendStateCache : IDisposable
{
    private readonly Dictionary<int, BlendState> states = new();

    public BlendState Get(BlendFactor src, BlendFactor dst)
    {
        if (src == BlendFactor.One && dst == BlendFactor.Zero) return BlendState.Opaque;
        int key = (int)src * 16 + (int)dst;
        if (states.TryGetValue(key, out var s)) return s;
        var source = src == BlendFactor.SrcAlpha ? Blend.One : ToBlend(src);
        s = new BlendState
        {
            Name = $"{src}/{dst}",
            ColorSourceBlend = source,
            AlphaSourceBlend = source,
            ColorDestinationBlend = ToBlend(dst),
            AlphaDestinationBlend = ToBlend(dst),
        };
        states[key] = s;
        return s;
    }

    internal static Blend ToBlend(BlendFactor f) => f switch
    {
        BlendFactor.Zero => Blend.Zero,
        BlendFactor.One => Blend.One,
        BlendFactor.SrcColor => Blend.SourceColor,
        BlendFactor.OneMinusSrcColor => Blend.InverseSourceColor,
        BlendFactor.SrcAlpha => Blend.SourceAlpha,
        BlendFactor.OneMinusSrcAlpha => Blend.InverseSourceAlpha,
        BlendFactor.DstColor => Blend.DestinationColor,
        BlendFactor.OneMinusDstColor => Blend.InverseDestinationColor,
        BlendFactor.DstAlpha => Blend.DestinationAlpha,
        BlendFactor.OneMinusDstAlpha => Blend.InverseDestinationAlpha,
        _ => Blend.One,
    };

    public void Dispose()
    {
        foreach (var s in states.Values) s.Dispose();
        states.Clear();
    }
}
