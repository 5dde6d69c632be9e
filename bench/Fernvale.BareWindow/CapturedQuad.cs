using Microsoft.Xna.Framework;

namespace Fernvale.BareWindow;

/// <summary>One captured UI quad: window pixels covered, texture part shown (uv), colour.</summary>
internal readonly record struct CapturedQuad(Rectangle Destination, Vector2 UvMin, Vector2 UvMax, Color Color);
