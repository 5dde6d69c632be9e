using Fernvale.Engine.Mathematics;

namespace Fernvale.Game.Content.Zombie;

/// <summary>The light and glowing ball an effect opens with, both fading out over <see cref="seconds"/>.</summary>
public sealed class EffectFlashLook
{
    public Color colour = Color.white;
    public float intensity = 3f;
    public float range = 3f;
    public float seconds = 0.3f;
    /// <summary>Radius of the glowing ball at the start and at the end; no ball when both are 0.</summary>
    public float ballFrom;
    public float ballTo;
    public float height;
    /// <summary>A hotter ball inside the first, this share of its size; none when 0.</summary>
    public float coreShare;
    public Color coreColour = Color.white;
}
