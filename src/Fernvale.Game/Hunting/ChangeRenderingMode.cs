/*
 * Maps a mode to one fixed set of material settings: SetMaterialRenderingMode picks the row and
 * Apply writes all five values, so none of them is left over from the previous mode. A value
 * outside the enum matches no case and leaves the material untouched.
 */
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Hunting;

/// <summary>Switches a material between the four surface modes, with the blend, depth and queue each needs.</summary>
public static class ChangeRenderingMode
{
    public enum RenderingMode
    {
        Opaque = 0,
        Cutout = 1,
        Fade = 2,
        Transparent = 3,
    }

    public static void SetMaterialRenderingMode(Material material, RenderingMode renderingMode)
    {
        switch (renderingMode)
        {
            case RenderingMode.Opaque:
                Apply(material, Engine.Rendering.RenderingMode.Opaque, BlendFactor.One, BlendFactor.Zero, true, -1);
                break;
            case RenderingMode.Cutout:
                Apply(material, Engine.Rendering.RenderingMode.Cutout, BlendFactor.One, BlendFactor.Zero, true, 2450);
                break;
            case RenderingMode.Fade:
                // Plain alpha blending: at alpha 0.25 the result is a quarter surface and three
                // quarters background. Depth is not written, so the surface does not block what is
                // drawn behind it later.
                Apply(material, Engine.Rendering.RenderingMode.Fade, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, false, 3000);
                break;
            case RenderingMode.Transparent:
                // The source is added at full strength and only the background is scaled down by
                // alpha, which suits colours already multiplied by alpha.
                Apply(material, Engine.Rendering.RenderingMode.Transparent, BlendFactor.One, BlendFactor.OneMinusSrcAlpha, false, 3000);
                break;
        }
    }

    private static void Apply(Material material, Engine.Rendering.RenderingMode mode, BlendFactor src, BlendFactor dst, bool zWrite, int queue)
    {
        material.renderingMode = mode;
        material.srcBlend = src;
        material.dstBlend = dst;
        material.zWrite = zWrite;
        material.renderQueue = queue;
    }
}
