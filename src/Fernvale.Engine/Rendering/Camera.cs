using System.Numerics;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.Rendering;

/// <summary>
/// Looks along its transform's forward (+z) and draws what its culling mask lets through. Its
/// camera space is left-handed like the world: x right, y up, z forward; screen points are pixels
/// from the bottom left, and a screen point's z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private bool joined;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw in order of increasing depth.</summary>
    public float depth { get; set; }
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Bit n set draws objects on layer n.</summary>
    public int cullingMask { get; set; } = -1;
    public bool orthographic { get; set; }

    /// <summary>Half the view height in world units when orthographic.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Width over height of the world's screen.</summary>
    public float aspect
    {
        get
        {
            var s = gameObject.World.Screen;
            return s.width / (float)Math.Max(1, s.height);
        }
    }

    public int pixelWidth => gameObject.World.Screen.width;
    public int pixelHeight => gameObject.World.Screen.height;

    /// <summary>The enabled camera tagged "MainCamera" in the current world, else the first enabled one.</summary>
    public static Camera? main
    {
        get
        {
            var world = World.CurrentOrNull;
            return world is null ? null : MainOf(world);
        }
    }

    public static Camera? MainOf(World world)
    {
        var cams = SceneRenderables.Of(world).Cameras;
        Camera? first = null;
        for (int i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            if (!c.isActiveAndEnabled) continue;
            if (c.CompareTag(MainCameraTag)) return c;
            first ??= c;
        }
        return first;
    }

    /// <summary>Adds the enabled cameras of the current world to <paramref name="results"/>.</summary>
    public static void GetAllCameras(List<Camera> results)
    {
        var world = World.CurrentOrNull;
        if (world is null) return;
        var cams = SceneRenderables.Of(world).Cameras;
        for (int i = 0; i < cams.Count; i++)
            if (cams[i].isActiveAndEnabled) results.Add(cams[i]);
    }

    /// <summary>World to camera space: the inverse of the transform's position and rotation (scale is ignored).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var camToWorld = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            return Matrix4x4.Invert(camToWorld, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to clip space (left-handed, depth 0 at the near plane and 1 at the far one).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float near = MathF.Max(1e-4f, nearClipPlane);
            float far = MathF.Max(near + 1e-3f, farClipPlane);
            if (orthographic)
                return Matrix4x4.CreateOrthographicLeftHanded(2f * orthographicSize * aspect, 2f * orthographicSize, near, far);
            float fov = Math.Clamp(fieldOfView, 0.01f, 179f) * Mathf.Deg2Rad;
            return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov, aspect, near, far);
        }
    }

    // Half the visible extent at unit distance, per axis.
    private Vector2 HalfExtentAtUnitDistance
    {
        get
        {
            float tanHalf = MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * Mathf.Deg2Rad * 0.5f);
            return new Vector2(tanHalf * aspect, tanHalf);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var p = Vector3.Transform(position, worldToCameraMatrix);
        Vector2 ndc;
        if (orthographic)
        {
            ndc = new Vector2(p.X / (orthographicSize * aspect), p.Y / orthographicSize);
        }
        else
        {
            var h = HalfExtentAtUnitDistance;
            // A point behind the camera still gets a finite (mirrored) answer, as engines commonly give.
            float z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
            ndc = new Vector2(p.X / (z * h.X), p.Y / (z * h.Y));
        }
        return new Vector3(ndc.X * 0.5f + 0.5f, ndc.Y * 0.5f + 0.5f, p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ndc = new Vector2(viewport.X * 2f - 1f, viewport.Y * 2f - 1f);
        Vector3 local;
        if (orthographic)
        {
            local = new Vector3(ndc.X * orthographicSize * aspect, ndc.Y * orthographicSize, viewport.Z);
        }
        else
        {
            var h = HalfExtentAtUnitDistance;
            local = new Vector3(ndc.X * h.X * viewport.Z, ndc.Y * h.Y * viewport.Z, viewport.Z);
        }
        var t = transform;
        return t.position + Vector3.Transform(local, t.rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var v = WorldToViewportPoint(position);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
        => ViewportToWorldPoint(new Vector3(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);
    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z);

    /// <summary>The ray from the near plane through a viewport point (0..1 from the bottom left).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var t = transform;
        var rot = t.rotation;
        var ndc = new Vector2(viewport.X * 2f - 1f, viewport.Y * 2f - 1f);
        float near = nearClipPlane;
        if (orthographic)
        {
            var local = new Vector3(ndc.X * orthographicSize * aspect, ndc.Y * orthographicSize, near);
            return new Ray(t.position + Vector3.Transform(local, rot), Vector3.Transform(Vector3.UnitZ, rot));
        }
        var h = HalfExtentAtUnitDistance;
        var dirLocal = new Vector3(ndc.X * h.X, ndc.Y * h.Y, 1f);
        var dir = Vector3.Transform(dirLocal, rot);
        return new Ray(t.position + dir * near, dir);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    internal override void InternalAwake()
    {
        if (joined) return;
        joined = true;
        SceneRenderables.Of(gameObject.World).Add(this);
    }

    internal override void InternalDestroy()
    {
        if (joined) SceneRenderables.Of(gameObject.World).Remove(this);
        joined = false;
    }
}
