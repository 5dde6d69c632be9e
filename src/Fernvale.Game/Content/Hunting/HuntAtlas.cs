/*
 * Draws the hunt's flat sprites in code and packs them into one atlas. Register gives the resource
 * registry a factory under Path, and that factory runs Build, which draws each canvas and adds it
 * under its sprite name. Shapes are painted in order, later ones covering earlier ones, so an
 * outline is a larger dark shape followed by a smaller light one. Icon ids are the weapon ids used
 * in HuntContent, so "weapon6" is the icon of weapon 6.
 */
using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Content.Art;
using static Fernvale.Game.Content.Hunting.HuntArt;

namespace Fernvale.Game.Content.Hunting;

/// <summary>"Atlases/HuntWeapons": the aim reticle, the kill counter's paw print and a side-view icon of each hunting weapon ("weapon" + id).</summary>
public static class HuntAtlas
{
    public const string Name = "HuntWeapons";
    public const string Path = "Atlases/" + Name;
    public const string Aim = "aim";
    public const string Paw = "paw";

    /// <summary>
    /// Hands over a factory instead of a finished atlas, so the registry decides when the drawing
    /// runs.
    /// </summary>
    public static void Register(World world) => world.Resources.Register(Path, () => Build());

    public static SpriteAtlas Build()
    {
        var b = new AtlasBuilder(Name, 1024);
        b.Add(Aim, Reticle());
        b.Add(Paw, PawPrint());
        // The bounds must follow the weapon ids registered in HuntContent: an eleventh weapon
        // needs a higher limit here. The invariant culture keeps the sprite names the same on
        // every machine.
        for (int id = 1; id <= 10; id++) b.Add("weapon" + id.ToString(CultureInfo.InvariantCulture), WeaponIcon(id));
        return b.Build();
    }

    /// <summary>
    /// Everything is centred on (64, 64). The four ticks run from 2 to 34 and from 94 to 126, so
    /// they cross the ring at radius 46 and stop 30 short of the centre, leaving room for the dot.
    /// </summary>
    private static SpriteCanvas Reticle()
    {
        var c = new SpriteCanvas(128, 128);
        // A translucent black rim under each white stroke keeps the reticle readable over bright
        // ground such as snow.
        var edge = new Color(0f, 0f, 0f, 0.45f);
        c.Ring(64, 64, 46, 10, edge);
        c.Ring(64, 64, 46, 5, Color.white);
        foreach (var (a, d) in new[] { (new Vector2(64, 2), new Vector2(64, 34)), (new Vector2(64, 94), new Vector2(64, 126)), (new Vector2(2, 64), new Vector2(34, 64)), (new Vector2(94, 64), new Vector2(126, 64)) })
        {
            c.Line(a, d, 9, edge);
            c.Line(a, d, 4, Color.white);
        }
        c.Circle(64, 64, 6, edge);
        c.Circle(64, 64, 3.5f, Color.white);
        return c;
    }

    private static SpriteCanvas PawPrint()
    {
        var c = new SpriteCanvas(96, 96);
        var pad = Rgb(236, 214, 180);
        var edge = Rgb(120, 76, 44);
        c.Ellipse(48, 62, 24, 20, edge);
        c.Ellipse(48, 62, 20, 16, pad);
        // The toes mirror each other about x = 48: 20 and 76 are both 28 away, 38 and 58 both 10.
        // Each gets its dark rim before its lighter fill.
        foreach (var (x, y) in new[] { (20, 36), (38, 22), (58, 22), (76, 36) })
        {
            c.Ellipse(x, y, 11, 13, edge);
            c.Ellipse(x, y, 8, 10, pad);
        }
        return c;
    }

    /// <summary>
    /// Cases that return give a complete icon, while those that break also receive the grip drawn
    /// after the switch. When adding a weapon, choose between the two by whether it needs that
    /// grip.
    /// </summary>
    private static SpriteCanvas WeaponIcon(int id)
    {
        var c = new SpriteCanvas(160, 96);
        var dark = Rgb(54, 54, 62);
        var wood = Rgb(170, 108, 58);
        var metal = Rgb(150, 156, 170);
        switch (id)
        {
            case 6:
            case 7:
                // Both grenades share one outline and differ in body colour alone.
                var body = id == 6 ? Rgb(92, 128, 70) : Rgb(110, 184, 236);
                c.Ellipse(80, 54, 30, 34, Dark(body));
                c.Ellipse(80, 54, 25, 29, body);
                c.RoundedRect(70, 12, 90, 26, 3, dark);
                c.Ring(98, 18, 9, 4, Rgb(230, 200, 80));
                c.Ellipse(72, 44, 7, 10, new Color(1f, 1f, 1f, 0.4f));
                return c;
            case 10:
                c.RoundedRect(14, 52, 60, 66, 5, wood);
                c.Polygon(new[] { new Vector2(58, 48), new Vector2(150, 40), new Vector2(140, 62), new Vector2(58, 70) }, metal);
                return c;
            case 3:
                c.RoundedRect(8, 46, 56, 66, 6, wood);
                c.RoundedRect(50, 38, 150, 50, 4, dark);
                c.RoundedRect(80, 50, 120, 60, 4, wood);
                break;
            case 4:
                c.RoundedRect(20, 44, 130, 56, 5, wood);
                c.Line(new Vector2(118, 12), new Vector2(118, 88), 6, dark);
                // The two string halves run from the limb's ends to (60, 50), so the bow is shown
                // drawn.
                c.Line(new Vector2(118, 12), new Vector2(60, 50), 2, Rgb(240, 240, 240));
                c.Line(new Vector2(118, 88), new Vector2(60, 50), 2, Rgb(240, 240, 240));
                return c;
            case 5:
                // Each barrel is 7 high with a step of 9, giving spans 34 to 41, 43 to 50 and 52
                // to 59 with gaps of 2. They are drawn before the housing so that it covers their
                // rear ends.
                for (int i = 0; i < 3; i++) c.RoundedRect(70, 34 + i * 9, 154, 41 + i * 9, 3, dark);
                c.RoundedRect(30, 30, 80, 66, 8, Rgb(120, 110, 90));
                c.RoundedRect(40, 66, 60, 86, 4, dark);
                return c;
            case 8:
                c.RoundedRect(60, 30, 150, 58, 12, Rgb(120, 90, 60));
                c.RoundedRect(16, 44, 64, 62, 5, wood);
                return c;
            case 9:
                c.RoundedRect(40, 24, 80, 72, 12, Rgb(200, 80, 50));
                c.RoundedRect(76, 40, 150, 52, 4, dark);
                c.Circle(148, 46, 8, Rgb(250, 160, 60));
                return c;
            // Ids 1 and 2 land here, as would any id without a case. Id 2 swaps the wood for dark
            // parts and gains a magazine.
            default:
                c.RoundedRect(8, 44, 60, 62, 6, id == 2 ? dark : wood);
                c.RoundedRect(52, 38, 150, 48, 3, dark);
                c.RoundedRect(60, 46, 104, 56, 3, id == 2 ? dark : wood);
                if (id == 2) c.RoundedRect(78, 54, 92, 80, 3, dark);
                break;
        }
        c.RoundedRect(44, 58, 56, 76, 3, dark);
        return c;
    }

    /// <summary>
    /// Scales the colour to 70 percent and keeps alpha: (92, 128, 70) becomes about (64, 90, 49).
    /// </summary>
    private static Color Dark(Color c) => new(c.r * 0.7f, c.g * 0.7f, c.b * 0.7f, c.a);
}
