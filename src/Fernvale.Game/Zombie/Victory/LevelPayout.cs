using System.Globalization;
using System.Text.Json.Nodes;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>
/// What one level pays, credited as it is earned: each kill at once, the completion bonus when the
/// level is won (10 coins, 40 on a boss level). Nothing waits for a screen or an animation, so leaving the level or the win
/// screen by any route loses nothing, and a level is settled (won or lost) only once.
/// </summary>
public sealed class LevelPayout
{
    public const int WinCoins = 10;
    public const int BossWinCoins = 40;

    private readonly UserDataManager data;
    private readonly double goldPerCoin;

    public LevelPayout(UserDataManager data, int level)
    {
        this.data = data;
        this.level = level;
        goldPerCoin = data.GetCoinValueByLevel(level) * (1.0 + CoinsBonus(data) + MapGoldBonus(data));
    }

    public readonly int level;

    /// <summary>Gold credited by this level so far, kills and completion bonus.</summary>
    public long gold { get; private set; }

    public long diamonds { get; private set; }

    public int kills { get; private set; }

    public bool isSettled { get; private set; }

    public bool isWon { get; private set; }

    public bool IsBossLevel => IsBoss(level);

    public static bool IsBoss(int level) => level > 0 && level % UserDataManager.BossLevelEvery == 0;

    /// <summary>Gold for <paramref name="coins"/> coins on this level, with the coins bonus and the map's gold bonus; halves round to even.</summary>
    public long GoldFor(int coins) => (long)Math.Round(coins * goldPerCoin, MidpointRounding.ToEven);

    /// <summary>Credits one kill's gold and diamonds; returns the gold. A settled level pays no more kills.</summary>
    public long CreditKill(int dieRewardGold, int dieRewardDiamond)
    {
        if (isSettled) return 0;
        long g = GoldFor(dieRewardGold);
        kills++;
        Credit(g, dieRewardDiamond);
        return g;
    }

    /// <summary>
    /// Credits the completion bonus; only the first settlement counts. The level counter is the
    /// level's own business (it counts the win as the level ends), so it is not moved here.
    /// </summary>
    public bool CreditWin()
    {
        if (isSettled) return false;
        isSettled = isWon = true;
        Credit(GoldFor(IsBossLevel ? BossWinCoins : WinCoins), 0);
        return true;
    }

    /// <summary>Ends the level lost: the kills' gold stays, the level does not advance.</summary>
    public bool SettleLoss()
    {
        if (isSettled) return false;
        isSettled = true;
        return true;
    }

    private void Credit(long g, long d)
    {
        if (g != 0)
        {
            data.AddMoney(0, g);
            gold += g;
        }
        if (d != 0)
        {
            data.AddMoney(1, d);
            diamonds += d;
        }
    }

    /// <summary>The coins-bonus upgrade's fraction at the record's level.</summary>
    public static float CoinsBonus(UserDataManager data)
    {
        int bonusLevel = ParseInt(data.coninsBonusLevel);
        return data.GetConinsBonusData(bonusLevel)["bouns"] is JsonValue v && v.TryGetValue(out float f) ? f : 0f;
    }

    /// <summary>The equipped map's gold bonus fraction.</summary>
    public static float MapGoldBonus(UserDataManager data)
        => data.GetMapData(Hub.HubRecord.CurrentMapId(data))?.rewardGoldBonus ?? 0f;

    private static int ParseInt(string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
