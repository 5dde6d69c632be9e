/*
 * Gives UI tests a small world with a canvas, a way to place images on it and pointer actions in
 * canvas coordinates. Image builds the targets; Down, Up and Move convert a point with Screen,
 * queue the input and step the host one frame, so the effects can be checked as soon as they
 * return. World, Host and Log all come from the one TestHost, which Dispose ends.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;
using Fernvale.Engine.UI;
using Fernvale.Testing;

namespace Fernvale.Game.Tests.Utilities;

/// <summary>A headless 800 × 600 world with one canvas at scale 1, so canvas point (x, y) is screen pixel (x + 400, y + 300).</summary>
internal sealed class UiTestScene : IDisposable
{
    public UiTestScene()
    {
        Test = new TestHost(width: 800, height: 600);
        Canvas = new GameObject(World, "Canvas", null, ui: true).AddComponent<Canvas>();
        // One frame runs before any test adds images, so the canvas has been through an update by
        // then.
        Host.Step();
    }

    /// <summary>The shared host this world runs on.</summary>
    public TestHost Test { get; }
    public World World => Test.World;
    public HeadlessHost Host => Test.Host;
    public Canvas Canvas { get; }
    public MemoryLogSink Log => Test.Log;

    public Image Image(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(World, name, parent ?? Canvas.transform, ui: true);
        // The cast relies on ui: true above, which gives the object a RectTransform.
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = size;
        rt.anchoredPosition = centre;
        return go.AddComponent<Image>();
    }

    /// <summary>
    /// Adds half the 800 × 600 window, so canvas (300, 200) becomes screen (700, 500). Changing the
    /// window size in the constructor means changing this offset too.
    /// </summary>
    public static Vector2 Screen(Vector2 canvasPoint) => canvasPoint + new Vector2(400, 300);

    public void Down(Vector2 canvasPoint)
    {
        World.InputQueue.PointerDown(Screen(canvasPoint));
        Host.Step();
    }

    public void Up(Vector2 canvasPoint)
    {
        World.InputQueue.PointerUp(Screen(canvasPoint));
        Host.Step();
    }

    /// <summary>
    /// Takes two frames, one for the press and one for the release.
    /// </summary>
    public void Tap(Vector2 canvasPoint)
    {
        Down(canvasPoint);
        Up(canvasPoint);
    }

    public void Move(Vector2 canvasPoint)
    {
        World.InputQueue.PointerMove(Screen(canvasPoint));
        Host.Step();
    }

    public void Dispose() => Test.Dispose();
}
