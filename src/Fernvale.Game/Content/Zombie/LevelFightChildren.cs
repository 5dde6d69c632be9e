/*
 * Builds the fight screen's widgets for a zombie level under one group, which is switched off at
 * the end. Build creates them in drawing order, from the zombies' bars at the back to the aim
 * cursor in front. Back, Number, Corner and Slot hold the styling and placing the widgets share.
 * The code only lays things out: live behaviour comes from the components it attaches, such as
 * BloodBarPool, ClipChangeControl, AimControl and WeaponFightUi.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Content.Hunting;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// The level's children of the fight screen, built hidden under "Zombie": health top left, the
/// level top centre, zombies left and pause top right, bullets and reload above the two weapon
/// slots at the lower right, the reload ring, the zombies' bars and the aim cursor.
/// <see cref="LevelFightScreen"/> shows them when a level opens the screen.
/// </summary>
public static class LevelFightChildren
{
    /// <summary>
    /// Anchors are fractions of the parent with y upward, so (0, 1) is the top left. Offsets from a
    /// right or top anchor must be negative to point into the screen.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f), TopCentre = new(0.5f, 1f), TopRight = new(1f, 1f), BottomRight = new(1f, 0f);
    /// <summary>The width, in canvas units, the top bar needs for its four widgets to stand apart.</summary>
    public const float TopBarWidth = 1100f;
    private static readonly Color SlotBack = new(0.12f, 0.1f, 0.1f, 0.75f);
    private static readonly Color Health = Color.FromBytes(226, 62, 56);

    public static void Build(GameObject panel)
    {
        // The group takes its name from LevelFightScreen's constant, so a rename there carries
        // over to here.
        var group = UiKit.Fill(panel.transform, LevelFightScreen.GroupName);
        var g = group.transform;

        // Created first so that the bars lie behind the widgets added after them.
        UiKit.Fill(g, "bars").AddComponent<BloodBarPool>();

        // Offsets inside the pill run from its middle, with its edges at -165 and 165. The caption
        // covers -158 to -98, the bar -83 to 87 and the number 84 to 164, so widening one part
        // means moving its neighbours.
        var health = UiKit.Node(g, "health", new Vector2(24f, -22f), new Vector2(330f, 60f), TopLeft);
        Back(health, UICommonAtlas.Pill);
        var hp = UiKit.Label(health.transform, "Caption", "HP", 26, UiPalette.Gold, TextAnchor.MiddleCenter, new Vector2(-128f, 0f), new Vector2(60f, 44f));
        hp.fontStyle = FontStyle.Bold;
        var bar = UiKit.Node(health.transform, "Bar", new Vector2(2f, 0f), new Vector2(170f, 24f));
        Back(bar, UICommonAtlas.Pill).color = new Color(0f, 0f, 0f, 0.55f);
        // An inset of 3 on each side leaves a 164 by 18 fill in the 170 by 24 bar, so a dark rim
        // stays visible even at full health.
        var fill = UiKit.Fill(bar.transform, "Fill");
        UiKit.Rect(fill).Stretch(3, 3, 3, 3);
        var fillImage = UiKit.Image(fill, UICommonAtlas.Bar, Health);
        // A filled image is cropped by its fill amount instead of being resized, so the bar can
        // shorten without changing its layout.
        fillImage.type = Image.Type.Filled;
        fillImage.fillMethod = Image.FillMethod.Horizontal;
        fillImage.raycastTarget = false;
        Number(health.transform, "Text", "10/10", new Vector2(124f, 0f), 80f, 26);

        var level = UiKit.Node(g, "level", new Vector2(0f, -22f), new Vector2(240f, 60f), TopCentre);
        Back(level, UICommonAtlas.Pill);
        Number(level.transform, "Text", "LEVEL 1", Vector2.Zero, 220f, 32).color = UiPalette.Gold;

        var left = UiKit.Node(g, "left", new Vector2(-110f, -22f), new Vector2(230f, 60f), TopRight);
        Back(left, UICommonAtlas.Pill);
        // The caption ends at 23 and the number starts at 24, measured from the pill's middle, so
        // a longer caption needs both moved.
        UiKit.Label(left.transform, "Caption", "ZOMBIES", 22, new Color(0.72f, 0.92f, 0.6f, 1f), TextAnchor.MiddleCenter, new Vector2(-42f, 0f), new Vector2(130f, 44f)).fontStyle = FontStyle.Bold;
        Number(left.transform, "Text", "0", new Vector2(64f, 0f), 80f, 32);

        // The button is made at zero because Corner sets its real place. With the pivot on the
        // corner it spans 30 to 94 units from the right edge. The four top widgets are 330, 240,
        // 230 and 64 wide, 864 together, which leaves 236 of TopBarWidth for margins and gaps.
        var pause = UiKit.Button(g, "pause", "II", Vector2.Zero, new Vector2(64f, 60f), UiPalette.Blue, 28);
        Corner(pause, TopRight, new Vector2(-30f, -22f));
        // The top bar's four widgets shrink together in a narrow (portrait) window instead of overlapping.
        foreach (var top in new[] { health, level, left, pause }) top.AddComponent<WidthFit>().designWidth = TopBarWidth;

        var bullets = UiKit.Node(g, "bullets", new Vector2(-24f, 330f), new Vector2(230f, 58f), BottomRight);
        Back(bullets, UICommonAtlas.Pill);
        UiKit.Icon(bullets.transform, "Icon", UICommonAtlas.Bullet, new Vector2(-84f, 0f), 46f);
        Number(bullets.transform, "Text", "0/0", new Vector2(22f, 0f), 160f, 30);
        var reload = UiKit.Button(g, "reload", "Reload", Vector2.Zero, new Vector2(150f, 56f), UiPalette.Orange, 26);
        Corner(reload, BottomRight, new Vector2(-24f, 262f));

        // The two slots differ only in name and height: they are 104 apart and 96 tall, so 8 units
        // separate their panels.
        Slot(g, "gunSlot", new Vector2(-24f, 124f));
        Slot(g, "bombSlot", new Vector2(-24f, 20f));

        // The ring reaches 60 below the node's middle and the text box starts at 64, so the
        // wording stays clear of the ring.
        var clip = UiKit.Node(g, "clip", new Vector2(0f, -150f), new Vector2(120f, 120f));
        var ring = UiKit.Image(clip, UICommonAtlas.Ring, UiPalette.Gold);
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.raycastTarget = false;
        var clipText = UiKit.Label(clip.transform, "Text", "", 24, Color.white, TextAnchor.MiddleCenter, new Vector2(0f, -84f), new Vector2(240f, 40f));
        clipText.fontStyle = FontStyle.Bold;
        clipText.outlineColor = new Color(0f, 0f, 0f, 0.6f);
        clip.AddComponent<ClipChangeControl>();

        // Made last so that the cursor draws over the other widgets. Its sprite is looked up by
        // name in the hunting atlas during the build, so that atlas has to be obtainable by then.
        var aim = UiKit.Node(g, "aim", Vector2.Zero, new Vector2(110f, 110f));
        var aimImage = aim.AddComponent<Image>();
        aimImage.sprite = AtlasManager.Instance.GetSpriteByName(HuntAtlas.Name, HuntAtlas.Aim);
        // The cursor covers what it points at, so as a raycast target it would take the pointer
        // from the buttons beneath.
        aimImage.raycastTarget = false;
        aim.AddComponent<AimControl>();

        // Only the group is switched off, after its children are complete; activating it again is
        // enough to bring back what was built here.
        group.SetActive(false);
    }

    /// <summary>
    /// Returns the image so that a caller can override the colour, as the health bar does with its
    /// darker back. Raycasts are off because the backing is decoration.
    /// </summary>
    private static Image Back(GameObject go, string sprite)
    {
        var image = UiKit.Image(go, sprite, UiPalette.CounterBack, sliced: true);
        image.raycastTarget = false;
        return image;
    }

    private static Text Number(Transform parent, string name, string text, Vector2 position, float width, int size)
    {
        var label = UiKit.Label(parent, name, text, size, Color.white, TextAnchor.MiddleCenter, position, new Vector2(width, 48f));
        label.fontStyle = FontStyle.Bold;
        return label;
    }

    /// <summary>
    /// Using the anchor as the pivot too makes the position the offset of that same corner. For
    /// reload, (-24, 262) puts its lower right corner 24 in and 262 up, and its height of 56 takes
    /// it to 318.
    /// </summary>
    private static void Corner(GameObject go, Vector2 anchor, Vector2 position)
    {
        var rect = UiKit.Rect(go);
        rect.SetAnchor(anchor);
        rect.pivot = anchor;
        rect.anchoredPosition = position;
    }

    /// <summary>
    /// The border and the picture give up raycasts while the panel image keeps its setting, so the
    /// panel is the image left to receive the pointer.
    /// </summary>
    private static void Slot(Transform parent, string name, Vector2 position)
    {
        var go = UiKit.Node(parent, name, position, new Vector2(150f, 96f), BottomRight);
        UiKit.Image(go, UICommonAtlas.Panel, SlotBack, sliced: true);
        var border = UiKit.Fill(go.transform, "border");
        UiKit.Image(border, UICommonAtlas.Panel, new Color(UiPalette.Gold.r, UiPalette.Gold.g, UiPalette.Gold.b, 0.6f), sliced: true).raycastTarget = false;
        UiKit.Rect(border).Stretch(-6, -6, -6, -6);
        // As first child, the gold border lies behind the picture and the text; its negative
        // margins push it 6 units past the panel on each side.
        border.transform.SetAsFirstSibling();
        var picture = UiKit.Node(go.transform, "Image", new Vector2(0f, 10f), new Vector2(120f, 60f));
        picture.AddComponent<Image>().raycastTarget = false;
        var text = UiKit.Label(go.transform, "Text", "", 22, Color.white, TextAnchor.MiddleCenter, new Vector2(0f, -30f), new Vector2(144f, 30f));
        text.fontStyle = FontStyle.Bold;
        go.AddComponent<WeaponFightUi>();
    }
}
