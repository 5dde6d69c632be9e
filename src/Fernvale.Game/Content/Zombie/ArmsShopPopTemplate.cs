/*
 * Builds the shop's fixed frame: backdrop and gold pill on the root, then a container holding the
 * slide markers and the card. The card gets the tab strip, the scrolling list and the burst, but
 * no rows. ArmsShopPop is attached last, when the whole tree is in place, and no field of it is
 * set here.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Hub;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// "Prefabs/ArmsShopPop": a card that slides up over a dimmed hub, with three tabs (guns, bombs,
/// flags) over a scrolling list of rows, and the level-up burst. Each tab's cover shows it
/// unselected and is what the player taps.
/// </summary>
public sealed class ArmsShopPopTemplate : Template
{
    public const string TemplatePath = "Prefabs/ArmsShopPop";
    public static readonly Vector2 CardSize = new(1000f, 620f);
    public const float RowHeight = 128f;

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    /// <summary>
    /// The order here is the order on screen, since the loop in Build turns the index into a
    /// position.
    /// </summary>
    private static readonly (string Tab, string Mask, string Caption)[] Tabs =
    {
        ("waeponBtn", "weaponPageMask", "GUNS"),
        ("bombBtn", "bombPageMask", "BOMBS"),
        ("flagBtn", "flagPageMask", "FLAGS"),
    };

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        PanelFit.AroundCard(root, CardSize);
        ZombieUi.Backdrop(root.transform);
        ZombieUi.GoldPill(root.transform);

        var container = UiKit.Fill(root.transform, "Container");
        ZombieUi.SlideMarkers(container.transform, "tweenPoses");
        var card = ZombieUi.Card(container.transform, "bg", CardSize, "ARMS SHOP", "closeBtn", out _);
        UiKit.Rect(card).anchoredPosition = new Vector2(0, -8);

        var page = UiKit.Node(card.transform, "page", new Vector2(0, CardSize.Y / 2f - 72), new Vector2(CardSize.X - 80, 56));
        for (int i = 0; i < Tabs.Length; i++)
        {
            var (tabName, maskName, caption) = Tabs[i];
            // Tabs step by 210 and are 196 wide, so their centres fall at -300, -90 and 120 with
            // gaps of 14.
            var tab = UiKit.Node(page.transform, tabName, new Vector2(-300 + i * 210, 0), new Vector2(196, 54));
            var image = tab.AddComponent<Image>();
            image.sprite = ZombieUi.Shop(ShopAtlas.SelectedPage);
            image.type = Image.Type.Sliced;
            RestaurantUi.Bold(UiKit.Label(tab.transform, "Text", caption, 24, Color.white)).outlineColor = new Color(0, 0, 0, 0.3f);
            // The cover fills the tab and is added after the tab's own caption, so it needs a
            // caption of its own, here smaller and fainter. Hiding the cover is enough to show the
            // tab as selected.
            var mask = UiKit.Fill(tab.transform, maskName);
            var cover = mask.AddComponent<Image>();
            cover.sprite = ZombieUi.Shop(ShopAtlas.UnselectedPage);
            cover.type = Image.Type.Sliced;
            RestaurantUi.Bold(UiKit.Label(mask.transform, "Text", caption, 22, Color.white with { a = 0.85f }));
        }

        var well = RestaurantUi.Well(card.transform, "well", new Vector2(0, -40), new Vector2(CardSize.X - 60, CardSize.Y - 190));
        _ = well;
        // The list shares the well's centre and is 930 by 420 against 940 by 430, which keeps a
        // margin of 5 on every side.
        ZombieUi.ScrollList(card.transform, new Vector2(0, -40), new Vector2(CardSize.X - 70, CardSize.Y - 200), RowHeight, out _);

        var levelUp = UiKit.Node(card.transform, "LevelUp", Vector2.Zero, new Vector2(10, 10));
        ZombieUi.Burst(levelUp.transform, "Particle System", 10, 110f);

        root.AddComponent<ArmsShopPop>();
    }
}
