/*
 * Forwards a card's clicks and its closing to the SimulatedAdService that Begin hands over, under
 * the placement it was shown for. Awake wires the buttons with handlers that read both fields at
 * click time, so Begin may run after it.
 */
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Services;

/// <summary>The simulated interstitial: a full-screen card that stays until its close button.</summary>
public sealed class InterstitialCard : MonoBehaviour
{
    /// <summary>Set on the template.</summary>
    public GameObject? closeButton;
    public GameObject? adArea;

    private SimulatedAdService? service;
    private string placement = "";

    public bool Ended { get; private set; }

    internal void Begin(SimulatedAdService owner, string placementName)
    {
        service = owner;
        placement = placementName;
    }

    protected override void Awake()
    {
        if (closeButton is not null) UIEventListener.Get(closeButton, true).onClick = _ => Close();
        if (adArea is not null) UIEventListener.Get(adArea, false).onClick = _ => service?.InterstitialWasClicked(placement);
    }

    public void Close()
    {
        // A repeated close stops here, so the listener hears of one closing only.
        if (Ended) return;
        Ended = true;
        Destroy(gameObject);
        service?.InterstitialEnded(placement);
    }
}
