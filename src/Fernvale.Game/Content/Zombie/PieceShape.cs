namespace Fernvale.Game.Content.Zombie;

/// <summary>The primitive a figure piece is made of.</summary>
internal enum PieceShape
{
    Box,
    Ball,
    Capsule,
    Cylinder,
}
