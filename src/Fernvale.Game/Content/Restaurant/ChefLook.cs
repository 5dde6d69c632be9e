/*
 * Holds the fixed table of chef looks and picks one from the number at the end of a model path.
 * ForPath reads the trailing digits, turns them into a zero-based index and wraps it into the
 * table, so a path without a usable number still gets a look.
 */
using Fernvale.Engine.Mathematics;

namespace Fernvale.Game.Content.Restaurant;

/// <summary>What sets one chef figure apart: jacket, apron, skin, hat height and a few details.</summary>
internal readonly record struct ChefLook(Color Jacket, Color Apron, Color Skin, Color Hair, float HatHeight, float Girth, bool Moustache, bool Neckerchief)
{
    private static readonly ChefLook[] Looks =
    {
        new(Color.FromBytes(250, 250, 246), Color.FromBytes(232, 92, 76), Color.FromBytes(246, 204, 170), Color.FromBytes(110, 70, 40), 0.42f, 1.15f, true, true),
        new(Color.FromBytes(96, 150, 214), Color.FromBytes(250, 246, 236), Color.FromBytes(226, 176, 136), Color.FromBytes(40, 30, 26), 0.30f, 0.95f, false, false),
        new(Color.FromBytes(120, 186, 104), Color.FromBytes(250, 226, 150), Color.FromBytes(250, 214, 186), Color.FromBytes(200, 120, 60), 0.36f, 0.9f, false, true),
        new(Color.FromBytes(60, 60, 70), Color.FromBytes(240, 150, 54), Color.FromBytes(170, 118, 84), Color.FromBytes(20, 16, 14), 0.50f, 1.05f, true, false),
        new(Color.FromBytes(190, 110, 200), Color.FromBytes(255, 250, 240), Color.FromBytes(240, 196, 160), Color.FromBytes(240, 220, 140), 0.26f, 1.0f, false, true),
        new(Color.FromBytes(220, 70, 64), Color.FromBytes(250, 250, 246), Color.FromBytes(120, 84, 60), Color.FromBytes(230, 230, 230), 0.58f, 1.2f, true, true),
    };

    /// <summary>The look for a model path ending in a number ("Chefs/Chef3"); other paths share the first look.</summary>
    public static ChefLook ForPath(string path)
    {
        // Walks back from the end over ASCII digits, so "Chefs/Chef12" yields 12 and digits
        // earlier in the path are ignored.
        int end = path.Length;
        int start = end;
        while (start > 0 && char.IsAsciiDigit(path[start - 1])) start--;
        // Path numbers start at 1. No digits, or too many for an int, give index 0.
        int index = start < end && int.TryParse(path.AsSpan(start, end - start), out int n) ? n - 1 : 0;
        // The double modulo keeps the index in range when it is negative: "Chef0" gives -1, then
        // 5, the last look, while "Chef7" gives 6 and wraps to 0.
        return Looks[((index % Looks.Length) + Looks.Length) % Looks.Length];
    }
}
