using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Services;

/// <summary>The simulated banner: a strip at the bottom of the screen that reports its clicks.</summary>
public sealed class BannerStrip : MonoBehaviour
{
    /// <summary>Set on the template.</summary>
    public GameObject? adArea;

    private SimulatedAdService? service;
    private string placement = "";

    internal void Begin(SimulatedAdService owner, string placementName)
    {
        service = owner;
        placement = placementName;
    }

    protected override void Awake()
    {
        if (adArea is not null) UIEventListener.Get(adArea, false).onClick = _ => service?.BannerWasClicked(placement);
    }
}
