using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Hub;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// "Prefabs/WeaponShopUi": one arms row: the picture on the left (greyed with a lock until owned),
/// two or three captioned figures in the middle, and the action button on the right, whose faces
/// are the upgrade price, "MAX", "UNLOCK" and the unlock level.
/// </summary>
public sealed class WeaponShopUiTemplate : Template
{
    public const string TemplatePath = "Prefabs/WeaponShopUi";
    public static readonly Vector2 Size = new(900f, 118f);
    private static readonly Vector2 ButtonSize = new(220f, 84f);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).sizeDelta = Size;
        UiKit.Rect(root).anchorMin = UiKit.Rect(root).anchorMax = new Vector2(0.5f, 1f);
        var bg = ZombieUi.RowFaceNode(root.transform, "bg", Size, "select");
        var well = RestaurantUi.Well(bg.transform, "pictureWell", new Vector2(-320, 0), new Vector2(236, 100));
        _ = well;
        ZombieUi.Picture(bg.transform, "weaponUi", null, new Vector2(-320, 0), new Vector2(WeaponAtlas.Width, WeaponAtlas.Height));
        var lockMask = UiKit.Node(bg.transform, "lockMask", new Vector2(-320, 0), new Vector2(236, 100));
        UiKit.Image(lockMask, UICommonAtlas.Pill, new Color(0.18f, 0.14f, 0.12f, 0.55f), sliced: true).raycastTarget = false;
        UiKit.Icon(lockMask.transform, "lock", UICommonAtlas.Lock, Vector2.Zero, 56);

        Column(root.transform, "threeTexts", "threeValue", 3);
        Column(root.transform, "twoText", "twoValue", 2);

        var button = UiKit.Node(root.transform, "button", new Vector2(320, 0), ButtonSize);
        UiKit.Image(button, UICommonAtlas.Button, new Color(1, 1, 1, 0.01f), sliced: true);
        UIEventListener.Get(button, true);
        ZombieUi.PriceFace(button.transform, "upLevelImage", UiPalette.Green, "UPGRADE");
        ZombieUi.Face(button.transform, "maxText", UiPalette.Gold, "MAX", 32);
        ZombieUi.Face(button.transform, "getText", UiPalette.Orange, "UNLOCK", 28);
        // The unlock-level text is written into the face's "Text".
        ZombieUi.Face(button.transform, "descText", UiPalette.Grey, "", 19);

        root.AddComponent<WeaponShopUi>();
    }

    /// <summary>A column of captions and one of values, with the price (a coin and a number) on the last value row.</summary>
    private static void Column(Transform parent, string textsName, string valuesName, int rows)
    {
        string[] names = { "first", "second", "third" };
        var texts = UiKit.Node(parent, textsName, new Vector2(-100, 0), new Vector2(160, Size.Y));
        var values = UiKit.Node(parent, valuesName, new Vector2(70, 0), new Vector2(180, Size.Y));
        float step = rows == 3 ? 32f : 38f;
        for (int i = 0; i < rows; i++)
        {
            float y = (rows - 1) / 2f * step - i * step;
            UiKit.Label(texts.transform, names[i], "", 22, UiPalette.InkSoft, TextAnchor.MiddleLeft, new Vector2(0, y), new Vector2(160, 30));
            RestaurantUi.Bold(UiKit.Label(values.transform, names[i], "", 24, UiPalette.Ink, TextAnchor.MiddleLeft, new Vector2(0, y), new Vector2(180, 30)));
        }
        float priceY = (rows - 1) / 2f * step - (rows - 1) * step;
        var price = RestaurantUi.Bold(UiKit.Label(values.transform, "price", "", 24, UiPalette.Orange, TextAnchor.MiddleLeft, new Vector2(16, priceY), new Vector2(150, 30)));
        ZombieUi.Picture(price.transform, "Coin", UiKit.Sprite(UICommonAtlas.Coin), new Vector2(-88, 0), new Vector2(28, 28));
    }
}
