using System.Globalization;
using System.Text;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>What a typed hero name may become: the name is shown on screens and stored in the record.</summary>
public static class HeroName
{
    /// <summary>Longest name kept, in characters as the player sees them.</summary>
    public const int MaxLength = 16;

    /// <summary>
    /// The name to store for <paramref name="typed"/>: control characters dropped, the ends trimmed,
    /// cut to <see cref="MaxLength"/> characters without splitting one in two. A name that is empty
    /// or blank afterwards keeps <paramref name="current"/>, so a stray tap never wipes the name.
    /// </summary>
    public static string Clean(string? typed, string current)
    {
        if (string.IsNullOrEmpty(typed)) return current;
        var kept = new StringBuilder(typed.Length);
        foreach (char c in typed)
            if (!char.IsControl(c)) kept.Append(c);
        string trimmed = kept.ToString().Trim();
        if (trimmed.Length == 0) return current;

        var elements = StringInfo.GetTextElementEnumerator(trimmed);
        var capped = new StringBuilder(trimmed.Length);
        int count = 0;
        while (count < MaxLength && elements.MoveNext())
        {
            capped.Append(elements.GetTextElement());
            count++;
        }
        return capped.ToString().TrimEnd();
    }
}
