using System.Globalization;
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Meta;

/// <summary>
/// The fixed-table draw: 200 equally likely slots over the named draw prizes of
/// <see cref="RewardManager"/>, and the display records of what was drawn.
/// </summary>
public sealed class DrawCardManager : MonoBehaviour
{
    public const int SlotCount = 200;

    public RewardUIInfo? singleInfo;
    public List<RewardUIInfo> tenCompanyInfo = new();

    private RewardManager? rewardManager;

    public static DrawCardManager Instance => World.Current.Require<DrawCardManager>();

    protected override void Awake() => world.Register(this);

    protected override void Start() => rewardManager = world.Get<RewardManager>();

    protected override void OnDestroy() => world.Unregister(this);

    /// <summary>One draw, not granted: a copy of the slot's named reward, so granting it cannot change the table.</summary>
    public Reward SingleDraw()
    {
        var rewards = Rewards();
        if (rewards is null) return new Reward(RewardType.MEAT, 0);
        int slot = world.Random.Next(1, SlotCount + 1);
        return SlotReward(rewards, slot).Copy();
    }

    /// <summary>The named reward behind a slot from 1 to 200.</summary>
    public static Reward SlotReward(RewardManager r, int slot) => slot switch
    {
        <= 40 => r.Meat_ByDrawCard,
        <= 72 => r.Carbon_ByDrawCard,
        <= 88 => r.Spirit_ByDrawCard,
        <= 112 => r.Bullet_ByDrawCard,
        <= 122 => r.Grenade_ByDrawCard,
        123 => r.Cash_Half_ByDrawCard,
        124 => r.Cash_ByDrawCard,
        <= 135 => r.Gold_ByDrawCard,
        <= 159 => r.Cook_D_ByDrawCard,
        <= 175 => r.Cook_C_ByDrawCard,
        <= 186 => r.Cook_B_ByDrawCard,
        <= 193 => r.Cook_A_ByDrawCard,
        <= 198 => r.Cook_S_ByDrawCard,
        _ => r.Cook_SS_ByDrawCard,
    };

    /// <summary>Ten independent draws, none granted.</summary>
    public List<Reward> TenCompany()
    {
        var draws = new List<Reward>(10);
        for (int i = 0; i < 10; i++) draws.Add(SingleDraw());
        return draws;
    }

    public void RewardGiven(Reward reward) => Rewards()?.RewardGiven(reward);

    /// <summary>Draws, grants and describes one prize.</summary>
    public RewardUIInfo GetRewardUIInfoSingle()
    {
        var reward = SingleDraw();
        RewardGiven(reward);
        singleInfo = Describe(reward);
        return singleInfo;
    }

    /// <summary>Ten prizes, each drawn and granted before the next.</summary>
    public List<RewardUIInfo> GetRewardUIInfoTenCompany()
    {
        var infos = new List<RewardUIInfo>(10);
        for (int i = 0; i < 10; i++) infos.Add(GetRewardUIInfoSingle());
        tenCompanyInfo = infos;
        return infos;
    }

    public static RewardUIInfo Describe(Reward reward)
    {
        var info = new RewardUIInfo { imageSprite = AtlasManager.Instance.GetSpriteByName("", "") };
        string amount = "×" + reward.id.ToString(CultureInfo.InvariantCulture);
        switch (reward.type)
        {
            case RewardType.MEAT: info.name = "MEAT"; info.num = amount; break;
            case RewardType.CARBON: info.name = "CHARCOAL"; info.num = amount; break;
            case RewardType.SPIRIT: info.name = "SPIRIT"; info.num = amount; break;
            case RewardType.BULLET: info.name = "BULLET"; info.num = amount; break;
            case RewardType.GRENADE: info.name = "GRENADE"; info.num = amount; break;
            case RewardType.GOLD: info.name = "GOLD BAR"; info.num = amount; break;
            case RewardType.CASH:
                double dollars = Math.Round(RewardManager.CashPerUnit * reward.id, 2);
                info.name = "$" + dollars.ToString(CultureInfo.InvariantCulture);
                break;
            case RewardType.GUN: info.num = "×1"; break;
            case RewardType.COOK: info.num = "×1"; info.starSprite = true; break;
        }
        return info;
    }

    // Taken at start; asked for again when a draw comes before this manager has started.
    private RewardManager? Rewards()
    {
        rewardManager ??= world.Get<RewardManager>();
        if (rewardManager is null) world.Log.Error("The fixed-table draw has no RewardManager in the scene; it draws nothing.");
        return rewardManager;
    }
}
