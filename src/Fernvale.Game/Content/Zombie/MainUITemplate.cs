using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Hub;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// "Prefabs/MainUI": the zombie hub over the level's backdrop. Gold and the level at the top left,
/// the hero's name at the top, arms and city down the left, settings and the gift down the right,
/// the pulsing start caption over the lane, and the way back to the restaurant in the corner. The
/// middle stays clear for the hero; the whole background is the start tap.
/// </summary>
public sealed class MainUITemplate : Template
{
    public const string TemplatePath = "Prefabs/MainUI";
    public const string GiftGroupName = "GiftGroup";
    public const string LevelPath = "LevelBadge/Text";

    /// <summary>Seconds until the video gift is offered after the hub opens or after a claim.</summary>
    public int GiftSeconds { get; init; } = 60;

    /// <summary>The width the hub needs for its corners to stay clear of the name field in the middle.</summary>
    public static readonly Vector2 DesignSize = new(1180f, PanelFit.ScreenHeight);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        // Narrow windows (a portrait one, say) draw the hub smaller instead of piling its corners on its middle.
        root.AddComponent<PanelFit>().designSize = DesignSize;
        var t = root.transform;
        var hub = root.AddComponent<MainUI>();
        hub.giftTotalTime = GiftSeconds;

        // The whole background is the start tap; it is almost clear so the scene shows through.
        var bg = UiKit.Fill(t, "bg");
        UiKit.Image(bg, UICommonAtlas.White, new Color(1, 1, 1, 0.01f));
        hub.bg = bg;

        var effect = UiKit.Node(t, "effectNode", new Vector2(0, 40), new Vector2(300, 110), new Vector2(0.5f, 0f));
        ZombieUi.Picture(effect.transform, "glow", ZombieUi.Shop(ShopAtlas.Glow), Vector2.Zero, new Vector2(300, 110));
        hub.effectNode = effect;

        ZombieUi.GoldPill(t);
        var level = UiKit.Node(t, "LevelBadge", new Vector2(246, -16), new Vector2(150, 52), new Vector2(0f, 1f));
        UiKit.Image(level, UICommonAtlas.Pill, ZombieUi.Teal, sliced: true).raycastTarget = false;
        RestaurantUi.Bold(UiKit.Label(level.transform, "Text", "LEVEL 1", 24, Color.white)).outlineColor = new Color(0, 0, 0, 0.3f);
        level.AddComponent<LevelBadge>();

        BuildNameField(t, hub);

        var left = new Vector2(0f, 0.5f);
        hub.mWeaponBtn = ZombieUi.Tile(t, "mWeaponBtn", "WEAPONS", ZombieUi.Shop(ShopAtlas.ArmsIcon), new Vector2(28, 90), UiPalette.Red, left, out var armsIcon);
        hub.mCityBtn = ZombieUi.Tile(t, "mCityBtn", "CITY", ZombieUi.Shop(ShopAtlas.CityIcon), new Vector2(28, -40), UiPalette.Blue, left, out var cityIcon);
        hub.armsIcon = armsIcon;
        hub.cityIcon = cityIcon;
        hub.weaponText = hub.mWeaponBtn.transform.Find("Text")!.gameObject.GetComponent<Text>();
        hub.cityText = hub.mCityBtn.transform.Find("Text")!.gameObject.GetComponent<Text>();

        var right = new Vector2(1f, 0.5f);
        hub.mSettingBtn = RestaurantUi.TileButton(t, "mSettingBtn", "SETTINGS", UICommonAtlas.Gear, new Vector2(-28, 90), UiPalette.Grey, right, 104f);
        BuildGift(t, hub, right);

