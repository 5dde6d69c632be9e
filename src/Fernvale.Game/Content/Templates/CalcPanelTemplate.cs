/*
 * Builds the screen that closes a hunt: a shade, a meat counter at the top centre, and a card with
 * two result rows, a bonus button and a line to decline it. Build works from back to front, has
 * Row lay out the two figures, and adds CalcPanel to the root after its children exist. The
 * figures start at "0"; no hunt result is read here.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Content.Hunting;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Content;

/// <summary>"Prefabs/CalcPanel": the account card over the fight screen, with the meat stock at the top.</summary>
public sealed class CalcPanelTemplate : Template
{
    /// <summary>
    /// These paths start at the panel's root and hold only while Build keeps the names "container",
    /// "adButton" and "noThanks".
    /// </summary>
    public const string AdButtonPath = "container/adButton";
    public const string NoThanksPath = "container/noThanks";
    private static readonly Vector2 CardSize = new(640f, 560f);

    public override string Path => "Prefabs/CalcPanel";
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        UiKit.Shade(root.transform);
        // The stock stands where the fight screen's clock is, and covers it whole.
        var meat = UiKit.Counter(root.transform, "meat", UICommonAtlas.Meat, new Vector2(0f, -22f), new Vector2(0.5f, 1f));
        ((RectTransform)meat.transform).sizeDelta = new Vector2(250f, 64f);
        var back = meat.GetComponent<Image>()!;
        // Keeps the counter's own tint and raises just the alpha to 1, so that the clock beneath
        // does not show through.
        back.color = new Color(back.color.r, back.color.g, back.color.b, 1f);
        ((RectTransform)meat.transform.Find("Icon")!).anchoredPosition = new Vector2(-90f, 0f);
        var stock = meat.transform.Find("Num")!.gameObject.GetComponent<Text>()!;
        // The shared counter names its number "Num". After this rename the path is "meat/Text", so
        // a Find for "Num" has to come before it.
        stock.gameObject.name = "Text";
        stock.fontSize = 32;
        ((RectTransform)stock.transform).sizeDelta = new Vector2(180f, 56f);
        ((RectTransform)stock.transform).anchoredPosition = new Vector2(22f, 0f);

        var card = UiKit.Panel(root.transform, "container", Vector2.Zero, CardSize);
        var c = card.transform;
        UiKit.Label(c, "title", "Hunt over!", 46, UiPalette.Ink, position: new Vector2(0f, 220f), size: new Vector2(560f, 70f)).fontStyle = FontStyle.Bold;

        Row(c, "Kill", "KillText", "Animals", AtlasManager.Instance.GetSpriteByName(HuntAtlas.Name, HuntAtlas.Paw), 110f);
        Row(c, "Harvest", "Text", "Meat", UiKit.Sprite(UICommonAtlas.Meat), 10f);

        UiKit.Button(c, "adButton", "Bonus  x3", new Vector2(0f, -110f), new Vector2(300f, 84f), UiPalette.Green, 32);
        var noThanks = UiKit.Label(c, "noThanks", "No, thanks", 28, UiPalette.InkSoft, position: new Vector2(0f, -210f), size: new Vector2(260f, 56f));
        // The words themselves are the touch area, 260 by 56 units; there is no button picture
        // behind them.
        noThanks.raycastTarget = true;

        root.AddComponent<CalcPanel>();
    }

    /// <summary>
    /// The name of the figure differs by row, giving "Kill/KillText" and "Harvest/Text" under the
    /// card.
    /// </summary>
    private static void Row(Transform card, string name, string textName, string caption, Engine.Rendering.Sprite? icon, float y)
    {
        var row = UiKit.Node(card, name, new Vector2(0f, y), new Vector2(480f, 80f));
        UiKit.Image(row, UICommonAtlas.Pill, new Color(0.93f, 0.86f, 0.74f, 1f), sliced: true).raycastTarget = false;
        // UiKit.Icon picks its sprite by name, so the meat picture is set first and then replaced,
        // which lets a row show a sprite from another atlas such as the hunt's paw.
        UiKit.Icon(row.transform, "Icon", UICommonAtlas.Meat, new Vector2(-190f, 0f), 62f).sprite = icon;
        UiKit.Label(row.transform, "Caption", caption, 30, UiPalette.InkSoft, TextAnchor.MiddleLeft, new Vector2(-60f, 0f), new Vector2(180f, 60f));
        UiKit.Label(row.transform, textName, "0", 40, UiPalette.Ink, TextAnchor.MiddleRight, new Vector2(130f, 0f), new Vector2(180f, 64f)).fontStyle = FontStyle.Bold;
    }
}
