/*
 * Builds the gift card in two stages: PopupCard.Build supplies the card, title and close button,
 * then the icons, gold amount, description and watch button are added to it. VideoPop is attached
 * to the root once those exist, and its fields are set directly to the parts it works with.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Content;

/// <summary>"Prefabs/VideoPop": the video gift card, its texts written here (the pop-up keeps them).</summary>
public sealed class VideoPopTemplate : Template
{
    public const string TemplatePath = UIManager.PrefabFolder + UIType.VIDEOPOP;
    private static readonly Vector2 CardSize = new(560f, 420f);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        var card = PopupCard.Build(root, VideoPop.BgPath, CardSize, "VIDEO GIFT", "closeBtn", out var title, out var close);
        UiKit.Icon(card.transform, "video", UICommonAtlas.Video, new Vector2(-120, 70), 120);
        UiKit.Icon(card.transform, "coin", UICommonAtlas.Coin, new Vector2(10, 70), 100);
        var amount = UiKit.Label(card.transform, "amount", "+" + VideoPop.RewardGold.ToString(System.Globalization.CultureInfo.InvariantCulture), 38, UiPalette.Orange,
            TextAnchor.MiddleLeft, new Vector2(150, 66), new Vector2(160, 50));
        amount.fontStyle = FontStyle.Bold;
        // The width is 560 - 80 = 480, which leaves 40 free on each side of the card, and longer
        // text wraps inside it.
        var des = UiKit.Label(card.transform, "des", "Watch a short video and get 2000 gold!", 24, UiPalette.InkSoft,
            position: new Vector2(0, -40), size: new Vector2(CardSize.X - 80, 60));
        des.wrap = true;
        var get = RestaurantUi.IconCaptionButton(card.transform, "getBtn", "WATCH", UICommonAtlas.Video, new Vector2(0, -130), new Vector2(240, 70), UiPalette.Green, 28);
        var pop = root.AddComponent<VideoPop>();
        pop.closeBtn = close;
        pop.getBtn = get;
        pop.mTitle = title;
        pop.mDes = des;
        // The caption is found by the child name "Text", so renaming that child in the button
        // helper would fail here with a null reference.
        pop.mBtnDes = get.transform.Find("Text")!.gameObject.GetComponent<Text>();
    }
}
