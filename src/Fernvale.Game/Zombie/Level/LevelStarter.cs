using System.Globalization;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>What the hub's start tap does: build the roster of the level after the last one won, and start it.</summary>
public static class LevelStarter
{
    /// <summary>The level a start plays: one past the levels won.</summary>
    public static int NextLevel()
    {
        int.TryParse(UserDataManager.Instance.currentLevel, NumberStyles.Integer, CultureInfo.InvariantCulture, out int won);
        return won + 1;
    }

    /// <summary>Starts the next level; a level already running keeps running and nothing is rebuilt.</summary>
    public static bool StartNext()
    {
        var level = LevelControl.Instance;
        var zombies = ZombieManager.ins;
        if (level is null || zombies is null || level.IsStartLevel) return false;
        zombies.InitZombiesByLevel(NextLevel());
        level.StartLevel();
        return true;
    }
}
