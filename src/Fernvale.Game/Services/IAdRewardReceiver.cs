namespace Fernvale.Game.Services;

/// <summary>A screen that is paid for a rewarded video; <see cref="AdsManager"/> finds it by its name.</summary>
public interface IAdRewardReceiver
{
    void ReceiveVideoReward();
}
