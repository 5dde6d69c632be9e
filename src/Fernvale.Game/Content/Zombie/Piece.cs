using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// One primitive of a figure: its shape, centre and size in the part's space, its colour and an
/// optional tilt (degrees). Figures are tables of pieces, so the numbers of a look stay readable.
/// </summary>
internal readonly record struct Piece(PieceShape Shape, Vector3 Centre, Vector3 Size, Color Colour, Vector3 Euler = default)
{
    public static Piece Box(Vector3 centre, Vector3 size, Color colour, Vector3 euler = default) => new(PieceShape.Box, centre, size, colour, euler);
    public static Piece Ball(Vector3 centre, Vector3 size, Color colour, Vector3 euler = default) => new(PieceShape.Ball, centre, size, colour, euler);
    public static Piece Capsule(Vector3 centre, Vector3 size, Color colour, Vector3 euler = default) => new(PieceShape.Capsule, centre, size, colour, euler);
    public static Piece Cylinder(Vector3 centre, Vector3 size, Color colour, Vector3 euler = default) => new(PieceShape.Cylinder, centre, size, colour, euler);

    public void AddTo(MeshBuilder b)
    {
        b.Part(Centre, Euler, Size, Colour);
        switch (Shape)
        {
            case PieceShape.Box: b.AddBox(Vector3.One); break;
            case PieceShape.Ball: b.AddSphere(0.5f, 10, 6); break;
            case PieceShape.Capsule: b.AddCapsule(0.5f, 1f, 8, 2); break;
            default: b.AddCylinder(0.5f, 1f, 10); break;
        }
    }

    /// <summary>One flat-shaded mesh with vertex colours from the pieces.</summary>
    public static Mesh ToMesh(string name, IEnumerable<Piece> pieces)
    {
        var b = new MeshBuilder();
        foreach (var piece in pieces) piece.AddTo(b);
        return b.ToMesh(name);
    }
}
