using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Restaurant;

/// <summary>
/// The hunt countdown on the text of this object as minutes and seconds, two digits each (65.4 s
/// shows 01:05). Rewritten in place only when the whole seconds change.
/// </summary>
public sealed class TimeLeft : MonoBehaviour
{
    private Text? text;
    private int shownSeconds = int.MinValue;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void Update()
    {
        var clock = world.Get<HuntingGroundManager>();
        if (text is null || clock is null) return;
        int total = (int)clock.timeLeft;
        if (total == shownSeconds) return;
        shownSeconds = total;
        Span<char> chars = stackalloc char[16];
        text.SetCharacters(Format(clock.timeLeft, chars));
    }

    public static string Format(float t) => new(Format(t, stackalloc char[16]));

    /// <summary>Writes the countdown into <paramref name="destination"/> (16 characters hold any time).</summary>
    public static ReadOnlySpan<char> Format(float t, Span<char> destination)
    {
        int whole = Math.Max(0, (int)t);
        destination.TryWrite(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}", out int written);
        return destination[..written];
    }
}
