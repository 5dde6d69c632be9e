using Microsoft.Xna.Framework;

namespace Fernvale.Engine.MonoGame;

/// <summary>One of BasicEffect's three directional light slots as a drawn item had it.</summary>
public readonly record struct RecordedLight(bool Enabled, Vector3 Direction, Vector3 DiffuseColor);
