/*
 * Paints the settings pop-up's switch pictures and row icons in code and packs them into one
 * atlas. Register gives the world's resources a factory under Path, and Build fills an
 * AtlasBuilder with one freshly painted SpriteCanvas per sprite name. Sprite finds a picture again
 * through the atlas manager, so it depends on the same Name and sprite constants that Build used.
 * Shapes are painted back to front, because each one composites over what is already on its
 * canvas.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Game.Content.Art;

/// <summary>"Atlases/SettingIcons": the settings pop-up's switch pictures and row icons, painted at start.</summary>
public static class SettingsAtlas
{
    public const string Name = "SettingIcons";
    public const string Path = "Atlases/" + Name;

    public const string SwitchOn = "switch_on";
    public const string SwitchOff = "switch_off";
    public const string VibrateOn = "vibrate_on";
    public const string VibrateOff = "vibrate_off";
    public const string Speaker = "icon_speaker";
    public const string MusicNote = "icon_music";
    public const string Phone = "icon_phone";

    /// <summary>The switch pictures' size, which the pop-up gives them as their natural size.</summary>
    public const int SwitchWidth = 104, SwitchHeight = 52;

    private static readonly Color OffTrack = Color.FromBytes(196, 188, 178);

    public static void Register(World world) => world.Resources.Register(Path, () => Build());

    public static Engine.Rendering.SpriteAtlas Build()
    {
        var b = new AtlasBuilder(Name, 512);
        b.Add(SwitchOn, Switch(UiPalette.Green, on: true));
        b.Add(SwitchOff, Switch(OffTrack, on: false));
        b.Add(VibrateOn, Switch(UiPalette.Blue, on: true));
        b.Add(VibrateOff, Switch(OffTrack, on: false));
        b.Add(Speaker, SpeakerIcon());
        b.Add(MusicNote, NoteIcon());
        b.Add(Phone, PhoneIcon());
        return b.Build();
    }

    /// <summary>A rounded track with its knob at the right when on, at the left when off.</summary>
    private static SpriteCanvas Switch(Color track, bool on)
    {
        // Half the height, 26, so both tracks get fully round ends: the outer one is 50 high with
        // radius 25, the inner one 46 high with radius 23.
        const float r = SwitchHeight / 2f;
        var c = new SpriteCanvas(SwitchWidth, SwitchHeight);
        c.RoundedRect(1, 1, SwitchWidth - 1, SwitchHeight - 1, r - 1, new Color(track.r * 0.8f, track.g * 0.8f, track.b * 0.8f, 1f));
        // The face is inset 3 pixels from the rim at the bottom but 1 at the top, since y runs
        // upwards, which makes the darker rim read as a lower edge.
        c.RoundedRect(3, 4, SwitchWidth - 3, SwitchHeight - 2, r - 3, track);
        float knobX = on ? SwitchWidth - r : r;
        // The shadow sits 2 pixels below the knob and must be painted first; the knob centre is x
        // = 78 when on and 26 when off.
        c.Circle(knobX, r - 1, r - 6, new Color(0, 0, 0, 0.18f));
        c.Circle(knobX, r + 1, r - 6, Color.white);
        return c;
    }

    private static SpriteCanvas SpeakerIcon()
    {
        var c = new SpriteCanvas(96, 96);
        var ink = UiPalette.Orange;
        c.RoundedRect(14, 36, 34, 60, 4, ink);
        // The cone starts at x = 30, inside the body that ends at 34, so the two shapes join
        // without a seam.
        ReadOnlySpan<Vector2> cone = stackalloc Vector2[] { new(30, 38), new(54, 18), new(54, 78), new(30, 58) };
        c.Polygon(cone, ink);
        c.Line(new Vector2(64, 36), new Vector2(68, 48), 6, ink);
        c.Line(new Vector2(68, 48), new Vector2(64, 60), 6, ink);
        c.Line(new Vector2(74, 26), new Vector2(82, 48), 6, ink);
        c.Line(new Vector2(82, 48), new Vector2(74, 70), 6, ink);
        return c;
    }

    private static SpriteCanvas NoteIcon()
    {
        var c = new SpriteCanvas(96, 96);
        var ink = UiPalette.Blue;
        c.Ellipse(30, 26, 14, 10, ink);
        c.Ellipse(66, 34, 14, 10, ink);
        c.Line(new Vector2(42, 28), new Vector2(42, 80), 6, ink);
        c.Line(new Vector2(78, 36), new Vector2(78, 88), 6, ink);
        c.Line(new Vector2(42, 78), new Vector2(78, 86), 10, ink);
        return c;
    }

    private static SpriteCanvas PhoneIcon()
    {
        var c = new SpriteCanvas(96, 96);
        var ink = UiPalette.Green;
        c.RoundedRect(32, 12, 64, 84, 8, ink);
        c.RoundedRect(37, 22, 59, 72, 3, Color.white);
        c.Circle(48, 17, 2.5f, Color.white);
        c.Line(new Vector2(20, 34), new Vector2(24, 48), 5, ink);
        c.Line(new Vector2(24, 48), new Vector2(20, 62), 5, ink);
        c.Line(new Vector2(76, 34), new Vector2(72, 48), 5, ink);
        c.Line(new Vector2(72, 48), new Vector2(76, 62), 5, ink);
        return c;
    }

    public static Engine.Rendering.Sprite? Sprite(string name) => Core.AtlasManager.Instance.GetSpriteByName(Name, name);
}
