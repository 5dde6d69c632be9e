using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Content;

/// <summary>"Prefabs/CalcPanel": the account card over the fight screen, with the meat stock at the top.</summary>
public sealed class CalcPanelTemplate : Template
{
    public const string AdButtonPath = "container/adButton";
    public const string NoThanksPath = "container/noThanks";
    private static readonly Vector2 CardSize = new(640f, 560f);

    public override string Path => "Prefabs/CalcPanel";
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        UiKit.Shade(root.transform);
        var meat = UiKit.Counter(root.transform, "meat", UICommonAtlas.Meat, new Vector2(0f, -26f), new Vector2(0.5f, 1f));
        meat.transform.Find("Num")!.gameObject.name = "Text";

        var card = UiKit.Panel(root.transform, "container", Vector2.Zero, CardSize);
        var c = card.transform;
        UiKit.Label(c, "title", "Hunt over!", 46, UiPalette.Ink, position: new Vector2(0f, 220f), size: new Vector2(560f, 70f)).fontStyle = FontStyle.Bold;

        Row(c, "Kill", "KillText", "Animals", UICommonAtlas.LightStar, 110f);
        Row(c, "Harvest", "Text", "Meat", UICommonAtlas.Meat, 10f);

        UiKit.Button(c, "adButton", "Bonus  x3", new Vector2(0f, -110f), new Vector2(300f, 84f), UiPalette.Green, 32);
        var noThanks = UiKit.Label(c, "noThanks", "No, thanks", 28, UiPalette.InkSoft, position: new Vector2(0f, -210f), size: new Vector2(260f, 56f));
        noThanks.raycastTarget = true;

        root.AddComponent<CalcPanel>();
    }

    private static void Row(Transform card, string name, string textName, string caption, string icon, float y)
    {
        var row = UiKit.Node(card, name, new Vector2(0f, y), new Vector2(480f, 80f));
        UiKit.Image(row, UICommonAtlas.Pill, new Color(0.93f, 0.86f, 0.74f, 1f), sliced: true).raycastTarget = false;
        UiKit.Icon(row.transform, "Icon", icon, new Vector2(-190f, 0f), 62f);
        UiKit.Label(row.transform, "Caption", caption, 30, UiPalette.InkSoft, TextAnchor.MiddleLeft, new Vector2(-60f, 0f), new Vector2(180f, 60f));
        UiKit.Label(row.transform, textName, "0", 40, UiPalette.Ink, TextAnchor.MiddleRight, new Vector2(130f, 0f), new Vector2(180f, 64f)).fontStyle = FontStyle.Bold;
    }
}
