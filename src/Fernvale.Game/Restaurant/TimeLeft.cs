using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Restaurant;

/// <summary>
/// The hunt countdown on the text of this object: "0", whole minutes, ":", whole seconds unpadded
/// (65.4 s shows 01:5). Rebuilt only when the whole seconds change.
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
        text.text = Format(clock.timeLeft);
    }

    public static string Format(float t)
    {
        int whole = (int)t;
        int minutes = whole / 60;
        int seconds = (int)(t - 60 * (int)(t / 60));
        return "0" + minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString(CultureInfo.InvariantCulture);
    }
}
