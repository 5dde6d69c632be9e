/*
 * Turns the world's registered renderables into ordered draw lists for one camera. Build clears
 * the previous result, derives frustum planes from the camera's matrices, then filters renderers
 * into the opaque or transparent list and sorts both. Particle systems are placed in order as they
 * are found, and lights are copied in registry order. An instance holds one camera's result at a
 * time, so a second Build overwrites the first.
 */
using System.Numerics;

namespace Fernvale.Engine.Rendering;

/// <summary>
/// What one camera draws this frame: opaque items (by queue, then front to back), transparent ones
/// (by queue, then back to front), the particle systems (back to front) and the enabled lights.
/// <see cref="Build"/> refills the same lists every frame, so it allocates nothing once warm.
/// </summary>
public sealed class RenderList
{
    public Camera? Camera { get; private set; }
    public Vector3 CameraPosition { get; private set; }
    public Vector3 CameraForward { get; private set; }
    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    public List<RenderItem> Opaque { get; } = new(256);
    public List<RenderItem> Transparent { get; } = new(64);
    public List<ParticleSystem> Particles { get; } = new(16);
    public List<Light> Lights { get; } = new(8);

    /// <summary>
    /// Parallel to Particles: entry i is the camera distance of system i.
    /// </summary>
    private readonly List<float> particleDistances = new(16);
    private readonly Vector4[] planes = new Vector4[6];

    public void Clear()
    {
        Camera = null;
        Opaque.Clear();
        Transparent.Clear();
        Particles.Clear();
        Lights.Clear();
        particleDistances.Clear();
    }

    /// <summary>Gathers what <paramref name="camera"/> sees: enabled, active, on a layer in its mask and inside its view.</summary>
    public void Build(Camera camera)
    {
        Clear();
        Camera = camera;
        var world = camera.gameObject.World;
        var scene = SceneRenderables.Of(world);
        var t = camera.transform;
        CameraPosition = t.position;
        CameraForward = t.forward;
        View = camera.worldToCameraMatrix;
        Projection = camera.projectionMatrix;
        // Must precede the renderer loop, because Visible reads these planes. They come out in
        // world space, like the bounds tested against them.
        ExtractPlanes(View * Projection);
        int mask = camera.cullingMask;

        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isActiveAndEnabled || (mask & (1 << (r.gameObject.layer & 31))) == 0) continue;
            var mesh = r.mesh;
            if (mesh is null || mesh.triangleCount == 0) continue;
            var m = r.transform.localToWorldMatrix;
            var wb = mesh.bounds.Transformed(m);
            if (!Visible(wb)) continue;
            // Reads sharedMaterial because the material getter would create or clone a Material
            // for the renderer, allocating and breaking sharing.
            var mat = r.sharedMaterial;
            var item = new RenderItem
            {
                Renderer = r,
                Mesh = mesh,
                Material = mat,
                LocalToWorld = m,
                WorldBounds = wb,
                Distance = Vector3.Distance(wb.center, CameraPosition),
                Queue = mat?.renderQueue ?? RenderQueue.Geometry,
            };
            if (item.Queue >= RenderQueue.GeometryLast) Transparent.Add(item);
            else Opaque.Add(item);
        }
        SortOpaque(Opaque);
        SortTransparent(Transparent);

        var systems = scene.Particles;
        for (int i = 0; i < systems.Count; i++)
        {
            var p = systems[i];
            // Systems without live particles are skipped; the rest get no frustum test, only the
            // layer mask.
            if (!p.isActiveAndEnabled || p.particleCount == 0 || (mask & (1 << (p.gameObject.layer & 31))) == 0) continue;
            float d = Vector3.Distance(p.transform.position, CameraPosition);
            // Walks back past nearer systems to keep the farthest first: with 9 and 4 stored, a
            // distance of 6 goes in at index 1. Equal distances keep registry order.
            int at = particleDistances.Count;
            while (at > 0 && particleDistances[at - 1] < d) at--;
            particleDistances.Insert(at, d);
            Particles.Insert(at, p);
        }

        var lights = scene.Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].isActiveAndEnabled) Lights.Add(lights[i]);
    }

    // Insertion sorts: stable, allocation-free, and near linear on the nearly sorted order of the
    // previous frame, which is the common case for a moving camera.
    internal static void SortOpaque(List<RenderItem> items)
    {
        for (int i = 1; i < items.Count; i++)
        {
            var x = items[i];
            int j = i - 1;
            // Strict comparisons leave ties in their incoming order; x is a struct copy, so
            // shifting items over its slot loses nothing.
            while (j >= 0 && (items[j].Queue > x.Queue || (items[j].Queue == x.Queue && items[j].Distance > x.Distance)))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = x;
        }
    }

    internal static void SortTransparent(List<RenderItem> items)
    {
        for (int i = 1; i < items.Count; i++)
        {
            var x = items[i];
            int j = i - 1;
            while (j >= 0 && (items[j].Queue > x.Queue || (items[j].Queue == x.Queue && items[j].Distance < x.Distance)))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = x;
        }
    }

    /// <summary>
    /// Tests the sphere around the box: extents (1, 2, 2) give radius 3, so the box is rejected
    /// once its centre is more than 3 units behind any plane. This relies on unit-length normals,
    /// and can keep a box that lies just outside.
    /// </summary>
    private bool Visible(in Bounds b)
    {
        float radius = b.extents.Length();
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            if (p.X * b.center.X + p.Y * b.center.Y + p.Z * b.center.Z + p.W < -radius) return false;
        }
        return true;
    }

    // Frustum planes of a row-vector view-projection with depth in [0, 1], pointing inwards.
    private void ExtractPlanes(in Matrix4x4 m)
    {
        // With row vectors, clip x is the dot product of the point with column 1, so -w <= x
        // becomes c4 + c1 >= 0; the other sides follow likewise.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = Normalize(c4 + c1);
        planes[1] = Normalize(c4 - c1);
        planes[2] = Normalize(c4 + c2);
        planes[3] = Normalize(c4 - c2);
        // Near plane: depth starts at 0 rather than -w, so column 3 stands alone.
        planes[4] = Normalize(c3);
        planes[5] = Normalize(c4 - c3);
    }

    private static Vector4 Normalize(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        // Scales W along with the normal, so plane results are true distances; a near-zero normal
        // is left undivided.
        return len > 1e-12f ? p / len : p;
    }
}
