using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Content.Hunting;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Content;

/// <summary>
/// "Prefabs/FightPanel": the fight screen of the hunt and of a zombie level (its level children are
/// built hidden under "Zombie" and shown by <see cref="Game.Zombie.LevelFightScreen"/>). The aim in the middle; the countdown top centre; the
/// hunt's meat and kills top left; the bullet counter with its reload button top right; the gun
/// and bomb buttons at the right edge; three banners in the middle. The panel itself takes no touches, so a drag
/// anywhere off the buttons aims.
/// </summary>
public sealed class FightPanelTemplate : Template
{
    public const string TimeLeftPath = "TimeLeft/Text";
    private static readonly Vector2 TopLeft = new(0f, 1f), TopCentre = new(0.5f, 1f), TopRight = new(1f, 1f), BottomRight = new(1f, 0f);

    public override string Path => "Prefabs/FightPanel";
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        var t = root.transform;

        HuntCounter(t, "Meat", AtlasManager.Instance.GetSpriteByName(UICommonAtlas.Name, UICommonAtlas.Meat), new Vector2(30f, -26f));
        HuntCounter(t, "Kill", AtlasManager.Instance.GetSpriteByName(HuntAtlas.Name, HuntAtlas.Paw), new Vector2(30f, -92f));

        // Wide enough for the longest reading, "01:59", in the bold face.
        var time = UiKit.Node(t, "TimeLeft", new Vector2(0f, -22f), new Vector2(250f, 64f), TopCentre);
        UiKit.Image(time, UICommonAtlas.Pill, UiPalette.CounterBack, sliced: true);
        UiKit.Icon(time.transform, "Icon", UICommonAtlas.Clock, new Vector2(-90f, 0f), 50f);
        var timeText = UiKit.Label(time.transform, "Text", TimeLeft.Format(120f), 34, Color.white, TextAnchor.MiddleCenter, new Vector2(22f, 0f), new Vector2(180f, 56f));
        timeText.fontStyle = FontStyle.Bold;
        timeText.gameObject.AddComponent<Game.Restaurant.TimeLeft>();

        // The weapon buttons stand in a column at the right edge and the ammunition at the top right,
        // so the arms and the gun in the lower right stay in view.
        WeaponButton(t, "Gun", new Vector2(-24f, 168f), showNum: false);
        WeaponButton(t, "Bomb", new Vector2(-24f, 28f), showNum: true);

        var bullets = UiKit.Node(t, "bullets", new Vector2(-30f, -26f), new Vector2(260f, 60f), TopRight);
        UiKit.Image(bullets, UICommonAtlas.Pill, UiPalette.CounterBack, sliced: true).raycastTarget = false;
        UiKit.Icon(bullets.transform, "Icon", UICommonAtlas.Bullet, new Vector2(-100f, 0f), 50f);
        var bulletText = UiKit.Label(t, "bulletNumText", "0/0", 32, Color.white, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(170f, 56f));
        var bulletRect = UiKit.Rect(bulletText.gameObject);
        bulletRect.SetAnchor(TopRight);
        bulletRect.pivot = TopRight;
        bulletRect.anchoredPosition = new Vector2(-46f, -28f);
        bulletText.fontStyle = FontStyle.Bold;
        bulletText.raycastTarget = false;
        var reload = UiKit.Button(t, "reloadButton", "Reload", Vector2.Zero, new Vector2(160f, 60f), UiPalette.Orange, 26);
        var reloadRect = UiKit.Rect(reload);
        reloadRect.SetAnchor(TopRight);
        reloadRect.pivot = TopRight;
        reloadRect.anchoredPosition = new Vector2(-30f, -100f);

        var effects = UiKit.Fill(t, "fontEffs");
        Banner(effects.transform, "cool", "COOL!", UiPalette.Gold);
        Banner(effects.transform, "bomb", "BOOM!", UiPalette.Orange);
        Banner(effects.transform, "explode", "GREAT!", UiPalette.Red);

        var aim = UiKit.Node(t, ArmControllerScript.AimChildName, Vector2.Zero, new Vector2(130f, 130f));
        var aimImage = aim.AddComponent<Image>();
        aimImage.sprite = AtlasManager.Instance.GetSpriteByName(HuntAtlas.Name, HuntAtlas.Aim);
        aimImage.raycastTarget = false;
        aim.transform.localScale = new Vector3(0.6f);

        Zombie.LevelFightChildren.Build(root);

        var panel = root.AddComponent<FightPanel>();
        panel.aimImage = aimImage;
        root.AddComponent<Game.Zombie.LevelFightScreen>();
    }

    /// <summary>A counter of the hunt, top left, with its number in large bold type so it reads at a glance in play.</summary>
    private static void HuntCounter(Transform parent, string name, Engine.Rendering.Sprite? icon, Vector2 position)
    {
        var go = UiKit.Counter(parent, name, UICommonAtlas.Meat, position, TopLeft);
        go.transform.Find("Icon")!.gameObject.GetComponent<Image>()!.sprite = icon;
        var num = go.transform.Find("Num")!.gameObject.GetComponent<Text>()!;
        num.gameObject.name = "Text";
        num.fontSize = 32;
        num.raycastTarget = false;
    }

    private static GameObject WeaponButton(Transform parent, string name, Vector2 position, bool showNum)
    {
        var go = UiKit.Node(parent, name, position, new Vector2(140f, 120f), BottomRight);
        UiKit.Image(go, UICommonAtlas.Panel, new Color(0.16f, 0.12f, 0.1f, 0.72f), sliced: true);
        var border = UiKit.Fill(go.transform, "border");
        UiKit.Image(border, UICommonAtlas.Panel, new Color(UiPalette.Gold.r, UiPalette.Gold.g, UiPalette.Gold.b, 0.55f), sliced: true).raycastTarget = false;
        UiKit.Rect(border).Stretch(-6, -6, -6, -6);
        border.transform.SetAsFirstSibling();
        var picture = UiKit.Node(go.transform, "Image", new Vector2(0f, 4f), new Vector2(124f, 74f));
        picture.AddComponent<Image>().raycastTarget = false;
        if (showNum)
        {
            var num = UiKit.Label(go.transform, "Num", "0", 26, Color.white, TextAnchor.MiddleRight, new Vector2(34f, -40f), new Vector2(60f, 34f));
            num.fontStyle = FontStyle.Bold;
            num.outlineColor = new Color(0f, 0f, 0f, 0.6f);
        }
        return go;
    }

    private static void Banner(Transform parent, string name, string caption, Color colour)
    {
        var label = UiKit.Label(parent, name, caption, 96, colour, TextAnchor.MiddleCenter, new Vector2(0f, 160f), new Vector2(700f, 140f));
        label.fontStyle = FontStyle.Bold;
        label.outlineColor = new Color(0.25f, 0.12f, 0.05f, 1f);
    }
}
