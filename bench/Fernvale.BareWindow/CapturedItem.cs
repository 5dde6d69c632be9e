using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Fernvale.BareWindow;

/// <summary>One captured mesh draw with its material's parameters and device states; <see cref="Texture"/> is -1 when untextured.</summary>
internal sealed record CapturedItem(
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
    BlendState Blend,
    bool DepthWrite,
    CullMode Cull,
    CapturedLight[] Lights);
