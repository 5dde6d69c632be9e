/*
 * Builds the modal that stands in for a rewarded video: a backdrop, captions, a central screen
 * with an animated poster, a countdown ring and a close button. Poster fills the screen before the
 * ring is added, so the ring comes later among the siblings. The RewardedVideoOverlay component is
 * added last and receives the count text, the ring fill, the close button and the screen. The
 * template only sets their starting state; the bouncing ball is the one thing it sets in motion
 * itself.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Tweening;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Services;

namespace Fernvale.Game.Content;

/// <summary>
/// "Prefabs/RewardedVideoOverlay": a dark modal over everything with the "video" in the middle (a
/// little poster whose ball keeps bouncing), the countdown inside a filling ring and a close button.
/// </summary>
public sealed class RewardedVideoOverlayTemplate : Template
{
    public const string TemplatePath = SimulatedAdService.VideoTemplatePath;

    /// <summary>
    /// Most positions derive from this size: half of it, 430 by 242, locates the captions, the
    /// ring, the close button and the hill.
    /// </summary>
    private static readonly Vector2 ScreenSize = new(860f, 484f);
    private static readonly Color Backdrop = Color.FromBytes(8, 10, 16, 235);
    private static readonly Color Sky = Color.FromBytes(92, 168, 228);
    private static readonly Color Hill = Color.FromBytes(96, 182, 92);
    private const float RingSize = 92f, BallSize = 70f, BounceHeight = 120f, BounceSeconds = 0.45f;

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        AdCanvas.Make(root, AdCanvas.ModalOrder);
        PopupCard.Backdrop(root.transform, PopupCard.BackdropName, Backdrop);

        var title = UiKit.Label(root.transform, "title", "REWARDED VIDEO", 30, Color.white, position: new Vector2(0, ScreenSize.Y / 2f + 50f), size: new Vector2(700, 50));
        title.fontStyle = FontStyle.Bold;
        UiKit.Label(root.transform, "hint", "Watch to the end to get your reward", 22, UiPalette.Grey,
            position: new Vector2(0, -ScreenSize.Y / 2f - 40f), size: new Vector2(700, 40));

        var screen = UiKit.Node(root.transform, "screen", Vector2.Zero, ScreenSize);
        UiKit.Image(screen, UICommonAtlas.Panel, Sky, sliced: true);
        // Drawn before the ring so that the ring stays on top: the poster's title box reaches x =
        // 350 while the ring starts at 360 - 46 = 314, and their heights overlap too.
        Poster(screen.transform);

        var ring = UiKit.Node(screen.transform, "ring", new Vector2(ScreenSize.X / 2f - 70f, ScreenSize.Y / 2f - 70f), new Vector2(RingSize, RingSize));
        UiKit.Image(ring, UICommonAtlas.Circle, new Color(0, 0, 0, 0.45f)).raycastTarget = false;
        var fill = UiKit.Image(UiKit.Fill(ring.transform, "progress"), UICommonAtlas.Ring, UiPalette.Gold);
        // A radial fill starting at the top shows the part of the ring given by fillAmount, so 0
        // hides it and 0.25 would show a quarter.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        // Starts empty, so the ring shows no number until one is written through countdownText.
        var count = UiKit.Label(ring.transform, "count", "", 34, Color.white);
        count.fontStyle = FontStyle.Bold;

        // A child of the root rather than of the screen, centred at (476, 288). With a half size
        // of 30 it stays 16 clear of the screen's corner, so it does not overlap the ad area.
        var close = UiKit.IconButton(root.transform, "closeButton", UICommonAtlas.Close, new Vector2(ScreenSize.X / 2f + 46f, ScreenSize.Y / 2f + 46f), 60);

        var overlay = root.AddComponent<RewardedVideoOverlay>();
        overlay.countdownText = count;
        overlay.progressRing = fill;
        overlay.closeButton = close;
        overlay.adArea = screen;
    }

    /// <summary>
    /// Draws the picture inside the screen. The hill and ball take no raycasts, so neither blocks
    /// the pointer from the screen, which serves as the ad area.
    /// </summary>
    private static void Poster(Transform screen)
    {
        var hill = UiKit.Node(screen, "hill", new Vector2(0, -ScreenSize.Y / 2f + 70f), new Vector2(ScreenSize.X - 16f, 130f));
        UiKit.Image(hill, UICommonAtlas.Pill, Hill, sliced: true).raycastTarget = false;
        var name = UiKit.Label(screen, "game", "VELLIMAR 3D", 56, Color.white, position: new Vector2(0, 130), size: new Vector2(700, 80));
        name.fontStyle = FontStyle.Bold;
        name.outlineColor = new Color(0, 0, 0, 0.35f);
        UiKit.Label(screen, "tagline", ShareContent.MainText, 24, Color.white, position: new Vector2(0, 70), size: new Vector2(760, 40));
        // The ball moves between y = -80 and 40, 0.45 s each way, in an endless yoyo. At its
        // lowest its edge is at -115, just below the hill's top at -107, and being made after the
        // hill it draws in front.
        var ball = UiKit.Node(screen, "ball", new Vector2(0, -80), new Vector2(BallSize, BallSize));
        UiKit.Image(ball, UICommonAtlas.Circle, UiPalette.Orange).raycastTarget = false;
        // Unscaled, like the video itself: it keeps bouncing over a paused level.
        UiKit.Rect(ball).DOAnchorPosY(-80f + BounceHeight, BounceSeconds).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(ball.transform);
    }
}
