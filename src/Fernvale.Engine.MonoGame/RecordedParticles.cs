using Microsoft.Xna.Framework.Graphics;

namespace Fernvale.Engine.MonoGame;

/// <summary>One particle system's camera-facing quads as drawn (four corners each, world space), with texture, blend and draw calls.</summary>
public sealed record RecordedParticles(int Texture, bool SmoothTexture, RecordedBlend Blend, IReadOnlyList<VertexPositionColorTexture> Vertices, int DrawCalls);
