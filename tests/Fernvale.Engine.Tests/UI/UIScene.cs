using System.Numerics;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.UI;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.UI;

/// <summary>A headless world with one screen-space canvas, and helpers to place UI on it.</summary>
internal sealed class UIScene : IDisposable
{
    public UIScene(int width = 800, int height = 600, float scaleFactor = 1f)
    {
        Test = new TestHost(seed: 1, width: width, height: height);
        Canvas = NewCanvas("Canvas", 0, scaleFactor);
        Host.Step();
    }

    /// <summary>The shared host this scene runs on.</summary>
    public TestHost Test { get; }
    public World World => Test.World;
    public HeadlessHost Host => Test.Host;
    public Canvas Canvas { get; }
    public UIDrawList DrawList { get; } = new();

    public Canvas NewCanvas(string name, int sortingOrder, float scaleFactor = 1f)
    {
        var go = new GameObject(World, name, null, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.scaleFactor = scaleFactor;
        return canvas;
    }

    /// <summary>A UI object centred at <paramref name="centre"/> (canvas units from the parent's centre).</summary>
    public GameObject Node(string name, Transform? parent, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(World, name, parent ?? Canvas.transform, ui: true);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = size;
        rt.anchoredPosition = centre;
        return go;
    }

    public Image Image(string name, Vector2 centre, Vector2 size, Transform? parent = null)
        => Node(name, parent, centre, size).AddComponent<Image>();

    /// <summary>Screen pixel of a point of the main canvas, by the formula game code relies on.</summary>
    public Vector2 Screen(Vector2 canvasPoint)
    {
        var size = Canvas.rectTransform.Size;
        return new Vector2((canvasPoint.X + size.X / 2f) / size.X * World.Screen.width,
                           (canvasPoint.Y + size.Y / 2f) / size.Y * World.Screen.height);
    }

    public void Tap(Vector2 canvasPoint) => Host.Tap(Screen(canvasPoint));

    public void Move(Vector2 canvasPoint)
    {
        World.InputQueue.PointerMove(Screen(canvasPoint));
        Host.Step();
    }

    public UIDrawList Build()
    {
        CanvasRenderer.Build(World, DrawList);
        return DrawList;
    }

    public void Dispose() => Test.Dispose();
}
