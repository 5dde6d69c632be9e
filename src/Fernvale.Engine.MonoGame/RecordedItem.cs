using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// One drawn mesh: which mesh, where, and the effect parameters and device states it was drawn with
/// (a cut-out item went through AlphaTestEffect, every other through BasicEffect).
/// </summary>
public sealed record RecordedItem(
    int Mesh,
    Matrix World,
    bool Cutout,
    int ReferenceAlpha,
    bool LightingEnabled,
    Vector3 DiffuseColor,
    Vector3 EmissiveColor,
    float Alpha,
    int Texture,
    bool SmoothTexture,
    RecordedBlend Blend,
    bool DepthWrite,
    CullMode Cull,
    RecordedLight Light0,
    RecordedLight Light1,
    RecordedLight Light2)
{
    /// <summary>False when the item was drawn untextured (its <see cref="Texture"/> is then -1).</summary>
    public bool Textured => Texture >= 0;
}
