using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Content.Zombie;

/// <summary>The parts the win and lose screens share: the dimmed backdrop, the card with its title, and the gold row.</summary>
internal static class EndOfLevelUi
{
    public static readonly Vector2 CardSize = new(640f, 520f);

    /// <summary>A full-screen backdrop that takes the pointer, so a click beside the card starts nothing behind it.</summary>
    public static void Backdrop(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        PanelFit.AroundCard(root, CardSize);
        UiKit.Shade(root.transform).raycastTarget = true;
    }

    public static Transform Card(Transform parent, string name, string title, Color titleColour)
    {
        var card = UiKit.Panel(parent, name, new Vector2(0f, -10f), CardSize).transform;
        var banner = UiKit.Node(card, "banner", new Vector2(0f, 250f), new Vector2(520f, 92f));
        UiKit.Image(banner, UICommonAtlas.Button, titleColour, sliced: true).raycastTarget = false;
        var label = UiKit.Label(card, "title", title, 40, Color.white, position: new Vector2(0f, 252f), size: new Vector2(500f, 80f));
        label.fontStyle = FontStyle.Bold;
        label.outlineColor = new Color(0f, 0f, 0f, 0.3f);
        return card;
    }

    /// <summary>A pill with the coin icon and the gold in "Num".</summary>
    public static Transform RewardRow(Transform card, float y)
    {
        var row = UiKit.Node(card, "reward", new Vector2(0f, y), new Vector2(420f, 96f));
        UiKit.Image(row, UICommonAtlas.Pill, new Color(0.93f, 0.86f, 0.74f, 1f), sliced: true).raycastTarget = false;
        UiKit.Icon(row.transform, "Icon", UICommonAtlas.Coin, new Vector2(-140f, 0f), 72f);
        UiKit.Label(row.transform, "Num", "+0", 46, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(40f, 0f), new Vector2(280f, 80f)).fontStyle = FontStyle.Bold;
        return row.transform;
    }
}
