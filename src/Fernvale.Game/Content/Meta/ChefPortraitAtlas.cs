using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Content.Restaurant;

namespace Fernvale.Game.Content.Meta;

/// <summary>
/// "Atlases/ChefPortraits": a round head-and-shoulders portrait of each chef ("chef" + id), in the
/// colours of the chef's figure in the restaurant, so a drawn chef card shows the chef the player will see.
/// </summary>
public static class ChefPortraitAtlas
{
    public const string Name = "ChefPortraits";
    public const string Path = "Atlases/" + Name;
    public const int Count = 6;
    private const int Size = 128;

    public static void Register(World world) => world.Resources.Register(Path, () => Build());

    public static string SpriteName(int chefId) => "chef" + chefId.ToString(CultureInfo.InvariantCulture);

    public static SpriteAtlas Build()
    {
        var b = new AtlasBuilder(Name, 512);
        for (int id = 1; id <= Count; id++) b.Add(SpriteName(id), Portrait(ChefLook.ForPath("Chefs/Chef" + id.ToString(CultureInfo.InvariantCulture))));
        return b.Build();
    }

    private static Color Dark(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    private static SpriteCanvas Portrait(ChefLook look)
    {
        var c = new SpriteCanvas(Size, Size);
        float mid = Size / 2f;
        c.Circle(mid, mid, 62, Dark(look.Apron, 0.75f));
        c.Circle(mid, mid, 57, look.Apron);
        // Shoulders in the jacket, with its buttons.
        float girth = 38 * look.Girth;
        c.Ellipse(mid, 14, girth, 30, Dark(look.Jacket, 0.85f));
        c.Ellipse(mid, 12, girth - 3, 27, look.Jacket);
        c.Circle(mid - 8, 22, 2.5f, Dark(look.Jacket, 0.6f));
        c.Circle(mid + 8, 22, 2.5f, Dark(look.Jacket, 0.6f));
        if (look.Neckerchief)
        {
            c.Polygon(new[] { new System.Numerics.Vector2(mid - 14, 42), new System.Numerics.Vector2(mid + 14, 42), new System.Numerics.Vector2(mid, 26) }, Dark(look.Apron, 0.8f));
        }
        // Head, ears, hair at the sides and the face.
        c.Circle(mid - 25, 62, 7, Dark(look.Skin, 0.9f));
        c.Circle(mid + 25, 62, 7, Dark(look.Skin, 0.9f));
        c.Circle(mid, 62, 25, look.Skin);
        c.Ellipse(mid - 21, 72, 7, 10, look.Hair);
        c.Ellipse(mid + 21, 72, 7, 10, look.Hair);
        c.Circle(mid - 9, 66, 3.2f, Color.FromBytes(50, 36, 28));
        c.Circle(mid + 9, 66, 3.2f, Color.FromBytes(50, 36, 28));
        c.Circle(mid - 15, 56, 4.5f, new Color(0.95f, 0.45f, 0.4f, 0.35f));
        c.Circle(mid + 15, 56, 4.5f, new Color(0.95f, 0.45f, 0.4f, 0.35f));
        if (look.Moustache)
        {
            c.Ellipse(mid - 6, 53, 7, 3.5f, look.Hair);
            c.Ellipse(mid + 6, 53, 7, 3.5f, look.Hair);
        }
        else
        {
            c.Ellipse(mid, 52, 6, 2.2f, Color.FromBytes(170, 80, 70));
        }
        // The toque: a band and a puff whose height is the chef's own.
        float puff = 12 + 30 * look.HatHeight;
        c.RoundedRect(mid - 22, 80, mid + 22, 92, 3, Color.FromBytes(236, 232, 224));
        c.Ellipse(mid, 92 + puff / 2, 24, puff / 2 + 4, Color.FromBytes(236, 232, 224));
        c.Ellipse(mid - 2, 94 + puff / 2, 20, puff / 2, Color.white);
        return c;
    }
}
