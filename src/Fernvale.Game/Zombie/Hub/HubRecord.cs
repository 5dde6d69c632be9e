using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>Readings of the save record the hub's screens share.</summary>
public static class HubRecord
{
    /// <summary>The map in use; map 0 when the record holds none.</summary>
    public static int CurrentMapId(UserDataManager user)
    {
        var entries = OwnedList.Entries(user.equippedMap);
        return entries.Count > 0 ? entries[0].Id : 0;
    }

    public static bool OwnsMap(UserDataManager user, int mapId) => OwnedList.Entries(user.hadMapArray).Exists(e => e.Id == mapId);

    /// <summary>Levels won so far.</summary>
    public static int CurrentLevel(UserDataManager user) =>
        int.TryParse(user.currentLevel, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
}
