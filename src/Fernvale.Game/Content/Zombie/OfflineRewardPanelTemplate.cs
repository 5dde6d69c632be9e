using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Hub;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// "Prefabs/OfflineRewardPanel": a modal card over the hub with the hourglass, the plain reward
/// under COLLECT (which appears after a moment) and five times as much under GET for a video.
/// There is no close button: the panel goes by paying.
/// </summary>
public sealed class OfflineRewardPanelTemplate : Template
{
    public const string TemplatePath = "Prefabs/OfflineRewardPanel";
    private static readonly Vector2 CardSize = new(680f, 460f);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        PanelFit.AroundCard(root, CardSize);
        ZombieUi.Backdrop(root.transform);
        var card = ZombieUi.Card(root.transform, "WinBg", CardSize, "OFFLINE REWARD", null, out _);
        ZombieUi.Picture(card.transform, "Icon", ZombieUi.Shop(ShopAtlas.TimeIcon), new Vector2(0, 80), new Vector2(150, 150));
        UiKit.Label(card.transform, "hint", "Your hero kept the zombies busy while you were away", 22, UiPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0, -30), new Vector2(600, 34));

        var collect = UiKit.Node(card.transform, "CollectBtn", new Vector2(-150, -130), new Vector2(250, 100));
        UiKit.Image(collect, UICommonAtlas.Button, UiPalette.Orange, sliced: true);
        RestaurantUi.Bold(UiKit.Label(collect.transform, "ColText", "COLLECT", 26, Color.white)).outlineColor = new Color(0, 0, 0, 0.3f);

        var get = UiKit.Node(card.transform, "GetBtn", new Vector2(150, -130), new Vector2(250, 100));
        UiKit.Image(get, UICommonAtlas.Button, UiPalette.Green, sliced: true);
        UiKit.Icon(get.transform, "video", UICommonAtlas.Video, new Vector2(-92, 0), 50);
        var ads = RestaurantUi.Bold(UiKit.Label(get.transform, "AdsText", "GET", 26, Color.white));
        UiKit.Rect(ads.gameObject).Stretch(50, 0, 0, 0);
        ads.outlineColor = new Color(0, 0, 0, 0.3f);

        root.AddComponent<OfflineRewardPanel>();
    }
}
