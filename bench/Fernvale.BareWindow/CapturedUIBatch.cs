using Microsoft.Xna.Framework;

namespace Fernvale.BareWindow;

/// <summary>One captured UI batch: texture (a font atlas when <see cref="Text"/>), quads, clip, draw calls.</summary>
internal sealed record CapturedUIBatch(int Texture, bool Text, bool SmoothTexture, bool Clipped, Rectangle Scissor, int DrawCalls, CapturedQuad[] Quads);
