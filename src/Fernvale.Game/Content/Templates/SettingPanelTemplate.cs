using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Content;

/// <summary>"Prefabs/SettingPanel": a small card that pops in and closes.</summary>
public sealed class SettingPanelTemplate : Template
{
    public const string TemplatePath = "Prefabs/SettingPanel";
    private static readonly Vector2 CardSize = new(560f, 360f);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        UiKit.Shade(root.transform);
        var card = RestaurantUi.Card(root.transform, SettingPanel.ContainerPath, CardSize, "SETTINGS", "closeBtn", out var close);
        UiKit.Icon(card.transform, "gear", UICommonAtlas.Gear, new Vector2(0, 50), 110);
        UiKit.Label(card.transform, "note", "Progress is saved on this computer as you play.", 22, UiPalette.InkSoft,
            position: new Vector2(0, -60), size: new Vector2(CardSize.X - 80, 70)).wrap = true;
        root.AddComponent<SettingPanel>().closeBtn = close;
    }
}
