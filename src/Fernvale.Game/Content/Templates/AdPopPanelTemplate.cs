/*
 * Builds the arms shop's video-offer pop-up: a card with a video icon, a wrapping description and
 * a green button. Build leaves the title, description and button caption empty, and adds
 * AdPopPanel to the root once these children exist.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Content;

/// <summary>"Prefabs/AdPopPanel": the arms shop's video offer; its captions come from the keys it is given.</summary>
public sealed class AdPopPanelTemplate : Template
{
    public const string TemplatePath = UIManager.PrefabFolder + UIType.AD_POP_PANEL;
    private static readonly Vector2 CardSize = new(600f, 440f);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        var card = PopupCard.Build(root, AdPopPanel.ContainerPath, CardSize, "", "closeButton", out _, out _);
        var icon = UiKit.Icon(card.transform, "icon", UICommonAtlas.Video, new Vector2(0, 80), 120);
        // A child of the icon, so its offset counts from there: 80 - 125 puts it at -45 on the
        // card, above the button at -140.
        var desc = UiKit.Label(icon.transform, "Text", "", 24, UiPalette.InkSoft, position: new Vector2(0, -125), size: new Vector2(CardSize.X - 80, 90));
        desc.wrap = true;
        RestaurantUi.IconCaptionButton(card.transform, "adButton", "", UICommonAtlas.Video, new Vector2(0, -140), new Vector2(300, 70), UiPalette.Green, 26);
        root.AddComponent<AdPopPanel>();
    }
}
