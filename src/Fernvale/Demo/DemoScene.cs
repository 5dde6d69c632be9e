/*
 * Builds the whole demo from Build: fog and light first, then sun, camera and shapes, and last the
 * canvas. AddShape makes the solid objects, while BuildCanvas assembles the interface through
 * Panel and Label. Both textures are computed pixel by pixel, so neither needs an image file.
 * Later motion comes from Bobbing and OrbitCamera, and a press on the button reaches ClickCounter
 * through the listener hook.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Demo;

/// <summary>
/// The runtime's showcase: a lit ground with a few shapes under a circling camera, and a canvas
/// with a title, a picture and a button that shrinks while pressed and counts its clicks.
/// </summary>
public static class DemoScene
{
    public const string ButtonName = "PressMe";

    public static void Build(World world)
    {
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.52f);
        // Fog in the sky's colour hides the ground's far edge.
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.FromBytes(150, 196, 230);
        RenderSettings.fogStartDistance = 25f;
        // Must stay nearer than the ground's far edge: the camera circles 12 units from the centre
        // and looks across it, so an edge 70 units beyond the centre is about 82 away, past full
        // fog.
        RenderSettings.fogEndDistance = 60f;

        var sun = new GameObject("Sun");
        sun.transform.localEulerAngles = new Vector3(50, -30, 0);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 1.1f;

        var cameraGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraGo.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        // The same bytes as the fog colour; change both together, or the ground's edge shows
        // against the sky.
        camera.backgroundColor = Color.FromBytes(150, 196, 230);
        camera.fieldOfView = 50f;
        // No position is set here because OrbitCamera writes it on every Update.
        cameraGo.AddComponent<OrbitCamera>();

        AddShape("Ground", MeshBuilder.CreatePlane(new Vector2(140, 140), 28, Color.FromBytes(112, 170, 92)), Vector3.Zero, animate: false);
        AddShape("Crate", MeshBuilder.CreateCube(1.4f, Color.FromBytes(196, 140, 84)), new Vector3(-3, 0.9f, 0), animate: true, phase: 0f);
        AddShape("Ball", MeshBuilder.CreateSphere(0.8f, 14, 9, Color.FromBytes(230, 96, 82)), new Vector3(0, 1.1f, 2.5f), animate: true, phase: 1.2f);
        AddShape("Stump", MeshBuilder.CreateCylinder(0.6f, 1.4f, 12, Color.FromBytes(150, 110, 70)), new Vector3(3, 0.7f, -0.5f), animate: false);
        AddShape("Pine", MeshBuilder.CreateCone(0.9f, 2.6f, 10, Color.FromBytes(52, 120, 74)), new Vector3(1, 1.3f, -3.5f), animate: true, phase: 2.4f);

        BuildCanvas();
    }

    private static void AddShape(string name, Mesh mesh, Vector3 position, bool animate, float phase = 0f)
    {
        var go = new GameObject(name);
        // Set before Bobbing is added, because its Start takes this height as the middle of the
        // bob.
        go.transform.localPosition = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.white) { name = name };
        // Phase is in seconds added to the clock, so different values keep shapes out of step: 1.2
        // puts the ball 1.2 × 1.7 = 2.04 radians ahead of the crate.
        if (animate) go.AddComponent<Bobbing>().Phase = phase;
    }

    private static void BuildCanvas()
    {
        var canvasGo = new GameObject("Canvas", null, ui: true);
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1280, 720);

        var rounded = RoundedSprite();
        var banner = Panel(canvasGo.transform, rounded, "Banner", new Vector2(0, 300), new Vector2(560, 84), Color.FromBytes(255, 250, 240, 235));
        var title = Label(banner.transform, "Title", "Fernvale", 40, Color.FromBytes(70, 52, 40));
        ((RectTransform)title.transform).Stretch(0, 18, 0, 0);
        var subtitle = Label(banner.transform, "Subtitle", "runtime demo · 猎人与餐厅", 18, Color.FromBytes(120, 100, 86));
        ((RectTransform)subtitle.transform).Stretch(0, 0, 0, 50);

        var picture = new GameObject("Picture", canvasGo.transform, ui: true);
        var prt = (RectTransform)picture.transform;
        prt.anchoredPosition = new Vector2(-520, -250);
        prt.sizeDelta = new Vector2(128, 128);
        picture.AddComponent<Image>().sprite = Sprite.Create("badge", BadgeTexture());

        var button = Panel(canvasGo.transform, rounded, ButtonName, new Vector2(0, -260), new Vector2(260, 76), Color.FromBytes(240, 150, 60));
        var caption = Label(button.transform, "Caption", "Press me", 28, Color.white);
        ((RectTransform)caption.transform).Stretch();
        // The caption is stretched over the button, so it is taken out of raycasts to leave the
        // press to the button's own image, where the listener sits.
        caption.raycastTarget = false;
        var counter = button.AddComponent<ClickCounter>();
        counter.Caption = caption;
        var hook = UIEventListener.Get(button, true);
        hook.onClick = _ => counter.Count();
    }

    private static GameObject Panel(Transform parent, Sprite sprite, string name, Vector2 position, Vector2 size, Color color)
    {
        // The cast below needs a RectTransform, so the object has to be created with ui: true.
        var go = new GameObject(name, parent, ui: true);
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        // Slicing keeps the rounded corners unstretched, which lets one 32-pixel sprite serve both
        // the 560 × 84 banner and the 260 × 76 button.
        image.type = Image.Type.Sliced;
        image.color = color;
        return go;
    }

    private static Text Label(Transform parent, string name, string text, int size, Color color)
    {
        var go = new GameObject(name, parent, ui: true);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>A white rounded rectangle with a 12-pixel nine-slice border.</summary>
    private static Sprite RoundedSprite()
    {
        const int n = 32, r = 12;
        var tex = new Texture2D(n, n, "rounded");
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // Distance from the pixel's centre to the inner span 12 to 20, zero inside it: x = 0
            // and x = 31 both give 11.5, x = 15 gives 0.
            float dx = MathF.Max(0, MathF.Max(r - x - 0.5f, x + 0.5f - (n - r)));
            float dy = MathF.Max(0, MathF.Max(r - y - 0.5f, y + 0.5f - (n - r)));
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // Alpha falls from full to none over one pixel around radius 12: the middle of a side
            // has d = 11.5 and gets 255, while the corner pixel has d of about 16.3 and gets 0.
            byte a = (byte)(255 * Math.Clamp(r - d + 0.5f, 0f, 1f));
            tex.SetPixel(x, y, 255, 255, 255, a);
        }
        tex.Apply();
        return new Sprite("rounded", tex, new Rect(0, 0, n, n), new Vector4(r, r, r, r));
    }

    /// <summary>A round badge with a leaf, drawn into a texture at start.</summary>
    private static Texture2D BadgeTexture()
    {
        const int n = 128;
        var tex = new Texture2D(n, n, "badge");
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float u = (x + 0.5f) / n * 2 - 1, v = (y + 0.5f) / n * 2 - 1;
            float d = MathF.Sqrt(u * u + v * v);
            // Multiplying by n / 2 turns the distance to the rim into pixels, so only the last
            // pixel fades: d = 0.99 gives 0.64.
            float edge = Math.Clamp((1f - d) * n / 2f, 0f, 1f);
            // A leaf: the overlap of two discs, tilted.
            float lu = (u + v) * 0.7071f, lv = (v - u) * 0.7071f;
            // Both discs have radius √0.3, about 0.55, and centres 0.28 either side of the middle,
            // so the overlap reaches about 0.27 across and 0.47 along the tilted axis, well inside
            // the rim that starts at 0.86.
            bool leaf = (lu - 0.28f) * (lu - 0.28f) + lv * lv < 0.3f && (lu + 0.28f) * (lu + 0.28f) + lv * lv < 0.3f;
            var c = d > 0.86f ? (r: 250, g: 246, b: 232) : leaf ? (r: 70, g: 150, b: 80) : (r: 245, g: 200, b: 120);
            tex.SetPixel(x, y, (byte)c.r, (byte)c.g, (byte)c.b, (byte)(255 * edge));
        }
        tex.Apply();
        return tex;
    }
}
