using Microsoft.Xna.Framework;

namespace Fernvale.BareWindow;

/// <summary>One directional light slot as a captured item had it.</summary>
internal readonly record struct CapturedLight(bool Enabled, Vector3 Direction, Vector3 DiffuseColor);
