using System.Numerics;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.Rendering;

/// <summary>
/// Builds low-poly meshes from primitives. Every face gets its own vertices, so shading is flat.
/// A figure is made of parts: set <see cref="Part(Matrix4x4, Color)"/> (where the next primitives
/// go and their colour), add primitives, repeat, then <see cref="ToMesh"/> merges it all.
/// Primitives are centred on their local origin; round ones stand along y.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();
    private readonly List<Vector2> profile = new();
    private Matrix4x4 local = Matrix4x4.Identity;
    private bool mirrored;

    /// <summary>Colour given to the vertices of the primitives added next.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Local transform applied to the primitives added next.</summary>
    public Matrix4x4 transform
    {
        get => local;
        set { local = value; mirrored = value.GetDeterminant() < 0f; }
    }

    public int vertexCount => positions.Count;
    public int triangleCount => indices.Count / 3;

    /// <summary>Starts a part: the primitives added next go at <paramref name="localTransform"/> in <paramref name="partColor"/>.</summary>
    public MeshBuilder Part(Matrix4x4 localTransform, Color partColor)
    {
        transform = localTransform;
        color = partColor;
        return this;
    }

    /// <summary>Starts a part placed by position, Euler angles (degrees) and scale.</summary>
    public MeshBuilder Part(Vector3 position, Vector3 eulerDegrees, Vector3 scale, Color partColor)
        => Part(PartMatrix(position, eulerDegrees, scale), partColor);

    public MeshBuilder Part(Vector3 position, Color partColor) => Part(Matrix4x4.CreateTranslation(position), partColor);

    public static Matrix4x4 PartMatrix(Vector3 position, Vector3 eulerDegrees, Vector3 scale)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    public void Clear()
    {
        positions.Clear(); normals.Clear(); colors.Clear(); uvs.Clear(); indices.Clear();
        transform = Matrix4x4.Identity;
        color = Color.white;
    }

    /// <summary>One triangle in local coordinates, turned so its front faces <paramref name="outward"/>.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return; // degenerate: nothing to draw
        bool flip = Vector3.Dot(n, outward) < 0f;
        if (mirrored) flip = !flip; // a mirroring part transform reverses the winding
        if (flip) { (b, c) = (c, b); (uvB, uvC) = (uvC, uvB); }
        var wa = Vector3.Transform(a, local);
        var wb = Vector3.Transform(b, local);
        var wc = Vector3.Transform(c, local);
        var wn = Vector3.Cross(wb - wa, wc - wa);
        wn = wn.LengthSquared() > 1e-20f ? Vector3.Normalize(wn) : Vector3.UnitY;
        int start = positions.Count;
        positions.Add(wa); positions.Add(wb); positions.Add(wc);
        normals.Add(wn); normals.Add(wn); normals.Add(wn);
        colors.Add(color); colors.Add(color); colors.Add(color);
        uvs.Add(uvA); uvs.Add(uvB); uvs.Add(uvC);
        indices.Add(start); indices.Add(start + 1); indices.Add(start + 2);
    }

    /// <summary>A four-cornered face (corners in order around it) turned to face <paramref name="outward"/>.</summary>
    public void AddQuadFace(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        AddTriangle(a, b, c, outward, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1));
        AddTriangle(a, c, d, outward, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 1));
    }

    public MeshBuilder AddBox(Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        AddQuadFace(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitY);
        AddQuadFace(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -Vector3.UnitY);
        AddQuadFace(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), Vector3.UnitX);
        AddQuadFace(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), -Vector3.UnitX);
        AddQuadFace(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), Vector3.UnitZ);
        AddQuadFace(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), -Vector3.UnitZ);
        return this;
    }

    public MeshBuilder AddCube(float size = 1f) => AddBox(new Vector3(size));

    /// <summary>A flat quad in the xy plane facing -z (towards a camera that looks along +z).</summary>
    public MeshBuilder AddQuad(Vector2 size)
    {
        var h = size * 0.5f;
        var a = new Vector3(-h.X, -h.Y, 0); var b = new Vector3(-h.X, h.Y, 0);
        var c = new Vector3(h.X, h.Y, 0); var d = new Vector3(h.X, -h.Y, 0);
        AddTriangle(a, b, c, -Vector3.UnitZ, new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1));
        AddTriangle(a, c, d, -Vector3.UnitZ, new Vector2(0, 0), new Vector2(1, 1), new Vector2(1, 0));
        return this;
    }

    /// <summary>A ground plane in xz facing up, split into cells; <paramref name="height"/> (of x, z) lifts each grid point.</summary>
    public MeshBuilder AddPlane(Vector2 size, int xCells = 1, int zCells = 1, Func<float, float, float>? height = null)
    {
        xCells = Math.Max(1, xCells);
        zCells = Math.Max(1, zCells);
        var half = size * 0.5f;
        Vector3 At(int i, int k)
        {
            float x = -half.X + size.X * i / xCells;
            float z = -half.Y + size.Y * k / zCells;
            return new Vector3(x, height?.Invoke(x, z) ?? 0f, z);
        }
        for (int k = 0; k < zCells; k++)
        {
            for (int i = 0; i < xCells; i++)
            {
                var p00 = At(i, k); var p10 = At(i + 1, k); var p01 = At(i, k + 1); var p11 = At(i + 1, k + 1);
                Vector2 uv00 = new(i / (float)xCells, k / (float)zCells), uv11 = new((i + 1) / (float)xCells, (k + 1) / (float)zCells);
                // Alternate the diagonal so a bumpy terrain does not show a uniform grain.
                if (((i + k) & 1) == 0)
                {
                    AddTriangle(p00, p01, p11, Vector3.UnitY, uv00, new Vector2(uv00.X, uv11.Y), uv11);
                    AddTriangle(p00, p11, p10, Vector3.UnitY, uv00, uv11, new Vector2(uv11.X, uv00.Y));
                }
                else
                {
                    AddTriangle(p00, p01, p10, Vector3.UnitY, uv00, new Vector2(uv00.X, uv11.Y), new Vector2(uv11.X, uv00.Y));
                    AddTriangle(p01, p11, p10, Vector3.UnitY, new Vector2(uv00.X, uv11.Y), uv11, new Vector2(uv11.X, uv00.Y));
                }
            }
        }
        return this;
    }

    /// <summary>A terrain plane with smooth value-noise hills of up to <paramref name="amplitude"/>, features <paramref name="featureSize"/> apart.</summary>
    public MeshBuilder AddTerrain(Vector2 size, int cells, float amplitude, float featureSize, int seed = 0)
        => AddPlane(size, cells, cells, (x, z) => amplitude * ValueNoise.Sample(x / featureSize, z / featureSize, seed));

    public MeshBuilder AddSphere(float radius = 0.5f, int segments = 10, int rings = 6)
    {
        rings = Math.Max(2, rings);
        profile.Clear();
        for (int i = 0; i <= rings; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI * i / rings;
            profile.Add(new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius));
        }
        Lathe(segments, Vector2.Zero);
        return this;
    }

    public MeshBuilder AddCylinder(float radius = 0.5f, float height = 1f, int segments = 10)
    {
        float h = height * 0.5f;
        profile.Clear();
        profile.Add(new Vector2(0, -h)); profile.Add(new Vector2(radius, -h));
        profile.Add(new Vector2(radius, h)); profile.Add(new Vector2(0, h));
        Lathe(segments, Vector2.Zero);
        return this;
    }

    /// <summary>A cone with its base at -height/2 and its tip at +height/2.</summary>
    public MeshBuilder AddCone(float radius = 0.5f, float height = 1f, int segments = 10)
    {
        float h = height * 0.5f;
        profile.Clear();
        profile.Add(new Vector2(0, -h)); profile.Add(new Vector2(radius, -h)); profile.Add(new Vector2(0, h));
        Lathe(segments, Vector2.Zero);
        return this;
    }

    /// <summary>A capsule <paramref name="height"/> tall overall (at least two radii), with rounded caps.</summary>
    public MeshBuilder AddCapsule(float radius = 0.5f, float height = 2f, int segments = 10, int capRings = 3)
    {
        capRings = Math.Max(1, capRings);
        float body = MathF.Max(0f, height * 0.5f - radius);
        profile.Clear();
        for (int i = 0; i <= capRings; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            profile.Add(new Vector2(MathF.Cos(a) * radius, -body + MathF.Sin(a) * radius));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2f * i / capRings;
            profile.Add(new Vector2(MathF.Cos(a) * radius, body + MathF.Sin(a) * radius));
        }
        Lathe(segments, Vector2.Zero);
        return this;
    }

    /// <summary>A ring lying in xz around the y axis.</summary>
    public MeshBuilder AddTorus(float radius = 0.5f, float tubeRadius = 0.15f, int segments = 12, int sides = 6)
    {
        sides = Math.Max(3, sides);
        profile.Clear();
        for (int i = 0; i <= sides; i++)
        {
            float a = -MathF.PI + 2f * MathF.PI * i / sides;
            profile.Add(new Vector2(radius + MathF.Cos(a) * tubeRadius, MathF.Sin(a) * tubeRadius));
        }
        Lathe(segments, new Vector2(radius, 0f));
        return this;
    }

    /// <summary>
    /// Turns the (radius, y) profile around the y axis. Each face is turned away from
    /// <paramref name="insideProfilePoint"/> revolved to the face's angle, which is inside every
    /// shape made here (the axis for solids, the tube's centre for a ring).
    /// </summary>
    private void Lathe(int segments, Vector2 insideProfilePoint)
    {
        segments = Math.Max(3, segments);
        for (int j = 0; j < segments; j++)
        {
            float a0 = 2f * MathF.PI * j / segments, a1 = 2f * MathF.PI * (j + 1) / segments, am = (a0 + a1) * 0.5f;
            float c0 = MathF.Cos(a0), s0 = MathF.Sin(a0), c1 = MathF.Cos(a1), s1 = MathF.Sin(a1);
            var inside = new Vector3(insideProfilePoint.X * MathF.Cos(am), insideProfilePoint.Y, insideProfilePoint.X * MathF.Sin(am));
            float u0 = j / (float)segments, u1 = (j + 1) / (float)segments;
            for (int i = 0; i + 1 < profile.Count; i++)
            {
                var p = profile[i]; var q = profile[i + 1];
                var a = new Vector3(p.X * c0, p.Y, p.X * s0);
                var b = new Vector3(p.X * c1, p.Y, p.X * s1);
                var c = new Vector3(q.X * c1, q.Y, q.X * s1);
                var d = new Vector3(q.X * c0, q.Y, q.X * s0);
                float v0 = i / (float)(profile.Count - 1), v1 = (i + 1) / (float)(profile.Count - 1);
                var centre = (a + b + c + d) * 0.25f;
                var outward = centre - inside;
                if (p.X > 1e-6f) AddTriangle(a, b, c, outward, new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1));
                // On the axis two corners meet and the quad is a single triangle.
                if (q.X > 1e-6f) AddTriangle(a, c, d, outward, new Vector2(u0, v0), new Vector2(u1, v1), new Vector2(u0, v1));
            }
        }
    }

    /// <summary>Adds another mesh under the current part transform; its vertex colours are tinted by <see cref="color"/>.</summary>
    public MeshBuilder AddMesh(Mesh mesh)
    {
        var src = mesh.vertices;
        var srcNormals = mesh.normals;
        var srcColors = mesh.colors;
        var srcUv = mesh.uv;
        var tris = mesh.triangles;
        Matrix4x4.Invert(local, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        int start = positions.Count;
        for (int i = 0; i < src.Length; i++)
        {
            positions.Add(Vector3.Transform(src[i], local));
            var n = srcNormals.Length == src.Length ? Vector3.TransformNormal(srcNormals[i], normalMatrix) : Vector3.UnitY;
            normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            colors.Add(srcColors.Length == src.Length ? srcColors[i] * color : color);
            uvs.Add(srcUv.Length == src.Length ? srcUv[i] : Vector2.Zero);
        }
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            indices.Add(start + tris[t]);
            if (mirrored) { indices.Add(start + tris[t + 2]); indices.Add(start + tris[t + 1]); }
            else { indices.Add(start + tris[t + 1]); indices.Add(start + tris[t + 2]); }
        }
        return this;
    }

    /// <summary>A new mesh holding everything added so far (the builder keeps its contents).</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var m = new Mesh(name);
        m.vertices = positions.ToArray();
        m.normals = normals.ToArray();
        m.colors = colors.ToArray();
        m.uv = uvs.ToArray();
        m.triangles = indices.ToArray();
        return m;
    }

    public static Mesh CreateBox(Vector3 size, Color? color = null) => Single(b => b.AddBox(size), color, "Box");
    public static Mesh CreateCube(float size = 1f, Color? color = null) => Single(b => b.AddCube(size), color, "Cube");
    public static Mesh CreateSphere(float radius = 0.5f, int segments = 10, int rings = 6, Color? color = null) => Single(b => b.AddSphere(radius, segments, rings), color, "Sphere");
    public static Mesh CreateCylinder(float radius = 0.5f, float height = 1f, int segments = 10, Color? color = null) => Single(b => b.AddCylinder(radius, height, segments), color, "Cylinder");
    public static Mesh CreateCone(float radius = 0.5f, float height = 1f, int segments = 10, Color? color = null) => Single(b => b.AddCone(radius, height, segments), color, "Cone");
    public static Mesh CreateCapsule(float radius = 0.5f, float height = 2f, int segments = 10, Color? color = null) => Single(b => b.AddCapsule(radius, height, segments), color, "Capsule");
    public static Mesh CreateQuad(Vector2 size, Color? color = null) => Single(b => b.AddQuad(size), color, "Quad");
    public static Mesh CreatePlane(Vector2 size, int cells = 1, Color? color = null) => Single(b => b.AddPlane(size, cells, cells), color, "Plane");
    public static Mesh CreateTorus(float radius = 0.5f, float tubeRadius = 0.15f, int segments = 12, int sides = 6, Color? color = null) => Single(b => b.AddTorus(radius, tubeRadius, segments, sides), color, "Torus");

    private static Mesh Single(Action<MeshBuilder> add, Color? color, string name)
    {
        var b = new MeshBuilder { color = color ?? Color.white };
        add(b);
        return b.ToMesh(name);
    }
}
