using Microsoft.Xna.Framework.Graphics;

namespace Fernvale.BareWindow;

/// <summary>One captured particle system: its quads' corners in world space, texture, blend and the draws they took.</summary>
internal sealed record CapturedParticles(int Texture, bool SmoothTexture, BlendState Blend, VertexPositionColorTexture[] Vertices, int DrawCalls);
