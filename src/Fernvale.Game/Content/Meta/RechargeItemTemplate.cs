/*
 * Builds the tile for one shop offer, with a picture on the left and a column of amount, name and
 * button on the right. Build lays out the nodes and leaves texts and picture blank, naming several
 * children by RechargeUiItem's path constants. That component goes on last, when the nodes are in
 * place. The tile's Size also sets the shop panel's slots.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Meta;

namespace Fernvale.Game.Content.Meta;

/// <summary>"Prefabs/rechargeItem": one offer tile: the pack's picture at the left, its amount and name, and the gold-bar or video button at the right.</summary>
public sealed class RechargeItemTemplate : Template
{
    public const string TemplatePath = "Prefabs/rechargeItem";
    public static readonly Vector2 Size = new(306f, 132f);
    private static readonly Vector2 ButtonSize = new(138f, 52f);
    /// <summary>
    /// Centre of the right column. The 138 wide buttons then run from 9 to 147, inside the tile's
    /// right edge at 153.
    /// </summary>
    private static readonly Vector2 RightColumn = new(78f, 0f);
    /// <summary>The packs are painted larger than the tile's left half; shown a little smaller, they keep a margin.</summary>
    private const float PictureScale = 0.85f;

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).sizeDelta = Size;
        UiKit.Image(root, UICommonAtlas.Panel, UiPalette.PaperEdge, sliced: true).raycastTarget = false;
        var face = UiKit.Fill(root.transform, "face");
        UiKit.Rect(face).Stretch(5, 7, 5, 3);
        UiKit.Image(face, UICommonAtlas.Panel, Color.white, sliced: true).raycastTarget = false;

        var picture = UiKit.Node(root.transform, RechargeUiItem.ImagePath, new Vector2(-72f, 0f), new Vector2(160f, 120f));
        UiKit.Image(picture, UICommonAtlas.White, Color.white).raycastTarget = false;
        // Scaling shrinks the 160 by 120 box to 136 by 102, so it spans x from -140 to -4 and
        // stays clear of the right column.
        picture.transform.localScale = new Vector3(PictureScale);

        var t = root.transform;
        RestaurantUi.Bold(UiKit.Label(t, RechargeUiItem.NumTextPath, "", 30, UiPalette.Ink, TextAnchor.MiddleCenter, RightColumn + new Vector2(0f, 40f), new Vector2(140f, 40f)));
        UiKit.Label(t, RechargeUiItem.NamePath, "", 15, UiPalette.InkSoft, TextAnchor.MiddleCenter, RightColumn + new Vector2(0f, 10f), new Vector2(148f, 24f));

        var buy = UiKit.Button(t, "buyButton", "0", RightColumn + new Vector2(0f, -32f), ButtonSize, UiPalette.Orange, 26);
        ((RectTransform)buy.transform.Find("Text")!).Stretch(44f, 0f, 8f, 0f);
        UiKit.Icon(buy.transform, "goldIcon", UICommonAtlas.GoldBar, new Vector2(-ButtonSize.X / 2f + 26f, 0f), 40f);

        // Both buttons have the same place and size and neither is hidden here, so showing one
        // means hiding the other.
        var ad = UiKit.Button(t, "adButton", "", RightColumn + new Vector2(0f, -32f), ButtonSize, UiPalette.Green, 26);
        var adCaption = ad.transform.Find("Text")!;
        // The caption is found under the button's default name first and renamed afterwards; from
        // then on its path is "adButton/numText".
        adCaption.gameObject.name = "numText";
        ((RectTransform)adCaption).Stretch(44f, 0f, 8f, 0f);
        UiKit.Icon(ad.transform, "videoIcon", UICommonAtlas.Video, new Vector2(-ButtonSize.X / 2f + 26f, 0f), 40f);

        root.AddComponent<RechargeUiItem>();
    }
}
