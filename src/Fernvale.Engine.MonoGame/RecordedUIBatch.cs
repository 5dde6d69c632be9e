using Microsoft.Xna.Framework;

namespace Fernvale.Engine.MonoGame;

/// <summary>One UI batch as submitted: its texture (a font atlas for text), its quads, its clip and the draw calls it took.</summary>
public sealed record RecordedUIBatch(int Texture, bool Text, bool SmoothTexture, IReadOnlyList<RecordedQuad> Quads, bool Clipped, Rectangle Scissor, int DrawCalls);
