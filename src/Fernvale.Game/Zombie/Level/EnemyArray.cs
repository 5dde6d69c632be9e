namespace Fernvale.Game.Zombie;

/// <summary>One zombie of a level's roster: its kind (0 common, 1 strong, 2 boss) and figures.</summary>
public sealed class EnemyArray
{
    public int id;
    public long hp;
    public float speed;
    public int dieRewardGold;
    public int dieRewardDiamond;
    public int hurt;

    public EnemyArray(int id, long hp, float speed, int dieRewardGold, int dieRewardDiamond, int hurt)
    {
        this.id = id;
        this.hp = hp;
        this.speed = speed;
        this.dieRewardGold = dieRewardGold;
        this.dieRewardDiamond = dieRewardDiamond;
        this.hurt = hurt;
    }
}
