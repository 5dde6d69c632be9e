using Fernvale.Engine;
using Fernvale.Engine.Input;
using Fernvale.Game.Core;

namespace Fernvale.Game.Time;

/// <summary>
/// The start-up object: reads the save record as soon as it is created, before any other object
/// of the scene reads a resource. With the developer keys on, the arrow keys add and take spirit.
/// </summary>
public sealed class TimeTest : MonoBehaviour
{
    private const int SpiritMax = 10;

    protected override void Awake() => UserDataManager.Instance.ReadConfig();

    protected override void Update()
    {
        if (world.Get<GameOptions>()?.DebugKeys != true) return;
        var input = world.Input;
        var data = UserDataManager.Instance;
        if (input.GetKeyDown(KeyCode.UpArrow)) data.PlayerSpirit += 1;
        if (input.GetKeyDown(KeyCode.DownArrow))
        {
            int before = data.PlayerSpirit;
            data.PlayerSpirit = before - 1;
            if (before >= SpiritMax && before - 1 < SpiritMax) SpiritLeftFull();
        }
    }

    /// <summary>
    /// Spirit below the maximum starts the recovery countdown from the server time, as spending
    /// spirit on a hunt does.
    /// </summary>
    private void SpiritLeftFull() => world.Get<TimeSystemManager>()?.ChangeTheSpiritGMTTime();
}
