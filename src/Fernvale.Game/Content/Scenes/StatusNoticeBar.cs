using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;

namespace Fernvale.Game.Content;

/// <summary>The canvas above every screen that carries <see cref="StatusNotices"/>; it never takes a click.</summary>
public static class StatusNoticeBar
{
    public const string CanvasName = "StatusNotices";
    private const int SortingOrder = 900;
    private static readonly Vector2 ReferenceResolution = new(1280, 720);
    private static readonly Vector2 StripSize = new(980, 32); // one line; two make it taller
    /// <summary>Gaps from the top of the screen that keep the strip clear of what each hub shows there.</summary>
    public const float UnderCounters = 78f;
    public const float UnderHeroName = 122f;
    private const int FontSize = 18;
    private static readonly Color StripColor = new(0.12f, 0.08f, 0.06f, 0.82f);

    public static GameObject Build(World world, float topGap = UnderCounters)
    {
        var canvas = SceneParts.NewCanvas(world, CanvasName, SortingOrder, ReferenceResolution);
        var strip = UiKit.Node(canvas.transform, "Strip", new Vector2(0, -topGap), StripSize, anchor: new Vector2(0.5f, 1f));
        UiKit.Image(strip, UICommonAtlas.Button, StripColor, sliced: true).raycastTarget = false;
        var label = UiKit.Label(strip.transform, "Text", "", FontSize, UiPalette.White);
        UiKit.Rect(label.gameObject).Stretch(16, 4, 16, 4);
        var notices = canvas.AddComponent<StatusNotices>();
        notices.strip = strip;
        notices.label = label;
        strip.SetActive(false);
        return canvas;
    }
}
