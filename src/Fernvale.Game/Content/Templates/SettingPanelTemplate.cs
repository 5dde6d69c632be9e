/*
 * Builds the settings card: a shade, a RestaurantUi card, one row for each entry in SwitchRow.Rows
 * and a note below them. Every row gets an AudioSwitchButton that knows its setting, its picture
 * and the two sprites to choose between, so the rows need no wiring through the panel.
 * SettingPanel itself receives only the close button.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Audio;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Content;

/// <summary>"Prefabs/SettingPanel": a small card with the sound, music and vibration switches; it pops in and closes.</summary>
public sealed class SettingPanelTemplate : Template
{
    public const string TemplatePath = "Prefabs/SettingPanel";
    private static readonly Vector2 CardSize = new(600f, 440f);
    /// <summary>
    /// Rows go down from 95 in steps of 78: 95, 17, -61. A fourth would land at -139, on top of the
    /// note at -150.
    /// </summary>
    private const float FirstRowY = 95f, RowGap = 78f, NoteY = -150f;

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        UiKit.Shade(root.transform);
        var card = RestaurantUi.Card(root.transform, SettingPanel.ContainerPath, CardSize, "SETTINGS", "closeBtn", out var close);
        for (int i = 0; i < SwitchRow.Rows.Length; i++)
        {
            var row = SwitchRow.Rows[i];
            var go = SwitchRow.Build(card.transform, row, FirstRowY - i * RowGap, out var picture);
            var button = go.AddComponent<AudioSwitchButton>();
            button.kind = row.Kind;
            button.picture = picture;
            // Vibration has its own pair of sprites; the other kinds share the plain switch pair.
            bool vibrate = row.Kind == AudioSwitch.Vibrate;
            button.onSprite = SettingsAtlas.Sprite(vibrate ? SettingsAtlas.VibrateOn : SettingsAtlas.SwitchOn);
            button.offSprite = SettingsAtlas.Sprite(vibrate ? SettingsAtlas.VibrateOff : SettingsAtlas.SwitchOff);
        }
        UiKit.Label(card.transform, "note", "Progress is saved on this computer as you play.", 20, UiPalette.InkSoft,
            position: new Vector2(0, NoteY), size: new Vector2(CardSize.X - 80, 40)).wrap = true;
        root.AddComponent<SettingPanel>().closeBtn = close;
    }
}
