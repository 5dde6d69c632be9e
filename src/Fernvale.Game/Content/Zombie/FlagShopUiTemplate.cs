/*
 * Builds an empty flag row: the picture has no sprite and the name no text, so both wait to be
 * filled for a particular flag. The button holds a price face and an "OWNED" label together, and
 * Build does not choose between them. FlagShopUi, added last, receives the price.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Hub;

namespace Fernvale.Game.Content.Zombie;

/// <summary>"Prefabs/FlagShopUi": one flag row: the flag, its name, and a button with its price or "OWNED".</summary>
public sealed class FlagShopUiTemplate : Template
{
    public const string TemplatePath = "Prefabs/FlagShopUi";
    public static readonly Vector2 Size = new(900f, 118f);

    /// <summary>The gold price of every flag.</summary>
    public float FlagPrice { get; init; } = 30000f;

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).sizeDelta = Size;
        // Equal anchors at the parent's top centre keep the row at its fixed size and measure its
        // position from the top edge.
        UiKit.Rect(root).anchorMin = UiKit.Rect(root).anchorMax = new Vector2(0.5f, 1f);
        var bg = ZombieUi.RowFaceNode(root.transform, "bg", Size, "select");
        RestaurantUi.Well(bg.transform, "pictureWell", new Vector2(-320, 0), new Vector2(236, 100));
        ZombieUi.Picture(bg.transform, "flagUi", null, new Vector2(-320, 0), new Vector2(FlagAtlas.Width, FlagAtlas.Height));
        RestaurantUi.Bold(UiKit.Label(root.transform, "nameText", "", 28, UiPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-20, 0), new Vector2(380, 40)));

        var button = UiKit.Node(root.transform, "button", new Vector2(320, 0), new Vector2(220, 84));
        // Almost transparent, this image gives the whole 220 by 84 button a surface for the
        // pointer, while the price face supplies the look.
        UiKit.Image(button, UICommonAtlas.Button, new Color(1, 1, 1, 0.01f), sliced: true);
        UIEventListener.Get(button, true);
        ZombieUi.PriceFace(button.transform, "upLevelImage", UiPalette.Orange, "BUY");
        var owned = RestaurantUi.Bold(UiKit.Label(button.transform, "ownText", "OWNED", 26, UiPalette.Green));
        owned.outlineColor = null;

        // The price is 30000 unless the template was created with another value.
        root.AddComponent<FlagShopUi>().flagPrice = FlagPrice;
    }
}
