using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Core;

namespace Fernvale.Game.Meta;

/// <summary>
/// The typed grant path: a reward is a kind and a number. The named rewards are the prizes of the
/// fixed-table card draw and a few sign-in, first-time and daily figures; a template may replace them.
/// </summary>
public sealed class RewardManager : MonoBehaviour
{
    public const float CashPerUnit = 0.5f;

    public Reward Cook_D_ByDrawCard = new(RewardType.COOK, 0);
    public Reward Cook_C_ByDrawCard = new(RewardType.COOK, 1);
    public Reward Cook_B_ByDrawCard = new(RewardType.COOK, 2);
    public Reward Cook_A_ByDrawCard = new(RewardType.COOK, 3);
    public Reward Cook_S_ByDrawCard = new(RewardType.COOK, 4);
    public Reward Cook_SS_ByDrawCard = new(RewardType.COOK, 5);
    public Reward Meat_ByDrawCard = new(RewardType.MEAT, 50);
    public Reward Carbon_ByDrawCard = new(RewardType.CARBON, 30);
    public Reward Spirit_ByDrawCard = new(RewardType.SPIRIT, 3);
    public Reward Bullet_ByDrawCard = new(RewardType.BULLET, 30);
    public Reward Grenade_ByDrawCard = new(RewardType.GRENADE, 1);
    public Reward Cash_Half_ByDrawCard = new(RewardType.CASH, 1);
    public Reward Cash_ByDrawCard = new(RewardType.CASH, 2);
    public Reward Gold_ByDrawCard = new(RewardType.GOLD, 20);

    public Reward Gold_One_BySignIn = new(RewardType.GOLD, 100);
    public Reward Cash_Two_BySignIn = new(RewardType.CASH, 2);
    public Reward Gold_Three_BySignIn = new(RewardType.GOLD, 200);
    // Named for gold, but the fourth day has always paid bullets.
    public Reward Gold_Four_BySignIn = new(RewardType.BULLET, 300);
    public Reward Gold_Five_BySignIn = new(RewardType.GOLD, 400);
    public Reward Cash_Six_BySignIn = new(RewardType.CASH, 3);
    public Reward Gun_Seven_BySignIn = new(RewardType.GUN, 5);

    public Reward One_Cook_ByOnce = new(RewardType.COOK, 3);
    public Reward Two_Gold_ByOnce = new(RewardType.GOLD, 1);
    public Reward Three_Cash_ByOnce = new(RewardType.CASH, 2);
    public Reward Four_Gun_ByOnce = new(RewardType.GUN, 3);
    public Reward Five_Grenade_ByOnce = new(RewardType.GRENADE, 3);

    public Reward One_Bullet_ByDaily = new(RewardType.BULLET, 60);
    public Reward Two_Grenade_ByDaily = new(RewardType.GRENADE, 1);
    public Reward Three_Bullet_ByDaily = new(RewardType.BULLET, 30);
    public Reward Four_Bullet_ByDaily = new(RewardType.BULLET, 80);
    public Reward Five_Gold_ByDaily = new(RewardType.GOLD, 50);

    private UserDataManager? userData;

    public static RewardManager Instance => World.Current.Require<RewardManager>();

    protected override void Awake() => world.Register(this);

    protected override void Start() => userData = UserDataManager.Instance;

    protected override void OnDestroy() => world.Unregister(this);

    public void RewardGiven(Reward reward)
    {
        // A grant made in the frame the manager was created, before it started, still lands.
        var user = userData ??= UserDataManager.Instance;
        switch (reward.type)
        {
            case RewardType.MEAT: user.MeatNum += reward.id; break;
            case RewardType.CARBON: user.Carbon += reward.id; break;
            case RewardType.SPIRIT: user.PlayerSpirit += reward.id; break;
            case RewardType.BULLET: user.BulletNum += reward.id; break;
            case RewardType.GRENADE: user.GrenadeNum += reward.id; break;
            case RewardType.CASH: user.Cash += CashPerUnit * reward.id; break;
            case RewardType.GOLD: user.GoldBar += reward.id; break;
            case RewardType.GUN: user.AddWeapon(reward.id); break;
            case RewardType.COOK: user.AddCook(reward.id); break;
        }
    }

    /// <summary>Rewards carry no picture of their own; screens draw them from their kind.</summary>
    public Sprite? GetRewardImage() => null;
}