        var start = UiKit.Node(t, "mStartBtn", new Vector2(0, 330), new Vector2(620, 90), new Vector2(0.5f, 0f));
        var caption = RestaurantUi.Bold(UiKit.Label(start.transform, "Text", "TAP TO START", 54, Color.white));
        caption.outlineColor = new Color(0.2f, 0.1f, 0.05f, 0.8f);
        hub.mStartBtn = start;
        hub.clickStartText = caption;
        var hint = UiKit.Label(t, "startHint", "Hold the mouse to fire, drag to aim", 20, Color.white, TextAnchor.MiddleCenter, new Vector2(0, 282), new Vector2(520, 30));
        UiKit.Rect(hint.gameObject).SetAnchor(new Vector2(0.5f, 0f));
        UiKit.Rect(hint.gameObject).anchoredPosition = new Vector2(0, 282);
        hint.outlineColor = new Color(0, 0, 0, 0.55f);

        var back = UiKit.Button(t, SideSwitcher.BackButtonName, "RESTAURANT", Vector2.Zero, new Vector2(170, 52), UiPalette.Orange, 18);
        UiKit.Rect(back).SetAnchor(Vector2.Zero);
        UiKit.Rect(back).pivot = Vector2.Zero;
        UiKit.Rect(back).anchoredPosition = new Vector2(20, 20);
        UIEventListener.Get(back, true).onClick = _ => SideSwitcher.Switch(World.Current, SideSwitcher.Restaurant);
    }

    private static void BuildNameField(Transform t, MainUI hub)
    {
        var group = UiKit.Node(t, "InputObject", new Vector2(0, -20), new Vector2(380, 96), new Vector2(0.5f, 1f));
        var caption = RestaurantUi.Bold(UiKit.Label(group.transform, "heroName", "HERO NAME", 20, Color.white, TextAnchor.MiddleCenter, new Vector2(0, 32), new Vector2(380, 28)));
        caption.outlineColor = new Color(0, 0, 0, 0.55f);
        var field = UiKit.Node(group.transform, "InputField", new Vector2(0, -14), new Vector2(360, 58));
        UiKit.Image(field, UICommonAtlas.Pill, UiPalette.Paper, sliced: true);
        var text = RestaurantUi.Bold(UiKit.Label(field.transform, "Text", "", 26, UiPalette.Ink, TextAnchor.MiddleCenter));
        UiKit.Rect(text.gameObject).Stretch(24, 0, 24, 0);
        var placeholder = UiKit.Label(field.transform, "Placeholder", "Type a name", 24, UiPalette.Grey, TextAnchor.MiddleCenter);
        UiKit.Rect(placeholder.gameObject).Stretch(24, 0, 24, 0);
        var input = field.AddComponent<InputField>();
        input.textComponent = text;
        input.placeholder = placeholder;
        input.characterLimit = HeroName.MaxLength;
        hub.InputObject = group;
        hub.mInputField = input;
        hub.inputNameText = caption;
    }

    private static void BuildGift(Transform t, MainUI hub, Vector2 right)
    {
        var group = UiKit.Node(t, MainUITemplate.GiftGroupName, new Vector2(-28, -40), new Vector2(104, 104), right);
        var gift = UiKit.Node(group.transform, "mGiftBtn", Vector2.Zero, new Vector2(104, 104));
        UiKit.Image(gift, UICommonAtlas.Button, UiPalette.Gold, sliced: true);
        ZombieUi.Picture(gift.transform, "Icon", ZombieUi.Shop(ShopAtlas.Gift), new Vector2(0, 10), new Vector2(62, 62));
        var label = RestaurantUi.Bold(UiKit.Label(gift.transform, "Text", "GIFT", 17, Color.white, TextAnchor.MiddleCenter, new Vector2(0, -37), new Vector2(130, 26)));
        label.outlineColor = new Color(0, 0, 0, 0.45f);
        UIEventListener.Get(gift, true);

        // Shown while the gift is still counting down: a dark pill over the button with the seconds left.
        var time = UiKit.Node(group.transform, MainUI.TimeSiblingName, new Vector2(0, -70), new Vector2(104, 34));
        var pill = UiKit.Fill(time.transform, "back");
        UiKit.Image(pill, UICommonAtlas.Pill, UiPalette.CounterBack with { a = 1f }, sliced: true).raycastTarget = false;
        var seconds = RestaurantUi.Bold(UiKit.Label(time.transform, "timeText", "", 22, Color.white));
        hub.mGiftBtn = gift;
        hub.timeText = seconds;
    }
}
