/*
 * Assembles the advertisement card in one pass: a canvas set up by AdCanvas, a dark backdrop, then
 * a centred card with its texts, picture and two buttons. The InterstitialCard component goes on
 * the root last, because it is handed the close and play buttons made before it. No click handler
 * is attached here.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Services;

namespace Fernvale.Game.Content;

/// <summary>"Prefabs/InterstitialCard": a full-screen advertisement card that stays until it is closed.</summary>
public sealed class InterstitialCardTemplate : Template
{
    /// <summary>
    /// Taken from SimulatedAdService so that the path this template is registered under and the one
    /// the service holds cannot drift apart.
    /// </summary>
    public const string TemplatePath = SimulatedAdService.InterstitialTemplatePath;
    private static readonly Vector2 CardSize = new(620f, 520f);
    private static readonly Color Backdrop = Color.FromBytes(8, 10, 16, 220);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        AdCanvas.Make(root, AdCanvas.ModalOrder);
        PopupCard.Backdrop(root.transform, PopupCard.BackdropName, Backdrop);
        var card = UiKit.Panel(root.transform, "card", Vector2.Zero, CardSize);
        UiKit.Label(card.transform, "tag", "ADVERTISEMENT", 18, UiPalette.InkSoft, position: new Vector2(0, CardSize.Y / 2f - 34f), size: new Vector2(300, 30));
        var name = UiKit.Label(card.transform, "game", "VELLIMAR 3D", 48, UiPalette.Blue, position: new Vector2(0, 120), size: new Vector2(560, 70));
        name.fontStyle = FontStyle.Bold;
        UiKit.Icon(card.transform, "picture", UICommonAtlas.LightStar, new Vector2(0, 10), 130);
        UiKit.Label(card.transform, "tagline", ShareContent.MainText, 24, UiPalette.Ink, position: new Vector2(0, -100), size: new Vector2(540, 70)).wrap = true;
        var play = UiKit.Button(card.transform, "play", "PLAY NOW", new Vector2(0, -190), new Vector2(260, 64), UiPalette.Green, 26);
        // The centre lies 18 in from the card's corner, at (292, 242); with a half size of 28 the
        // button overhangs both edges by 10.
        var close = UiKit.IconButton(card.transform, "closeButton", UICommonAtlas.Close, new Vector2(CardSize.X / 2f - 18f, CardSize.Y / 2f - 18f), 56);
        var ad = root.AddComponent<InterstitialCard>();
        ad.closeButton = close;
        // Only the play button is the ad area, not the whole card.
        ad.adArea = play;
    }
}
