/*
 * Checks the meshes that MeshBuilder makes by working from their raw arrays, where each run of
 * three entries in triangles picks the corners of one triangle. Facing is tested by comparing the
 * cross product of two edges with the direction away from the shape's centre, so the expected
 * centre must be known and lie inside. The remaining tests cover recalculated normals, a terrain
 * grid, and how a Mesh reacts to changes and bad indices.
 */
using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// A name added here needs an arm in Make, which throws for unknown ones, and its shape must
    /// surround the origin, because the facing test measures outward from there.
    /// </summary>
    public static TheoryData<string> ClosedPrimitives => new() { "box", "sphere", "cylinder", "cone", "capsule" };

    private static Mesh Make(string kind) => kind switch
    {
        "box" => MeshBuilder.CreateBox(new Vector3(2, 1, 3)),
        "sphere" => MeshBuilder.CreateSphere(0.5f, 10, 6),
        "cylinder" => MeshBuilder.CreateCylinder(0.5f, 2f, 8),
        "cone" => MeshBuilder.CreateCone(0.5f, 1f, 8),
        "capsule" => MeshBuilder.CreateCapsule(0.5f, 2f, 8),
        _ => throw new ArgumentException(kind),
    };

    [Fact]
    public void A_box_has_twelve_triangles_and_the_size_asked_for()
    {
        var box = MeshBuilder.CreateBox(new Vector3(2, 1, 3));
        Assert.Equal(12, box.triangleCount);
        Assert.Equal(new Vector3(2, 1, 3), box.bounds.size);
        Assert.Equal(Vector3.Zero, box.bounds.center);
    }

    [Theory]
    [MemberData(nameof(ClosedPrimitives))]
    public void Closed_primitives_face_outward_with_unit_normals_and_enclose_a_volume(string kind)
    {
        var mesh = Make(kind);
        var v = mesh.vertices; var n = mesh.normals; var t = mesh.triangles;
        Assert.Equal(v.Length, n.Length);
        float volume = 0f;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            var centroid = (a + b + c) / 3f;
            // Both vectors need unit length for the 0.999 limit to be a limit on the angle. A
            // triangle without area gives NaN here, which fails the comparisons below as well.
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.Equal(1f, n[t[i]].Length(), 3);
            // Flat shading: the stored normal is the face normal, and the winding makes it point away from the centre.
            Assert.True(Vector3.Dot(face, n[t[i]]) > 0.999f, $"{kind}: stored normal differs from the face normal");
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{kind}: triangle {i / 3} faces inward");
            // Adds the signed volume of the tetrahedron between the origin and this triangle. Over
            // a closed mesh the sum is the enclosed volume: the 2 by 1 by 3 box comes to about 6.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        // Clockwise fronts in a left-handed frame: the signed volume of a closed, outward mesh is positive.
        Assert.True(volume > 0f, $"{kind}: volume {volume}");
    }

    [Fact]
    public void Recalculating_normals_of_a_built_mesh_gives_back_its_flat_normals()
    {
        var mesh = MeshBuilder.CreateSphere(1f, 8, 5);
        // The copy keeps the built normals for comparison, whatever happens to the mesh's own
        // array.
        var built = (Vector3[])mesh.normals.Clone();
        mesh.normals = Array.Empty<Vector3>();
        mesh.RecalculateNormals();
        for (int i = 0; i < built.Length; i++) Assert.True(Vector3.Distance(built[i], mesh.normals[i]) < 1e-4f);
    }

    [Fact]
    public void Parts_keep_their_own_place_and_colour_and_mirrored_parts_still_face_out()
    {
        var red = new Color(1, 0, 0); var blue = new Color(0, 0, 1);
        var b = new MeshBuilder();
        b.Part(new Vector3(0, 1, 0), Vector3.Zero, Vector3.One, red).AddBox(Vector3.One);
        // A scale of -1 on X mirrors the box, which reverses the turn of its triangles; the
        // builder has to turn them back for the facing check to hold.
        b.Part(new Vector3(5, 0, 0), Vector3.Zero, new Vector3(-1, 1, 1), blue).AddBox(Vector3.One);
        var mesh = b.ToMesh("figure");
        Assert.Equal(24, mesh.triangleCount);
        var v = mesh.vertices; var c = mesh.colors; var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // One box is 12 triangles or 36 indices, so indices 0 to 35 belong to the first part,
            // provided that parts are stored in the order they were added.
            bool first = i < 36;
            var centre = first ? new Vector3(0, 1, 0) : new Vector3(5, 0, 0);
            Assert.Equal(first ? red : blue, c[t[i]]);
            Vector3 p0 = v[t[i]], p1 = v[t[i + 1]], p2 = v[t[i + 2]];
            // On a unit box a triangle's centroid lies about 0.55 from the centre, so the limit of
            // 1 catches a part put in the wrong place.
            Assert.InRange(Vector3.Distance((p0 + p1 + p2) / 3f, centre), 0f, 1f);
            var face = Vector3.Cross(p1 - p0, p2 - p0);
            Assert.True(Vector3.Dot(face, (p0 + p1 + p2) / 3f - centre) > 0f, "a part's triangle faces inward");
        }
    }

    [Fact]
    public void A_terrain_plane_has_a_cell_grid_facing_up_with_heights_from_the_noise()
    {
        var b = new MeshBuilder();
        b.AddTerrain(new Vector2(10, 10), 5, 2f, 3f, seed: 7);
        var mesh = b.ToMesh();
        // Five cells along each side with two triangles per cell make 50.
        Assert.Equal(5 * 5 * 2, mesh.triangleCount);
        Assert.All(mesh.normals, n => Assert.True(n.Y > 0f));
        Assert.True(mesh.bounds.size.Y > 0.01f, "the noise should lift some points");
        Assert.InRange(mesh.bounds.max.Y, 0f, 2f);
    }

    [Fact]
    public void Changing_a_mesh_bumps_its_version_and_bad_indices_are_refused()
    {
        var mesh = MeshBuilder.CreateQuad(Vector2.One);
        int v = mesh.Version;
        mesh.SetColor(Color.red);
        Assert.NotEqual(v, mesh.Version);
        // Assert.Throws wants the exact type: an index past the vertices must give the
        // out-of-range exception, and a count that is no multiple of three the plain
        // ArgumentException.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.triangles = new[] { 0, 1, 99 });
        Assert.Throws<ArgumentException>(() => mesh.triangles = new[] { 0, 1 });
    }
}
