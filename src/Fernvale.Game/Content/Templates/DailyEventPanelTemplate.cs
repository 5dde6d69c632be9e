using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Meta;

namespace Fernvale.Game.Content;

/// <summary>"Prefabs/DailyEventPanel": a shaded screen with a paper card ("container") holding the title and the close button.</summary>
public sealed class DailyEventPanelTemplate : Template
{
    public const string TemplatePath = "Prefabs/DailyEventPanel";
    public const string CloseButtonPath = "container/closeBtn";

    private static readonly Vector2 CardSize = new(620f, 760f);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        UiKit.Shade(root.transform);

        var container = UiKit.Panel(root.transform, DailyEventPanel.ContainerPath, Vector2.Zero, CardSize);
        UiKit.Label(container.transform, "title", "每日任务", 40, UiPalette.Ink, position: new Vector2(0f, CardSize.Y / 2f - 70f), size: new Vector2(CardSize.X - 200f, 80f));
        var close = UiKit.IconButton(container.transform, "closeBtn", UICommonAtlas.Close, new Vector2(CardSize.X / 2f - 50f, CardSize.Y / 2f - 50f), 72f);

        root.AddComponent<DailyEventPanel>().closeBtn = close;
    }
}
