using Fernvale.Engine;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>
/// The hero standing at its post while the hub is shown. A running level brings its own armed hero
/// to the same spot, so this one steps aside until the level is over.
/// </summary>
public sealed class HubHeroStand : MonoBehaviour
{
    /// <summary>The standing figure; set by the builder.</summary>
    public GameObject? figure;

    protected override void Update()
    {
        if (figure is null) return;
        bool levelRunning = LevelControl.Instance is { isStartLevel: true } || LevelControl.Instance?.player is not null && EngineObject.IsAlive(LevelControl.Instance.player);
        if (figure.activeSelf == levelRunning) figure.SetActive(!levelRunning);
    }
}
