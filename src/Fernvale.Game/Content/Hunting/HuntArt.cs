/*
 * Gives the hunt's templates a shared way to make coloured parts, empty nodes and materials. Part
 * does what Node does and then adds a mesh filter and renderer. Lit and Glow create a new material
 * on each call, so a caller that wants to share one must keep the result.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Content.Hunting;

/// <summary>Small helpers the hunt's procedural models share: a drawn part, a coloured material, a flat colour.</summary>
internal static class HuntArt
{
    /// <summary>
    /// Components must lie in 0 to 255: in an unchecked context the cast wraps, so 256 would become
    /// 0.
    /// </summary>
    public static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    /// <summary>A lit material that shows the mesh's vertex colours as they are.</summary>
    public static Material Lit(string name) => new(Color.white) { name = name };

    /// <summary>
    /// Fade mode lets the colour's alpha blend, which the flashes and particles rely on to vanish.
    /// </summary>
    public static Material Glow(string name, Color color) => new(color, RenderingMode.Fade) { name = name, lit = false, doubleSided = true };

    /// <summary>
    /// Position and angles are relative to the parent, with angles in degrees. A null euler leaves
    /// the new object's rotation untouched.
    /// </summary>
    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3? euler = null, bool castShadows = true)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        if (euler is Vector3 e) go.transform.localEulerAngles = e;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.material = material;
        renderer.castShadows = castShadows;
        return go;
    }

    public static GameObject Node(Transform parent, string name, Vector3 localPosition, Vector3? euler = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        if (euler is Vector3 e) go.transform.localEulerAngles = e;
        return go;
    }
}
