using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Time;

namespace Fernvale.Game.Core;

/// <summary>
/// A quiet strip at the top of the screen, under the hub's counters, for trouble the player must know about but cannot
/// fix by tapping: progress that does not reach the disk, and a clock server that does not answer
/// (every timed action waits for it). Looked at twice a second; the text changes only with the state.
/// </summary>
public sealed class StatusNotices : MonoBehaviour
{
    public const string CannotSave = "Progress cannot be saved right now; the game keeps trying (see fernvale.log).";
    public const string ClockUnreachable = "The clock server cannot be reached: cooking, charcoal and spirit wait until it answers.";
    public const string ClockWentBack = "The clock server's time went back: cooking, charcoal and spirit wait until it catches up.";

    private const float CheckSeconds = 0.5f;

    /// <summary>The strip shown while there is something to say.</summary>
    public GameObject? strip;
    public Text? label;

    /// <summary>
    /// The strip's height for one line and for two: as thin as its text, since it lies over every
    /// screen and a panel's title sits just below the hub's counters.
    /// </summary>
    public float oneLineHeight = 32f;
    public float twoLineHeight = 54f;

    private float untilCheck;
    private bool shownSave;
    private bool shownClock;
    private bool shownBack;

    protected override void Start() => Refresh(force: true);

    protected override void Update()
    {
        untilCheck -= world.Time.unscaledDeltaTime;
        if (untilCheck > 0f) return;
        untilCheck = CheckSeconds;
        Refresh(force: false);
    }

    private void Refresh(bool force)
    {
        bool save = world.Prefs.SaveProblem is not null;
        var guard = world.Get<ServerClockGuard>();
        bool clock = guard?.Unreachable == true;
        bool back = guard?.WentBack == true;
        if (!force && save == shownSave && clock == shownClock && back == shownBack) return;
        shownSave = save;
        shownClock = clock;
        shownBack = back;
        string clockText = back ? ClockWentBack : ClockUnreachable;
        if (label is not null)
            label.text = save && clock ? CannotSave + "\n" + clockText : save ? CannotSave : clock ? clockText : "";
        if (strip?.GetComponent<RectTransform>() is RectTransform rect)
            rect.sizeDelta = new System.Numerics.Vector2(rect.sizeDelta.X, save && clock ? twoLineHeight : oneLineHeight);
        strip?.SetActive(save || clock);
    }
}
