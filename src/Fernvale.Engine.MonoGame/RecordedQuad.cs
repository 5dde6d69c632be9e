using Microsoft.Xna.Framework;

namespace Fernvale.Engine.MonoGame;

/// <summary>One UI quad: the window pixels it covers (top left origin), the part of its texture it shows and its first corner's colour.</summary>
public readonly record struct RecordedQuad(Rectangle Destination, Vector2 UvMin, Vector2 UvMax, Color Color);
