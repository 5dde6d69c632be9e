using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>A bomb's damage in the running game: the record's hurt, times one plus the equipped map's damage bonus.</summary>
public static class BombDamage
{
    public static float Of(BaseData record)
    {
        var data = UserDataManager.Instance;
        var equipped = OwnedList.Entries(data.equippedMap);
        float bonus = equipped.Count == 0 ? 0f : data.GetMapData(equipped[0].Id)?.addHurtBonus ?? 0f;
        return record.hurt * (1f + bonus);
    }
}
