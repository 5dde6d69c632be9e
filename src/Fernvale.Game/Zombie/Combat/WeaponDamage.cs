using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>What one hit of an arms record takes off a zombie: its hurt, raised by the equipped map's bonus.</summary>
public static class WeaponDamage
{
    public static float Of(BaseData record)
    {
        var data = UserDataManager.Instance;
        float bonus = data.GetMapData(Hub.HubRecord.CurrentMapId(data))?.addHurtBonus ?? 0f;
        return record.hurt * (1f + bonus);
    }
}
