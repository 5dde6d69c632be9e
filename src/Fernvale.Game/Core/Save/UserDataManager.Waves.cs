using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Fernvale.Game.Core;

// The zombie waves, generated from the level number: no table holds them.
public sealed partial class UserDataManager
{
    public const int CommonZombieId = 0;
    public const int StrongZombieId = 1;
    public const int BossZombieId = 2;
    public const int BossLevelEvery = 5;

    /// <summary>The wave of <paramref name="level"/> as a JSON array of {"id","hp","speed","dieRewardGold","dieRewardDiamond","hurt"}.</summary>
    public string GetEnemyData(int level)
    {
        var text = new StringBuilder("[");
        if (level % BossLevelEvery == 0)
        {
            AppendEnemy(text, level, BossZombieId);
        }
        else
        {
            int common = GetEnemyNum(level);
            for (int i = 0; i < common; i++)
            {
                AppendEnemy(text, level, CommonZombieId);
                text.Append(',');
            }
            AppendEnemy(text, level, StrongZombieId);
        }
        return text.Append(']').ToString();
    }

    /// <summary>Common zombies of a level: 10 to 20 for levels 1 to 15, else 20 to 30.</summary>
    public int GetEnemyNum(int level) => level is >= 1 and <= 15 ? Util.RandomNum(10, 20) : Util.RandomNum(20, 30);

    /// <summary>multiplier × 1.2^(level − 1) × 20, the base taken as the single-precision 1.2, cut to an integer.</summary>
    public long GetEnemyHP(int level, int enemyId)
    {
        double multiplier = enemyId switch { StrongZombieId => 2.5, BossZombieId => 3.5, _ => 1.0 };
        return (long)(multiplier * (Math.Pow(1.2f, level - 1) * 20.0));
    }

    public float GetEnemySpeed(int enemyId) => enemyId switch
    {
        CommonZombieId => 10f,
        StrongZombieId => 7.5f,
        BossZombieId => 6f,
        _ => 0f,
    };

    public int GetEnemyHurt(int enemyId) => enemyId is >= CommonZombieId and <= BossZombieId ? enemyId + 1 : 0;

    /// <summary>{"gold":G,"diamond":D} paid when a zombie of this kind dies.</summary>
    public JsonObject GetEnemyDieReward(int enemyId)
    {
        var (gold, diamond) = DieReward(enemyId);
        return new JsonObject { ["gold"] = gold, ["diamond"] = diamond };
    }

    private static (int Gold, int Diamond) DieReward(int enemyId) => enemyId switch
    {
        CommonZombieId => (3, 0),
        StrongZombieId => (5, 0),
        BossZombieId => (0, 100),
        _ => (0, 0),
    };

    private void AppendEnemy(StringBuilder text, int level, int id)
    {
        var (gold, diamond) = DieReward(id);
        var inv = CultureInfo.InvariantCulture;
        text.Append("{\"id\":").Append(id.ToString(inv))
            .Append(",\"hp\":").Append(GetEnemyHP(level, id).ToString(inv))
            // "R" keeps the shortest form that reads back the same: 10, 7.5, 6.
            .Append(",\"speed\":").Append(GetEnemySpeed(id).ToString("R", inv))
            .Append(",\"dieRewardGold\":").Append(gold.ToString(inv))
            .Append(",\"dieRewardDiamond\":").Append(diamond.ToString(inv))
            .Append(",\"hurt\":").Append(GetEnemyHurt(id).ToString(inv))
            .Append('}');
    }
}
