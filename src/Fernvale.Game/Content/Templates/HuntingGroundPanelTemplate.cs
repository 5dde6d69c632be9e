/*
 * Builds the object tree of the ground-choice panel: a stretched root, a shade, a container, three
 * cards made in a loop and finally the HuntingGroundPanel component, which receives the close
 * button and the cards. One zero-based index ties a card's entry in Grounds to its price from
 * HuntingGroundPanel.Price and to its numbered field on the panel. ButtonPath gives the path of a
 * card below the root, so the names set in Build must agree with its format.
 */
using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Content;

/// <summary>"Prefabs/HuntingGroundPanel": three ground cards (grass plain, forest, snow field) with their spirit price, and a close button.</summary>
public sealed class HuntingGroundPanelTemplate : Template
{
    /// <summary>
    /// The first segment must equal HuntingGroundPanel.ContainerName and the second the name built
    /// in the card loop; changing either alone breaks lookups by this path.
    /// </summary>
    public const string GroundButtonPath = "container/ground{0}_Btn";
    public const float CardSpacing = 340f;
    private static readonly Vector2 PanelSize = new(1120f, 560f);

    /// <summary>
    /// The order is significant: entry 0 becomes ground1_Btn and carries Price(0). The loop in
    /// Build reads entries 0 to 2, so a shorter array would throw.
    /// </summary>
    private static readonly (string Name, Color Colour)[] Grounds =
    {
        ("Grass Plain", Color.FromBytes(118, 186, 82)),
        ("Pine Forest", Color.FromBytes(60, 120, 70)),
        ("Snow Field", Color.FromBytes(150, 196, 236)),
    };

    public override string Path => "Prefabs/HuntingGroundPanel";
    protected override bool IsUI => true;

    /// <summary>
    /// Turns a zero-based index into the one-based name, so index 0 gives "container/ground1_Btn"
    /// and index 2 gives "container/ground3_Btn".
    /// </summary>
    public static string ButtonPath(int index) => string.Format(CultureInfo.InvariantCulture, GroundButtonPath, index + 1);

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        UiKit.Shade(root.transform);
        var container = UiKit.Panel(root.transform, HuntingGroundPanel.ContainerName, Vector2.Zero, PanelSize);
        var c = container.transform;
        UiKit.Label(c, "title", "Choose a hunting ground", 42, UiPalette.Ink, position: new Vector2(0f, 225f), size: new Vector2(800f, 70f)).fontStyle = FontStyle.Bold;
        var close = UiKit.IconButton(c, "closeBtn", UICommonAtlas.Close, new Vector2(PanelSize.X / 2f - 50f, PanelSize.Y / 2f - 50f), 72f);

        var buttons = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The cards centre on x = -340, 0 and 340; at 300 wide they leave gaps of 40 and reach
            // 490 either side, inside the panel's half width of 560.
            var card = UiKit.Node(c, "ground" + (i + 1).ToString(CultureInfo.InvariantCulture) + "_Btn", new Vector2((i - 1) * CardSpacing, -30f), new Vector2(300f, 380f));
            UiKit.Image(card, UICommonAtlas.Panel, Grounds[i].Colour, sliced: true);
            UiKit.Label(card.transform, "Name", Grounds[i].Name, 34, Color.white, position: new Vector2(0f, 140f), size: new Vector2(280f, 60f)).fontStyle = FontStyle.Bold;
            var price = UiKit.Node(card.transform, "Price", new Vector2(0f, -140f), new Vector2(180f, 60f));
            // The pill takes no raycasts, so it does not block the pointer from the card beneath
            // it.
            UiKit.Image(price, UICommonAtlas.Pill, UiPalette.CounterBack, sliced: true).raycastTarget = false;
            UiKit.Icon(price.transform, "Icon", UICommonAtlas.Spirit, new Vector2(-50f, 0f), 50f);
            UiKit.Label(price.transform, "Num", HuntingGroundPanel.Price(i).ToString(CultureInfo.InvariantCulture), 32, Color.white, position: new Vector2(20f, 0f), size: new Vector2(80f, 50f)).fontStyle = FontStyle.Bold;
            UiKit.Icon(card.transform, "Animal", UICommonAtlas.Meat, new Vector2(0f, 10f), 120f);
            UIEventListener.Get(card, true);
            buttons[i] = card;
        }

        var panel = root.AddComponent<HuntingGroundPanel>();
        panel.closeBtn = close;
        panel.ground1_Btn = buttons[0];
        panel.ground2_Btn = buttons[1];
        panel.ground3_Btn = buttons[2];
    }
}
