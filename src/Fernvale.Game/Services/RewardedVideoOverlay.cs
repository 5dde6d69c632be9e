using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Services;

/// <summary>
/// The simulated rewarded video: a modal screen above every canvas with a countdown, a progress
/// ring and a close button. It runs on unscaled time, so a paused level does not hold it up, and
/// it ends exactly once: watched through, or closed early.
/// </summary>
public sealed class RewardedVideoOverlay : MonoBehaviour
{
    /// <summary>Set on the template.</summary>
    public Text? countdownText;
    public Image? progressRing;
    public GameObject? closeButton;
    public GameObject? adArea;

    private SimulatedAdService? service;
    private string placement = "";
    private float duration;
    private int shownSeconds = -1;

    public float Elapsed { get; private set; }
    public float Duration => duration;
    public bool Ended { get; private set; }

    internal void Begin(SimulatedAdService owner, string placementName, float seconds)
    {
        service = owner;
        placement = placementName;
        duration = MathF.Max(0f, seconds);
        Elapsed = 0f;
        Show();
    }

    protected override void Awake()
    {
        if (closeButton is not null) UIEventListener.Get(closeButton, true).onClick = _ => Close();
        if (adArea is not null) UIEventListener.Get(adArea, false).onClick = _ => service?.VideoClicked(placement);
    }

    protected override void Update()
    {
        if (Ended || service is null) return;
        Elapsed += world.Time.unscaledDeltaTime;
        if (Elapsed >= duration) End(watched: true);
        else Show();
    }

    /// <summary>The close button: before the end it gives the reward up.</summary>
    public void Close()
    {
        if (Ended) return;
        End(watched: Elapsed >= duration);
    }

    private void End(bool watched)
    {
        Ended = true;
        Destroy(gameObject);
        service?.VideoEnded(placement, watched);
    }

    private void Show()
    {
        float left = MathF.Max(0f, duration - Elapsed);
        if (progressRing is not null) progressRing.fillAmount = duration > 0f ? Elapsed / duration : 1f;
        int seconds = (int)MathF.Ceiling(left);
        if (seconds == shownSeconds || countdownText is null) return;
        shownSeconds = seconds;
        countdownText.text = seconds.ToString(CultureInfo.InvariantCulture);
    }
}
