/*
 * Builds the daily task screen: a shade and a card with a close button and five task rows. Build
 * adds DailyEventPanel early, then fills its list with the objects Row returns and hands it the
 * close button. Row gives its children the names that DailyEventUiItem defines and puts that
 * component on the row, so both sides use the same paths. The rows start without task data,
 * showing the greyed button.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Meta;

namespace Fernvale.Game.Content;

/// <summary>
/// "Prefabs/DailyEventPanel": a shaded screen with a paper card ("container") holding the title
/// ribbon, the close button and one row per task. The card is narrow and low enough for a 16:9 and
/// a 4:3 window, and for a portrait phone screen.
/// </summary>
public sealed class DailyEventPanelTemplate : Template
{
    public const string TemplatePath = "Prefabs/DailyEventPanel";
    /// <summary>
    /// Has to match the card's name and the button name that Build passes to RestaurantUi.Card.
    /// </summary>
    public const string CloseButtonPath = "container/closeBtn";

    public static readonly Vector2 CardSize = new(700f, 560f);
    private static readonly Vector2 RowSize = new(640f, 82f);
    private const float FirstRowY = 172f;
    /// <summary>
    /// Row height 82 plus a gap of 6. The centres run 172, 84, -4, -92, -180, so the last row ends
    /// at -221, inside the card's lower edge at -280.
    /// </summary>
    private const float RowStep = 88f;
    /// <summary>
    /// A sixth row would be centred at -268 and reach -309, past the card's edge, so raising this
    /// number also calls for a taller card or a smaller step.
    /// </summary>
    private const int Tasks = 5;

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        Core.PanelFit.AroundCard(root, CardSize);
        UiKit.Shade(root.transform);

        var container = RestaurantUi.Card(root.transform, DailyEventPanel.ContainerPath, CardSize, "DAILY TASKS", "closeBtn", out var close);
        UiKit.Rect(container).anchoredPosition = new Vector2(0f, -20f);
        // Comes before the loop because the loop adds to its list; entry i of that list is the row
        // named "task" + i.
        var panel = root.AddComponent<DailyEventPanel>();
        for (int i = 0; i < Tasks; i++)
            panel.dailyEventObjs.Add(Row(container.transform, i, new Vector2(0f, FirstRowY - i * RowStep)));
        panel.closeBtn = close;
    }

    private static GameObject Row(Transform parent, int index, Vector2 position)
    {
        var row = RestaurantUi.Well(parent, "task" + index, position, RowSize);
        var t = row.transform;
        // Positions are those of centres, so each left-aligned item adds half its width to the
        // edge at -320 and the margin of 24. The name, for example, is centred at -136 and is 320
        // wide, so it begins at -296, in line with the bar.
        float left = -RowSize.X / 2f;
        RestaurantUi.Bold(UiKit.Label(t, DailyEventUiItem.NamePath, "", 24, UiPalette.Ink, TextAnchor.MiddleLeft, new Vector2(left + 24f + 160f, 16f), new Vector2(320f, 34f)));

        var bar = UiKit.Node(t, "bar", new Vector2(left + 24f + 140f, -18f), new Vector2(280f, 18f));
        UiKit.Image(bar, UICommonAtlas.Bar, UiPalette.PaperEdge, sliced: true).raycastTarget = false;
        var fill = UiKit.Fill(bar.transform, "fill");
        var fillImage = UiKit.Image(fill, UICommonAtlas.Bar, UiPalette.Green);
        // A filled image is cut off by fillAmount, from 0 to 1, and its rectangle keeps its size:
        // 0.5 would show 140 of the 280 units.
        fillImage.type = Image.Type.Filled;
        fillImage.fillMethod = Image.FillMethod.Horizontal;
        fillImage.fillAmount = 0f;
        fillImage.raycastTarget = false;
        RestaurantUi.Bold(UiKit.Label(t, DailyEventUiItem.ProgressPath, "0/0", 20, UiPalette.InkSoft, TextAnchor.MiddleLeft, new Vector2(left + 24f + 280f + 70f, -18f), new Vector2(120f, 28f)));

        var reward = UiKit.Node(t, "reward", new Vector2(150f, 0f), new Vector2(110f, 64f));
        UiKit.Image(reward, UICommonAtlas.Pill, Color.white, sliced: true).raycastTarget = false;
        UiKit.Icon(reward.transform, "icon", UICommonAtlas.Bullet, new Vector2(-28f, 0f), 46f);
        RestaurantUi.Bold(UiKit.Label(reward.transform, "num", "", 22, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(22f, 0f), new Vector2(64f, 34f)));

        // Not yet finished: the same button, greyed, taking no touches.
        var pending = UiKit.Button(t, DailyEventUiItem.PendingPath, "GET", new Vector2(RowSize.X / 2f - 58f, 0f), new Vector2(100f, 58f), UiPalette.Grey, 24);
        pending.GetComponent<Image>()!.raycastTarget = false;
        // The grey button, this one and the check mark share one spot, centred at 262. This one
        // and the check mark start inactive, so they do not cover the grey button; a change of
        // state has to switch all three.
        UiKit.Button(t, DailyEventUiItem.GetButtonPath, "GET", new Vector2(RowSize.X / 2f - 58f, 0f), new Vector2(100f, 58f), UiPalette.Orange, 24).SetActive(false);
        UiKit.Icon(t, DailyEventUiItem.ReceivedPath, UICommonAtlas.Check, new Vector2(RowSize.X / 2f - 58f, 0f), 56f).gameObject.SetActive(false);

        row.AddComponent<DailyEventUiItem>();
        return row;
    }
}
