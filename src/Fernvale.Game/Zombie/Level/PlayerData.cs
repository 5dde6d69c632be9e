using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>The arms records the hero carries into a level; no bomb record when none is equipped.</summary>
public sealed class PlayerData : MonoBehaviour
{
    public BaseData? curGunData;
    public BaseData? curBombData;

    public void SetPlayerData(BaseData? gunData, BaseData? bombData)
    {
        curGunData = gunData;
        curBombData = bombData;
    }
}
