/*
 * Builds one weapon card with the parts for all its states at once: owned, in use, locked, and for
 * sale in meat or gold bars. Build stacks the alternatives in the same places and hides none of
 * the buttons or icons, so whatever drives the card must choose among them. Texts that depend on
 * the weapon start blank. WeaponUiItem is added last, when the children are there to be found.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Weapons;

namespace Fernvale.Game.Content.Meta;

/// <summary>
/// "Prefabs/WeaponUiItem": one weapon card of the shop: the picture in a tinted box with the in-use
/// check and the lock in its corners, name and figures, and the buttons along the bottom.
/// </summary>
public sealed class WeaponUiItemTemplate : Template
{
    public const string TemplatePath = "Prefabs/WeaponUiItem";
    public static readonly Vector2 Size = new(176f, 320f);

    private static readonly Vector2 ButtonSize = new(150f, 46f);
    private const float ButtonRowY = -128f;
    /// <summary>
    /// The line above the buttons, at -78. With a height of 46 on both rows, 4 units remain between
    /// them.
    /// </summary>
    private const float UseRowY = ButtonRowY + 50f;
    private static readonly Color PictureBack = Color.FromBytes(236, 222, 196);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).sizeDelta = Size;
        UiKit.Image(root, UICommonAtlas.Panel, UiPalette.PaperEdge, sliced: true).raycastTarget = false;
        var face = UiKit.Fill(root.transform, "Face");
        UiKit.Rect(face).Stretch(5, 7, 5, 3);
        UiKit.Image(face, UICommonAtlas.Panel, Color.white, sliced: true).raycastTarget = false;
        var t = root.transform;

        var picture = UiKit.Node(t, "weaponbg", new Vector2(0, 82), new Vector2(160, 116));
        UiKit.Image(picture, UICommonAtlas.Panel, PictureBack, sliced: true).raycastTarget = false;
        var icon = UiKit.Node(picture.transform, "weaponIcon", Vector2.Zero, new Vector2(160, 96));
        UiKit.Image(icon, UICommonAtlas.White, Color.white).raycastTarget = false;
        // Groups the check and the IN USE caption under one node, so they appear and vanish
        // together.
        var select = UiKit.Node(picture.transform, "selectIcon", Vector2.Zero, new Vector2(160, 116));
        UiKit.Icon(select.transform, "check", UICommonAtlas.Check, new Vector2(58, 38), 46);
        // The caption belongs to the picture's branch, whose centre is 82 above the card's, so 82
        // is taken off: -78 - 82 = -160 here puts it at -78 on the card.
        var inUse = UiKit.Label(select.transform, "inUse", "IN USE", 22, UiPalette.Green, TextAnchor.MiddleCenter, new Vector2(0, UseRowY - 82), ButtonSize);
        RestaurantUi.Bold(inUse);
        UiKit.Icon(picture.transform, "LockImage", UICommonAtlas.Lock, new Vector2(-58, 36), 42);

        RestaurantUi.Bold(UiKit.Label(t, "weaponName", "", 18, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0, 6), new Vector2(168, 30)));
        UiKit.Label(t, "attack", "", 17, UiPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0, -20), new Vector2(168, 24));
        UiKit.Label(t, "clipSize", "", 17, UiPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0, -42), new Vector2(168, 24));

        // This button, buyButton and descButton have the same position and size, so one should be
        // visible at a time.
        UiKit.Button(t, "useButton", "USE", new Vector2(0, ButtonRowY), ButtonSize, UiPalette.Green, 22);

        var buy = UiKit.Button(t, "buyButton", "", new Vector2(0, ButtonRowY), ButtonSize, UiPalette.Orange, 22);
        // The button's own centred text is switched off because the price needs its own label,
        // moved 16 to the right to clear the currency icon.
        buy.transform.Find("Text")!.gameObject.SetActive(false);
        UiKit.Icon(buy.transform, "meatIcon", UICommonAtlas.Meat, new Vector2(-50, 0), 40);
        // Lies exactly over the meat icon; the currency decides which of the two is to be shown.
        UiKit.Icon(buy.transform, "goldIcon", UICommonAtlas.GoldBar, new Vector2(-50, 0), 40);
        var price = UiKit.Label(buy.transform, "num", "0", 22, Color.white, TextAnchor.MiddleCenter, new Vector2(16, 0), new Vector2(100, 40));
        RestaurantUi.Bold(price).outlineColor = new Color(0, 0, 0, 0.25f);

        RestaurantUi.IconCaptionButton(t, "descButton", WeaponUiItem.CheckInText, UICommonAtlas.Clock, new Vector2(0, ButtonRowY), ButtonSize, UiPalette.Blue, 18);

        root.AddComponent<WeaponUiItem>();
    }
}
