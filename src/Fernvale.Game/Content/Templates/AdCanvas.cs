using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Content;

/// <summary>The simulated ads' own screen canvases, sorted against the game's (main 0, 3D UI 5, pop-ups 10).</summary>
internal static class AdCanvas
{
    /// <summary>Above every canvas of the game: nothing reaches what is under a video or an interstitial.</summary>
    public const int ModalOrder = 100;

    /// <summary>Over the main screens but under the pop-ups, whose backdrops dim it like the rest.</summary>
    public const int BannerOrder = 8;

    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    public static void Make(GameObject root, int sortingOrder)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
    }
}
