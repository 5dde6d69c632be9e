namespace Fernvale.Game.Core;

/// <summary>
/// One zombie-side arms record of "Jsons/Arms". The table holds the level-0 figures; the game
/// works with per-level copies made by <see cref="UserDataManager.GetArmsData"/>.
/// </summary>
public sealed class BaseData
{
    public int id;
    /// <summary>0 gun, 1 bomb.</summary>
    public int type;
    public string name = "";
    public bool isRange;
    public float range;
    public float hurt;
    public float addHurt;
    public float addBulletSpeed;
    public int bulletNum;
    /// <summary>In a per-level copy: the bullets left in the clip.</summary>
    public int leftBullet;
    public int bulletAdd;
    public float nextLeveCost;
    public float costMultiple;
    public int maxLevel;
    public float unlockCost;
    public float rewardBonus;
    public string bulletEffectPath = "";
    public string shootEffectPath = "";
    public float interval;
    public int aniType;
    public int goldCost;
    public string voiceName = "";
    public int gunAttackType;
    public int unlockLevel;

    internal BaseData Copy() => (BaseData)MemberwiseClone();
}
