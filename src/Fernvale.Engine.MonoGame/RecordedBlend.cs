using Microsoft.Xna.Framework.Graphics;

namespace Fernvale.Engine.MonoGame;

/// <summary>The blend factors of a draw, enough to make the same blend state again.</summary>
public readonly record struct RecordedBlend(Blend ColorSource, Blend ColorDestination, Blend AlphaSource, Blend AlphaDestination)
{
    internal static RecordedBlend Of(BlendState s) => new(s.ColorSourceBlend, s.ColorDestinationBlend, s.AlphaSourceBlend, s.AlphaDestinationBlend);
}
