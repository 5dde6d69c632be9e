/*
 * Builds one settings row as a pill with an icon, a caption and a child object for the switch
 * picture, all placed from the row's centre. Build takes an entry of Rows, names the row and
 * picture objects from it, and hands the picture back through its out parameter with no sprite
 * set, leaving that to the caller.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Audio;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;

namespace Fernvale.Game.Content;

/// <summary>A settings row of both sides: an icon, the caption "Text" and the switch picture at the right; the whole row is the button.</summary>
internal static class SwitchRow
{
    public static readonly Vector2 Size = new(520f, 66f);

    /// <summary>Each switch's row: object name, picture child, icon, caption.</summary>
    public static readonly (AudioSwitch Kind, string Name, string Picture, string Icon, string Caption)[] Rows =
    {
        (AudioSwitch.Sound, "Voice", "voiceButton", SettingsAtlas.Speaker, "SOUND"),
        (AudioSwitch.Music, "Music", "musicButton", SettingsAtlas.MusicNote, "MUSIC"),
        (AudioSwitch.Vibrate, "Vibrate", "vibrateButton", SettingsAtlas.Phone, "VIBRATION"),
    };

    public static GameObject Build(Transform parent, (AudioSwitch Kind, string Name, string Picture, string Icon, string Caption) row, float y, out Image picture)
    {
        var go = UiKit.Node(parent, row.Name, new Vector2(0, y), Size);
        UiKit.Image(go, UICommonAtlas.Pill, UiPalette.PaperEdge with { a = 0.55f }, sliced: true);
        // With a row 520 wide the icon lands at x = -220, and the picture below at x = 190.
        var icon = UiKit.Icon(go.transform, "Icon", row.Icon, new Vector2(-Size.X / 2f + 40f, 0), 54);
        icon.sprite = SettingsAtlas.Sprite(row.Icon);
        UiKit.Label(go.transform, "Text", row.Caption, 26, UiPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-20, 0), new Vector2(300, 50)).fontStyle = FontStyle.Bold;
        var node = UiKit.Node(go.transform, row.Picture, new Vector2(Size.X / 2f - 70f, 0), new Vector2(SettingsAtlas.SwitchWidth, SettingsAtlas.SwitchHeight));
        picture = node.AddComponent<Image>();
        // With the picture out of raycasts, a tap on it lands on the row behind, the object that
        // carries the listener.
        picture.raycastTarget = false;
        UIEventListener.Get(go, true);
        return go;
    }
}
