using System.Numerics;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex position, normal, colour and texture coordinate. Front faces wind
/// clockwise seen from outside (left-handed world). The arrays are handed out as they are: after
/// changing one in place call <see cref="MarkModified"/> so the backend uploads it again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] positions = Array.Empty<Vector3>();
    private Vector3[] normalArray = Array.Empty<Vector3>();
    private Color[] colorArray = Array.Empty<Color>();
    private Vector2[] uvArray = Array.Empty<Vector2>();
    private int[] indexArray = Array.Empty<int>();

    public Mesh(string name = "Mesh") => this.name = name;

    public string name { get; set; }

    /// <summary>Bumped on every change; the backend re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>Backend-owned handle (the GPU buffers); the runtime never looks inside.</summary>
    public object? BackendHandle { get; set; }

    public Bounds bounds { get; set; }
    public int vertexCount => positions.Length;
    public int triangleCount => indexArray.Length / 3;

    /// <summary>Setting the positions recalculates the bounds; normals, colours and uvs of another length are dropped.</summary>
    public Vector3[] vertices
    {
        get => positions;
        set
        {
            positions = value ?? Array.Empty<Vector3>();
            if (normalArray.Length != positions.Length) normalArray = Array.Empty<Vector3>();
            if (colorArray.Length != positions.Length) colorArray = Array.Empty<Color>();
            if (uvArray.Length != positions.Length) uvArray = Array.Empty<Vector2>();
            RecalculateBounds();
        }
    }

    public Vector3[] normals { get => normalArray; set { normalArray = CheckLength(value); Version++; } }
    public Color[] colors { get => colorArray; set { colorArray = CheckLength(value); Version++; } }
    public Vector2[] uv { get => uvArray; set { uvArray = CheckLength(value); Version++; } }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] triangles
    {
        get => indexArray;
        set
        {
            var v = value ?? Array.Empty<int>();
            if (v.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(value));
            for (int i = 0; i < v.Length; i++)
                if ((uint)v[i] >= (uint)positions.Length) throw new ArgumentOutOfRangeException(nameof(value), $"Index {v[i]} is past the {positions.Length} vertices.");
            indexArray = v;
            Version++;
        }
    }

    private T[] CheckLength<T>(T[]? array)
    {
        if (array is null || array.Length == 0) return Array.Empty<T>();
        if (array.Length != positions.Length) throw new ArgumentException($"Expected {positions.Length} entries, got {array.Length}.");
        return array;
    }

    public void MarkModified() => Version++;

    public void Clear()
    {
        positions = Array.Empty<Vector3>();
        normalArray = Array.Empty<Vector3>();
        colorArray = Array.Empty<Color>();
        uvArray = Array.Empty<Vector2>();
        indexArray = Array.Empty<int>();
        bounds = default;
        Version++;
    }

    public void RecalculateBounds()
    {
        if (positions.Length == 0) { bounds = default; Version++; return; }
        Vector3 lo = positions[0], hi = positions[0];
        for (int i = 1; i < positions.Length; i++)
        {
            lo = Vector3.Min(lo, positions[i]);
            hi = Vector3.Max(hi, positions[i]);
        }
        var b = new Bounds();
        b.SetMinMax(lo, hi);
        bounds = b;
        Version++;
    }

    /// <summary>
    /// Each vertex gets the area-weighted average of the faces that use it. Meshes from
    /// <see cref="MeshBuilder"/> give every face its own vertices, so this yields flat low-poly facets;
    /// a mesh with shared vertices gets smooth normals instead.
    /// </summary>
    public void RecalculateNormals()
    {
        var n = normalArray.Length == positions.Length && positions.Length > 0 ? normalArray : new Vector3[positions.Length];
        Array.Clear(n);
        for (int t = 0; t + 2 < indexArray.Length; t += 3)
        {
            int a = indexArray[t], b = indexArray[t + 1], c = indexArray[t + 2];
            // Clockwise front faces in a left-handed frame: (b - a) x (c - a) points out.
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normalArray = n;
        Version++;
    }

    /// <summary>Sets every vertex colour to one colour (allocating the colour array if needed).</summary>
    public void SetColor(Color color)
    {
        if (colorArray.Length != positions.Length) colorArray = new Color[positions.Length];
        Array.Fill(colorArray, color);
        Version++;
    }

    public override string ToString() => $"Mesh '{name}' ({vertexCount} vertices, {triangleCount} triangles)";
}
