/*
 * Names the shared colours in one place: the atlas painters bake some into sprite pixels, while
 * UiKit passes others to images as tints, so a changed value can show up in either.
 */
using Fernvale.Engine.Mathematics;

namespace Fernvale.Game.Content.Art;

/// <summary>The game's colours: warm paper panels, wood-brown text, a few bright accents.</summary>
public static class UiPalette
{
    public static readonly Color Paper = Color.FromBytes(255, 249, 236);
    public static readonly Color PaperEdge = Color.FromBytes(222, 196, 158);
    public static readonly Color Ink = Color.FromBytes(74, 52, 38);
    public static readonly Color InkSoft = Color.FromBytes(128, 104, 86);
    /// <summary>
    /// The fourth byte is alpha: 150 of 255, about 0.59, so what lies behind stays visible through
    /// the dimming layer.
    /// </summary>
    public static readonly Color Shade = Color.FromBytes(20, 14, 10, 150);
    public static readonly Color Orange = Color.FromBytes(240, 146, 54);
    public static readonly Color Green = Color.FromBytes(92, 176, 86);
    public static readonly Color Blue = Color.FromBytes(70, 146, 214);
    public static readonly Color Red = Color.FromBytes(222, 84, 70);
    public static readonly Color Gold = Color.FromBytes(250, 196, 60);
    public static readonly Color Grey = Color.FromBytes(170, 164, 156);
    public static readonly Color White = Color.white;
    public static readonly Color CounterBack = Color.FromBytes(60, 42, 30, 200);
}
