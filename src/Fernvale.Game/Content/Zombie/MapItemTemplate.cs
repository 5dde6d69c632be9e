/*
 * Assembles one row of the map shop as a tree of named nodes, then adds the MapItem component on
 * top of them. The name, the bonus line and the postcard are left blank here, so the row shows
 * nothing about a particular map until they are filled in. Size also gives MapShopPopTemplate the
 * row height for its scroll list.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Hub;

namespace Fernvale.Game.Content.Zombie;

/// <summary>"Prefabs/MapItem": one map row: its postcard (tap to equip when owned), name, bonus line, and a buy or "OWNED" button.</summary>
public sealed class MapItemTemplate : Template
{
    public const string TemplatePath = "Prefabs/MapItem";
    public static readonly Vector2 Size = new(900f, 136f);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).sizeDelta = Size;
        // Both anchors sit at the parent's top centre, so the row keeps its fixed size and its
        // position counts from the top edge.
        UiKit.Rect(root).anchorMin = UiKit.Rect(root).anchorMax = new Vector2(0.5f, 1f);
        ZombieUi.RowFaceNode(root.transform, "face", Size, "selectedFrame").GetComponent<Image>()!.raycastTarget = false;
        var icon = ZombieUi.Picture(root.transform, "iconBtn", null, new Vector2(-330, 0), new Vector2(MapAtlas.Width, MapAtlas.Height), raycast: true);
        UIEventListener.Get(icon.gameObject, true);
        RestaurantUi.Bold(UiKit.Label(root.transform, "name", "", 28, UiPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-30, 22), new Vector2(380, 40)));
        UiKit.Label(root.transform, "des", "", 22, UiPalette.Green, TextAnchor.MiddleLeft, new Vector2(-30, -22), new Vector2(380, 34));

        var owned = UiKit.Button(root.transform, "ownedBtn", "OWNED", new Vector2(320, 0), new Vector2(220, 84), UiPalette.Green, 26);
        _ = owned;
        // Shares the place and size of ownedBtn, so just one of the two should be visible at a
        // time.
        var buy = UiKit.Node(root.transform, "buyBtn", new Vector2(320, 0), new Vector2(220, 84));
        UiKit.Image(buy, UICommonAtlas.Button, UiPalette.Orange, sliced: true);
        UIEventListener.Get(buy, true);
        ZombieUi.PriceParts(buy.transform, new Vector2(220, 84), "BUY");

        root.AddComponent<MapItem>();
    }
}
